using Engine.Injection;

namespace Commands;

public sealed class SequenceCommand : MacroCommand
{
    private readonly Queue<ICommand> _commands = new();
    private readonly Action<ICommand, bool> _onCommandCompleted;

    // Holding the running child keeps it alive while its creator has dropped it.
    private ICommand? _runningCommand;

    public SequenceCommand()
    {
        _onCommandCompleted = OnCommandCompleted;
    }

    public override void Add(ICommand command) => _commands.Enqueue(command);

    public override void Execute() => ExecuteNext();

    private void ExecuteNext()
    {
        if (_commands.Count == 0)
        {
            OnCompleted(true);
            return;
        }

        var command = _commands.Dequeue();
        _runningCommand = command;
        command.Completed += _onCommandCompleted;
        command.Execute();
    }

    private void OnCommandCompleted(ICommand command, bool result)
    {
        command.Completed -= _onCommandCompleted;
        _runningCommand = null;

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
