/*
 * Binds the factories that create commands through the container. A request for a macro command
 * goes to CustomMacroCommandsFactory, which takes the sequence and parallel factories bound here
 * in its constructor.
 */
using Commands.custom;
using Engine.Injection;

namespace Commands;

public static class CommandsInstaller
{
    public static void Install(DiContainer container)
    {
        container.BindFactory<MacroCommandType, MacroCommand?, MacroCommandsFactory>().FromFactory<CustomMacroCommandsFactory>();
        container.BindFactory<SequenceCommand, SequenceCommand.Factory>();
        container.BindFactory<ParallelCommand, ParallelCommand.Factory>();
        container.BindFactory<Action<Action<bool>>?, ActionCommand, ActionCommand.Factory>();
    }
}
