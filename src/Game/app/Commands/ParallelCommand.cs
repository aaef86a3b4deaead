using Engine.Injection;

namespace Commands;

public sealed class ParallelCommand : MacroCommand
{
    // Children leave the list only when they succeed, so a failed child keeps the group from ever
    // completing with true.
    private readonly List<ICommand> m_commands = [];
    private readonly Action<ICommand, bool> m_onCommandCompleted;

    public ParallelCommand()
    {
        m_onCommandCompleted = OnCommandCompleted;
    }

    public override void Add(ICommand command) => m_commands.Add(command);

    public override void Execute()
    {
        if (m_commands.Count == 0)
        {
            OnCompleted(true);
            return;
        }

        // A child that finishes during its own start leaves the list at once, so start from a snapshot.
        var commands = m_commands.ToArray();
        for (var i = 0; i < commands.Length; i++)
        {
            commands[i].Completed += m_onCommandCompleted;
            commands[i].Execute();
        }
    }

    private void OnCommandCompleted(ICommand command, bool result)
    {
        command.Completed -= m_onCommandCompleted;
        if (!result)
        {
            Log.Error($"Error on execute command {command}. Parallel command failed.");
            OnCompleted(false);
            return;
        }

        m_commands.Remove(command);
        if (m_commands.Count == 0) OnCompleted(true);
    }

    public sealed class Factory : ContainerFactory<ParallelCommand>;
}
