using System.Collections;
using System.Numerics;

namespace Display;

/// <summary>
/// Watches the screen size and orientation and raises an event when either changes. The last seen values and
/// the events are shared by every watcher of one engine; each watcher's loop lives as long as that watcher.
/// </summary>
public class DeviceChange : Behaviour
{
    public static float CheckDelay = 0.5f;
    // One engine runs per thread; its watchers share what they last saw.
    [ThreadStatic] public static Vector2 resolution;
    [ThreadStatic] public static DeviceOrientation orientation;

    [NonSerialized] private bool isAlive = true;
    [NonSerialized] private WaitForSeconds? _wait;

    /// <summary>
    /// Raised when the screen of the running engine changes size. The listeners belong to the engine they were
    /// added on, so a resize in one game (or test) never lays out another engine's screens from this thread.
    /// </summary>
    public static event Action<Vector2>? OnResolutionChange
    {
        add
        {
            if (Listeners() is { } listeners) listeners.Resolution += value;
        }
        remove
        {
            if (Listeners() is { } listeners) listeners.Resolution -= value;
        }
    }

    /// <summary>Raised when the screen of the running engine turns; its listeners belong to that engine.</summary>
    public static event Action<DeviceOrientation>? OnOrientationChange
    {
        add
        {
            if (Listeners() is { } listeners) listeners.Orientation += value;
        }
        remove
        {
            if (Listeners() is { } listeners) listeners.Orientation -= value;
        }
    }

    /// <summary>True until this watcher is destroyed.</summary>
    public bool IsAlive => isAlive;

    /// <summary>The orientation the screen's shape implies.</summary>
    public static DeviceOrientation CurrentOrientation() =>
        Screen.Width > Screen.Height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(CheckForChange());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        isAlive = false;
    }

    private IEnumerator CheckForChange()
    {
        resolution = new Vector2(Screen.Width, Screen.Height);
        orientation = CurrentOrientation();
        _wait ??= new WaitForSeconds(CheckDelay);
        while (isAlive)
        {
            var width = Screen.Width;
            var height = Screen.Height;
            if ((int)MathF.Ceiling(resolution.X) != width || (int)MathF.Ceiling(resolution.Y) != height)
            {
                resolution = new Vector2(width, height);
                Listeners()?.Resolution?.Invoke(resolution);
            }

            var now = CurrentOrientation();
            if (now is not (DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown) && now != orientation)
            {
                orientation = now;
                Listeners()?.Orientation?.Invoke(now);
            }

            yield return _wait;
        }
    }

    private static ScreenListeners? Listeners() => GameEngine.Current?.Services.GetOrAdd(static () => new ScreenListeners());

    private sealed class ScreenListeners
    {
        public Action<Vector2>? Resolution;
        public Action<DeviceOrientation>? Orientation;
    }
}
