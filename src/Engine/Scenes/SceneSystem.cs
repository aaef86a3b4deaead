namespace Engine;

/// <summary>
/// The scenes of one engine: builders registered by name, loads and unloads processed in the scene-loads
/// phase, the active scene, and the scene of objects kept across single loads.
/// </summary>
public sealed class SceneSystem
{
    /// <summary>Name of the scene that holds objects kept across single loads.</summary>
    public const string KeepAcrossLoadsSceneName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private readonly List<GameObject> _rootScratch = new();
    private readonly Scene _keep;
    private Scene? _active;
    private Scene? _building;

    internal SceneSystem(GameEngine engine)
    {
        _engine = engine;
        _keep = new Scene(KeepAcrossLoadsSceneName, engine) { IsLoaded = true, Running = true };
        var initial = new Scene("Untitled", engine) { IsLoaded = true, Running = true };
        _loaded.Add(initial);
        _active = initial;
    }

    /// <summary>Frames an asynchronous load takes before its scene is built (at least 1).</summary>
    public int AsyncLoadFrames { get; set; } = 2;

    /// <summary>Raised after a scene was built and woken, before its components start.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when the active scene changes (previous, new).</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Number of loaded scenes (the scene of kept objects not counted).</summary>
    public int SceneCount => _loaded.Count;

    /// <summary>The loaded scene at an index, in load order.</summary>
    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene KeptScene => _keep;

    internal Scene SceneForNewObjects => _building ?? _active ?? _keep;

    /// <summary>Registers the builder of a scene; the builder creates the scene's objects.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.TryAdd(name, builder)) throw new InvalidOperationException($"Scene '{name}' is already registered.");
    }

    /// <summary>Whether a scene of that name was registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The active scene: where new objects go.</summary>
    public Scene? GetActiveScene() => _active;

    /// <summary>Makes a loaded scene the active one.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            Log.Error($"SetActiveScene failed: {scene} is not loaded.");
            return false;
        }

        if (ReferenceEquals(_active, scene)) return true;
        var previous = _active;
        _active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    /// <summary>The first loaded scene with the name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name) return s;
        }

        return null;
    }

    /// <summary>Loads a scene during the next frame.</summary>
    public SceneOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => QueueLoad(name, mode, 1);

    /// <summary>Loads a scene over several frames, reporting progress.</summary>
    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        QueueLoad(name, mode, Math.Max(1, AsyncLoadFrames));

    /// <summary>Unloads a loaded scene during the next frame; null when it is not loaded or is the last one.</summary>
    public SceneOperation? UnloadSceneAsync(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            Log.Error($"Unloading {scene} failed: it is not loaded.");
            return null;
        }

        if (_loaded.Count == 1)
        {
            Log.Error($"Unloading {scene} failed: the last loaded scene cannot be unloaded.");
            return null;
        }

        var op = new SceneOperation(scene.Name, LoadSceneMode.Additive, true, _engine.Time.FrameCount + 1)
        {
            StartFrame = _engine.Time.FrameCount,
            Target = scene,
        };
        _pending.Add(op);
        return op;
    }

    /// <summary>Unloads the loaded scene with the name; null when none is loaded.</summary>
    public SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            Log.Error($"Unloading scene '{name}' failed: it is not loaded.");
            return null;
        }

        return UnloadSceneAsync(scene);
    }

    private SceneOperation QueueLoad(string name, LoadSceneMode mode, int frames)
    {
        var op = new SceneOperation(name, mode, false, _engine.Time.FrameCount + frames) { StartFrame = _engine.Time.FrameCount };
        if (!_builders.ContainsKey(name))
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered.");
        _pending.Add(op);
        return op;
    }

    /// <summary>Moves a root object into the scene of objects kept across loads.</summary>
    internal void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (!ReferenceEquals(root, go)) Log.Warning($"Only root objects can be kept across loads; keeping the root of '{go.Name}'.");
        if (root.RootScene is null || ReferenceEquals(root.RootScene, _keep)) return;
        root.RootScene.RemoveRoot(root);
        _keep.AddRoot(root);
    }

    /// <summary>Places a new root object in the scene being built, else the active scene.</summary>
    internal void AdoptRoot(GameObject go)
    {
        SceneForNewObjects.AddRoot(go);
        go.RefreshLive();
    }

    /// <summary>Builds the loads and runs the unloads that are due (scene-loads phase).</summary>
    internal void ProcessDue()
    {
        if (_pending.Count == 0) return;
        var frame = _engine.Time.FrameCount;
        // Operations queued while processing (by wake hooks) wait for a later frame.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var op = _pending[i];
            if (op.DueFrame > frame)
            {
                var span = Math.Max(1, op.DueFrame - op.StartFrame);
                op.Progress = Math.Min(0.9f, 0.9f * (frame - op.StartFrame) / span);
                continue;
            }

            _pending[i] = null!;
            if (op.IsUnload) RunUnload(op);
            else RunLoad(op);
        }

        _pending.RemoveAll(static op => op is null);
    }

    private void RunLoad(SceneOperation op)
    {
        if (!_builders.TryGetValue(op.SceneName, out var builder))
        {
            op.Finish(false);
            return;
        }

        if (op.Mode == LoadSceneMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--) UnloadNow(_loaded[i]);
            _active = null;
        }

        var scene = new Scene(op.SceneName, _engine);
        _loaded.Add(scene);
        // Objects made while the scene is built or injected (a Construct that instantiates) belong to it.
        _building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene '{scene.Name}' failed");
        }

        try
        {
            _engine.Injector?.InjectScene(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"injecting scene '{scene.Name}' failed");
        }
        finally
        {
            _building = null;
        }

        scene.IsLoaded = true;
        scene.Running = true;
        _rootScratch.Clear();
        _rootScratch.AddRange(scene.Roots);
        foreach (var root in _rootScratch) root.RefreshLive();
        _rootScratch.Clear();
        if (_active is null || op.Mode == LoadSceneMode.Single) SetActiveScene(scene);
        op.Scene = scene;
        SceneLoaded?.Invoke(scene, op.Mode);
        op.Finish(true);
    }

    private void RunUnload(SceneOperation op)
    {
        var scene = op.Target!;
        if (!_loaded.Contains(scene))
        {
            op.Finish(false);
            return;
        }

        UnloadNow(scene);
        if (ReferenceEquals(_active, scene))
        {
            _active = null;
            if (_loaded.Count > 0) SetActiveScene(_loaded[0]);
        }

        op.Finish(true);
    }

    private void UnloadNow(Scene scene)
    {
        _loaded.Remove(scene);
        scene.Running = false;
        _rootScratch.Clear();
        _rootScratch.AddRange(scene.Roots);
        foreach (var root in _rootScratch) _engine.DestroyNow(root);
        _rootScratch.Clear();
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Every root of the loaded scenes and of the kept scene, in scene order.</summary>
    internal void CollectRoots(List<GameObject> results)
    {
        foreach (var s in _loaded) results.AddRange(s.Roots);
        results.AddRange(_keep.Roots);
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        var roots = new List<GameObject>();
        CollectRoots(roots);
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        var roots = new List<GameObject>();
        CollectRoots(roots);
        foreach (var root in roots) root.GetComponentsInChildren(results, includeInactive);
    }
}
