using Engine.Injection;

namespace Commands;

public sealed class SequenceCommand : MacroCommand
{
    private readonly Queue<ICommand> m_commands = new();
    private readonly Action<ICommand, bool> m_onCommandCompleted;

    // Holding the running child keeps it alive while its creator has dropped it.
    private ICommand? m_runningCommand;

    public SequenceCommand()
    {
        m_onCommandCompleted = OnCommandCompleted;
    }

    public override void Add(ICommand command) => m_commands.Enqueue(command);

    public override void Execute() => ExecuteNext();

    private void ExecuteNext()
    {
        if (m_commands.Count == 0)
        {
            OnCompleted(true);
            return;
        }

        var command = m_commands.Dequeue();
        m_runningCommand = command;
        command.Completed += m_onCommandCompleted;
        command.Execute();
    }

    private void OnCommandCompleted(ICommand command, bool result)
    {
        command.Completed -= m_onCommandCompleted;
        m_runningCommand = null;

        if (result)
        {
            ExecuteNext();
            return;
        }

        // The children after a failed one stay queued: the sequence is over and nothing runs them.
        Log.Error($"Error on execute command {command}. Sequence command failed.");
        OnCompleted(false);
    }

    public sealed class Factory : ContainerFactory<SequenceCommand>;
}
