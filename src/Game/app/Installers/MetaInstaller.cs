using Commands;
using Commands.custom;
using Engine.Injection;

// The command factories of the application frame, in the order the commands depend on each other, then the
// signal bus. Installed once on the project container, so every scene shares one set.
public sealed class MetaInstaller : Installer
{
    public override void InstallBindings() => Install(Container);

    public static void Install(DiContainer container)
    {
        container.BindFactory<MacroCommandType, MacroCommand?, MacroCommandsFactory>().FromFactory<CustomMacroCommandsFactory>();
        container.BindFactory<SequenceCommand, SequenceCommand.Factory>();
        container.BindFactory<ParallelCommand, ParallelCommand.Factory>();
        container.BindFactory<List<SceneLoadingSettings>, InitAppCommand, InitAppCommand.Factory>();
        container.BindFactory<LoadUserCommand, LoadUserCommand.Factory>();
        container.BindFactory<CreateNewUserCommand, CreateNewUserCommand.Factory>();
        container.BindFactory<SaveUserCommand, SaveUserCommand.Factory>();
        container.BindFactory<Action<Action<bool>>?, ActionCommand, ActionCommand.Factory>();
        container.BindFactory<SceneLoadingSettings, LoadSceneCommand, LoadSceneCommand.Factory>();
        if (!container.HasBinding<SignalBus>()) SignalBusInstaller.Install(container);
    }
}
