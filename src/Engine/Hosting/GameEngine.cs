namespace Engine;

/// <summary>
/// One engine instance: it owns every scene, object, timer and service of a run. The instance created on a
/// thread (or made current there) is the one the static facades (<see cref="Time"/>, <see cref="SceneManager"/>,
/// ...) resolve to. <see cref="Step"/> runs one frame in the fixed phase order of <see cref="FramePhase"/>.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    [ThreadStatic] private static GameEngine? t_current;

    private readonly List<IEngineSystem>[] _systems;
    private readonly EngineSynchronizationContext _syncContext;

    /// <summary>Creates an engine on the calling thread and makes it current there.</summary>
    public GameEngine(IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        Time = new FrameTime(Clock);
        MainThread = new MainThreadQueue();
        _syncContext = new EngineSynchronizationContext(MainThread);
        Services = new EngineServices();
        Behaviours = new BehaviourRegistry();
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        _systems = new List<IEngineSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = new List<IEngineSystem>();
        Scenes = new SceneSystem(this);
        ReactiveSetup.EnsureInstalled();
        MakeCurrent();
    }

    /// <summary>The engine running on the calling thread, or null.</summary>
    public static GameEngine? Current => t_current;

    internal static GameEngine Require() =>
        t_current ?? throw new InvalidOperationException("No engine runs on this thread; create a GameEngine or a HeadlessHost first.");

    /// <summary>The clock frame times and the calendar come from.</summary>
    public IClock Clock { get; }

    /// <summary>Frame time values.</summary>
    public FrameTime Time { get; }

    /// <summary>Work posted from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Engine-level singletons by type.</summary>
    public EngineServices Services { get; }

    /// <summary>The scenes.</summary>
    public SceneSystem Scenes { get; }

    /// <summary>Screen size and safe area, kept current by the platform.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Fills injected members of each loaded scene before it wakes.</summary>
    public ISceneInjector? Injector { get; set; }

    /// <summary>The frame rate the platform aims for (-1: as fast as possible).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical sync count the platform applies (0: off).</summary>
    public int VSyncCount { get; set; }

    /// <summary>True while the application is paused (minimised or sent to the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once a quit was requested; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True once the quit hooks have run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Raised once when the application quits, after the components' quit hooks.</summary>
    public event Action? Quitting;

    internal BehaviourRegistry Behaviours { get; }

    internal RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>Makes this engine the one the facades resolve to on the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>Adds a system to run every frame in a phase, after the engine's own work of that phase.</summary>
    public void AddSystem(FramePhase phase, IEngineSystem system)
    {
        var list = _systems[(int)phase];
        if (!list.Contains(system)) list.Add(system);
    }

    /// <summary>Removes a system added with <see cref="AddSystem"/>.</summary>
    public void RemoveSystem(FramePhase phase, IEngineSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Asks the host to stop after the current frame; the quit hooks run then.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <inheritdoc />
    public void Dispose()
    {
        if (ReferenceEquals(t_current, this)) t_current = null;
    }
}
