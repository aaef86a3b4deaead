namespace Engine;

public sealed partial class Camera
{
    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/> in the current engine, or null.</summary>
    public static Camera? Main => Registry.For(GameEngine.Require()).Main;

    /// <summary>The enabled cameras of the current engine by ascending <see cref="Depth"/> (ties in enable order).</summary>
    public static IReadOnlyList<Camera> AllCameras => Registry.For(GameEngine.Require()).Sorted;

    internal static Camera? MainOf(GameEngine engine) => Registry.For(engine).Main;

    /// <summary>The enabled cameras of one engine.</summary>
    internal sealed class Registry
    {
        private readonly List<Camera> _enabled = new();
        private readonly List<Camera> _sorted = new();
        private bool _orderDirty;
        private Camera? _main;

        internal static Registry For(GameEngine engine) => engine.Services.GetOrAdd(static () => new Registry());

        /// <summary>Increments whenever a camera is enabled, disabled or changes depth.</summary>
        internal int Version { get; private set; }

        internal Camera? Main
        {
            get
            {
                // The cache is dropped whenever the set of cameras changes; a cached camera that lost its tag is re-resolved too.
                if (_main is { } cached && cached.EnabledActive && cached.CompareTag(MainCameraTag)) return cached;
                _main = null;
                for (var i = 0; i < _enabled.Count; i++)
                {
                    if (!_enabled[i].CompareTag(MainCameraTag)) continue;
                    _main = _enabled[i];
                    break;
                }

                return _main;
            }
        }

        internal IReadOnlyList<Camera> Sorted
        {
            get
            {
                if (!_orderDirty) return _sorted;
                _sorted.Clear();
                _sorted.AddRange(_enabled);
                // Insertion sort: stable, allocation-free, and the list is short.
                for (var i = 1; i < _sorted.Count; i++)
                {
                    var camera = _sorted[i];
                    var j = i - 1;
                    while (j >= 0 && _sorted[j].Depth > camera.Depth)
                    {
                        _sorted[j + 1] = _sorted[j];
                        j--;
                    }

                    _sorted[j + 1] = camera;
                }

                _orderDirty = false;
                return _sorted;
            }
        }

        internal void Add(Camera camera)
        {
            if (_enabled.Contains(camera)) return;
            _enabled.Add(camera);
            Changed();
        }

        internal void Remove(Camera camera)
        {
            if (!_enabled.Remove(camera)) return;
            Changed();
        }

        internal void MarkOrderDirty()
        {
            _orderDirty = true;
            Version++;
        }

        private void Changed()
        {
            _main = null;
            MarkOrderDirty();
        }
    }
}
