using Engine.Injection;
using Game.Content.Interface;
using Game.Content.Scenes;
using Model.Item.Currency;
using Model.User;
using Modules;

namespace Game.Tests.App.Interface;

/// <summary>A headless engine with a profile owning <see cref="Coins"/> and a scene holding the game's shared interface.</summary>
public sealed class InterfaceHost : IDisposable
{
    public InterfaceHost(double coins = 0)
    {
        Log = global::Engine.Log.Capture();
        Host = new HeadlessHost();
        var project = ProjectScope.For(Host.Engine);
        project.Install(new global::Model.ModelInstaller());
        if (!project.Container.HasBinding<ModulesController>()) project.Container.Bind<ModulesController>().AsSingle();
        User = project.Container.Resolve<User>();
        Coins = new CoinsCurrency { Id = CoinsCurrency.ID, Value = coins };
        User.UserModel.Items.Add(Coins);

        Host.Engine.Scenes.Register("Ui", scene => Rig = MetaScenes.AddInterface(scene));
        Host.Engine.Scenes.LoadScene("Ui");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Every line logged on this thread since the host was made.</summary>
    public LogCapture Log { get; }

    /// <summary>The warnings and errors logged so far.</summary>
    public List<string> Complaints() =>
        [.. Log.Messages(LogLevel.Warning), .. Log.Messages(LogLevel.Error)];

    public User User { get; }

    public CoinsCurrency Coins { get; }

    public InterfaceRig Rig { get; private set; } = null!;

    public double Now => Host.Clock.RealtimeSeconds;

    /// <summary>The current state of an animator's base layer.</summary>
    public static string? State(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).Name;

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}
