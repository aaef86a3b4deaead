using Commands;
using Commands.custom;
using Engine.Injection;

// Binds what the start-up needs on the boot scene's container: the command factories.
public sealed class StartupInstaller : MonoInstaller
{
    public override void InstallBindings() => Install(Container);

    public static void Install(DiContainer container)
    {
        CommandsInstaller.Install(container);
        container.BindFactory<SceneLoadingSettings, LoadSceneCommand, LoadSceneCommand.Factory>();
    }
}
