using Engine.Injection;

namespace Engine.Tests.Injection.Scenes;

public sealed class GameService;

public sealed class LevelState;

public sealed class Unbound;

public sealed class ScoreSignal
{
    public int Points { get; init; }
}

/// <summary>A component that records what it had been given when it woke.</summary>
public class Needy : Behaviour
{
    [Inject] public GameService? Service;
    [Inject(Optional = true)] public LevelState? State;
    [NonSerialized] public bool ServiceAtAwake;
    [NonSerialized] public bool Woke;

    protected override void Awake()
    {
        base.Awake();
        Woke = true;
        ServiceAtAwake = Service is not null;
    }
}

/// <summary>Injected through a method; counts the calls and notes their order against its wake.</summary>
public sealed class Constructed : Behaviour
{
    [NonSerialized] public readonly List<string> Journal = [];
    [NonSerialized] public SignalBus? Bus;

    [Inject]
    public void Construct(SignalBus bus, GameService service)
    {
        Bus = bus;
        Journal.Add(service is null ? "construct without service" : "construct");
        bus.Subscribe<ScoreSignal>(s => Journal.Add($"score {s.Points}"));
    }

    protected override void Awake()
    {
        base.Awake();
        Journal.Add("awake");
    }
}

public sealed class Broken : Behaviour
{
    [Inject] public Unbound? Dependency;
}

public sealed class LevelInstaller : ComponentInstaller
{
    [Inject] public GameService? FromProject;
    [NonSerialized] public int Constructs;
    [NonSerialized] public bool HadProjectServiceWhileInstalling;

    [Inject]
    public void Construct() => Constructs++;

    public override void InstallBindings()
    {
        HadProjectServiceWhileInstalling = FromProject is not null;
        Container.Bind<LevelState>().AsSingle();
    }
}

public sealed class ProjectInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<GameService>().AsSingle();
        Container.DeclareSignal<ScoreSignal>();
    }
}

public sealed class LevelsConfig : ConfigAsset
{
    public int Count = 3;
}

public sealed class ShopConfig : ConfigAsset
{
    [Inject] public GameService? Service;
}

public sealed class ConfigUser : Behaviour
{
    [Inject] public LevelsConfig? Levels;
    [Inject] public ShopConfig? Shop;
}

public static class SceneSetup
{
    /// <summary>A host whose project container binds <see cref="GameService"/>.</summary>
    public static HeadlessHost Host(out ProjectScope project)
    {
        var host = new HeadlessHost();
        project = ProjectScope.For(host.Engine).Install(new ProjectInstaller());
        return host;
    }

    /// <summary>Loads a scene and runs the frame that builds, injects and wakes it.</summary>
    public static Scene Load(HeadlessHost host, string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = host.Engine.Scenes.LoadScene(name, mode);
        host.Step();
        return op.Scene!;
    }

    /// <inheritdoc cref="AddContext(out LevelInstaller)"/>
    public static SceneScope AddContext() => AddContext(out _);

    /// <summary>A root object with a scene scope and a <see cref="LevelInstaller"/> listed on it.</summary>
    public static SceneScope AddContext(out LevelInstaller installer)
    {
        var go = new GameObject("Context");
        var context = go.AddComponent<SceneScope>();
        installer = go.AddComponent<LevelInstaller>();
        context.Installers.Add(installer);
        return context;
    }
}
