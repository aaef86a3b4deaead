using Commands;
using Engine.Injection;

// Drives the start of the game: splash, loading screen, the start-up waiters and loaders, then the wait for
// whatever in the active scene still needs the loading screen. One controller lives across scene loads;
// a second copy removes itself when it starts.
public sealed partial class LoadingController : Behaviour
{
    // A scene component that keeps the loading screen up while it answers true (the level driver while its
    // bomb template loads).
    public interface ILoadingWaiter
    {
        bool NeedWaitLoadingScreen();
    }

    public const float WaitersProgress = 0.45f;
    public const float LoadersProgress = 0.75f;
    public const float CompleteProgress = 1f;

    // How long "100%" waits for the bar to be seen full, and how long it then stays up.
    public const float FinishDelay = 0.3f;

    [ThreadStatic] private static LoadingController? s_instance;

    public List<Waiting> m_waiters = [];
    public List<Loading> m_loaders = [];
    public Camera? m_camera;
    public bool m_useCustomSplashScreen = true;
    public SplashScreenController? m_splashScreenController;
    public LoadingScreenController? m_loadingScreenController;

    [Inject, NonSerialized] private MacroCommandsFactory? _macroCommandsFactory;

    [NonSerialized] private GameEngine? _engine;
    [NonSerialized] private readonly List<ILoadingWaiter> _loadingWaiters = [];
    [NonSerialized] private readonly List<GameObject> _rootsScratch = [];

    // Raised once, at the very end of the start-up, after IsLoading went false.
    public event Action? OnLoadCompleteEvent;

    // Tied to the engine it started in, so a new run (or the next test) never reaches a controller of an old one.
    public static LoadingController? Instance =>
        s_instance is { IsDestroyed: false } controller && ReferenceEquals(controller._engine, GameEngine.Current) ? controller : null;

    public bool IsLoading { get; private set; }

    protected override void Start()
    {
        base.Start();
        // The frame pace is set even by a copy about to leave: whichever controller starts last set it last.
        Application.VSyncCount = 0;
        Application.TargetFrameRate = 60;

        if (Instance is { } live && !ReferenceEquals(live, this))
        {
            Log.Debug($"LoadingController on '{GameObject.Name}': one already runs (on '{live.GameObject.Name}'); this copy removes itself.");
            Destroy(GameObject);
            return;
        }

        s_instance = this;
        _engine = GameEngine.Current;
        IsLoading = true;
        DontDestroyOnLoad(GameObject);
        StartCoroutine(LoadRoutine());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        base.OnDestroy();
    }

    private void SetCameraActive(bool active)
    {
        if (m_camera is { IsDestroyed: false } camera) camera.GameObject.SetActive(active);
    }
}
