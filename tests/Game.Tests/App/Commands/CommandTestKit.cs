using Commands;
using Commands.custom;
using Engine.Injection;

namespace Game.Tests.App.Commands;

internal static class CommandTestKit
{
    public static MacroCommandsFactory MacroFactory()
    {
        var container = new DiContainer();
        MetaInstaller.Install(container);
        return container.Resolve<MacroCommandsFactory>();
    }

    public static MacroCommand Macro(MacroCommandType type) =>
        MacroFactory().Create(type) ?? throw new InvalidOperationException($"no macro command for {type}");

    /// <summary>A child that records its start in <paramref name="started"/> and completes at once with <paramref name="result"/>.</summary>
    public static ActionCommand Immediate(List<int> started, int id, bool result) =>
        new(done =>
        {
            started.Add(id);
            done(result);
        });

    /// <summary>Subscribes a recorder of every completion of <paramref name="command"/>.</summary>
    public static List<bool> Results(ICommand command)
    {
        var results = new List<bool>();
        command.Completed += (_, result) => results.Add(result);
        return results;
    }
}
