using Engine.Injection;
using Game.Content;

namespace Game.Tests.Harness;

/// <summary>
/// The real game booted headless: a fresh data folder with its own preference store, a manual clock, the
/// content's scenes and start-up, and every log line captured. <paramref name="arrange"/> runs after the
/// content is configured and before the boot scene is asked for: the place to swap in fakes of outside
/// services (bind them on <see cref="ProjectContainer"/>) or to change the engine.
/// Dispose on the test's own thread.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const string PreferencesFileName = PreferenceHost.FileName;

    private readonly LogCapture _log;
    private readonly PreferenceHost _store;

    /// <param name="dataFolder">An existing data folder to start from (a second start of the same player); it is
    /// left in place on dispose. By default a fresh folder is made and deleted.</param>
    public GameHarness(Action<GameHarness>? arrange = null, float frameSeconds = 1f / 60f, bool start = true, string? dataFolder = null)
    {
        _log = global::Engine.Log.Capture();
        _store = new PreferenceHost(frameSeconds, folder: dataFolder);
        GameStartup.Configure(Engine);
        arrange?.Invoke(this);
        if (start) Start();
    }

    public HeadlessHost Host => _store.Host;

    public GameEngine Engine => Host.Engine;

    public ManualClock Clock => Host.Clock;

    public string DataFolder => _store.Folder;

    public PreferenceStore Preferences => _store.Prefs;

    public DiContainer ProjectContainer => ProjectScope.For(Engine).Container;

    /// <summary>Every line written on this thread since the harness was made.</summary>
    public LogCapture Logs => _log;

    /// <summary>Game time when <see cref="Start"/> asked for the boot scene; null before.</summary>
    public double? StartedAt { get; private set; }

    /// <summary>Game time since <see cref="Start"/>.</summary>
    public double SinceStart => Time.GameTime - (StartedAt ?? throw new InvalidOperationException("The game was not started."));

    public void Start()
    {
        if (StartedAt is not null) throw new InvalidOperationException("The game was already started.");
        Engine.MakeCurrent();
        StartedAt = Time.GameTime;
        GameStartup.Start(Engine);
    }

    public void Step(float? seconds = null) => Host.Step(seconds);

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until the condition holds; throws after <paramref name="timeoutSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 30, string? what = null) =>
        Host.RunUntil(condition, timeoutSeconds, what);

    /// <summary>The first living <typeparamref name="T"/> in the loaded scenes (kept objects too), inactive ones included.</summary>
    public T? Find<T>() where T : class => EngineObject.FindObjectOfType<T>(includeInactive: true);

    /// <summary>As <see cref="Find{T}"/>, failing the test when there is none.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the loaded scenes.");

    public List<T> FindAll<T>() where T : class => EngineObject.FindObjectsOfType<T>(includeInactive: true);

    /// <summary>The error lines written so far.</summary>
    public IEnumerable<string> Errors => _log.Messages(LogLevel.Error);

    /// <summary>Runs the start-up until the loading screen has closed.</summary>
    public void RunUntilLoaded(double timeoutSeconds = 30) =>
        RunUntil(() => LoadingController.Instance is { IsLoading: false }, timeoutSeconds, "the end of loading");

    public void Dispose()
    {
        try
        {
            _store.Dispose();
        }
        finally
        {
            _log.Dispose();
        }
    }
}
