using Engine.Injection;

// The game's one sound service. It survives scene loads, and is both reachable through `instance` and bound
// in the container, because older callers and injected ones both use it.
public sealed partial class AudioManager : Behaviour, IInstaller
{
    [ThreadStatic] private static AudioManager? s_instance;

    [NonSerialized] private Routine? changeCoroutine;
    [NonSerialized] private Routine? playCooldown;
    public bool IsCanPlay = true;
    public AudioSource? soundSource;
    public AudioSource? musicSource;
    public SoundDatabase? soundDatabase;
    public SoundDatabase? musicDatabase;

    [NonSerialized] private DiContainer? m_container;
    [NonSerialized] private GameEngine? _engine;

    // Tied to the engine it woke in, so a new run (or the next test) never reaches a manager of an old one.
    public static AudioManager? instance =>
        s_instance is { IsDestroyed: false } manager && ReferenceEquals(manager._engine, GameEngine.Current) ? manager : null;

    void IInstaller.Install(DiContainer container)
    {
        m_container = container;
        InstallBindings();
    }

    public void InstallBindings()
    {
        if (m_container is null)
        {
            Log.Warning("AudioManager.InstallBindings: no container is being installed");
            return;
        }

        m_container.Bind<AudioManager>().FromInstance(this).AsSingle();
    }

    protected override void Awake()
    {
        base.Awake();
        _engine = GameEngine.Current;
        s_instance = this;
        DontDestroyOnLoad(GameObject);
        if (IsCanPlay && musicSource is { Clip: not null }) musicSource.Play();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        base.OnDestroy();
    }

    // A name the lists lack is reported on every request, as an information line.
    private static SoundDatabase.SoundObject? Find(SoundDatabase? database, string name)
    {
        var entry = database?.GetSoundByName(name);
        if (entry is null) Log.Info($"Sound not found! '{name}'");
        return entry;
    }
}
