using Engine.Injection;

namespace Commands;

public sealed class ParallelCommand : MacroCommand
{
    // Children leave the list only when they succeed, so a failed child keeps the group from ever
    // completing with true.
    private readonly List<ICommand> _commands = [];
    private readonly Action<ICommand, bool> _onCommandCompleted;

    public ParallelCommand()
    {
        _onCommandCompleted = OnCommandCompleted;
    }

    public override void Add(ICommand command) => _commands.Add(command);

    public override void Execute()
    {
        if (_commands.Count == 0)
        {
            OnCompleted(true);
            return;
        }

        // A child that finishes during its own start leaves the list at once, so start from a snapshot.
        var commands = _commands.ToArray();
        for (var i = 0; i < commands.Length; i++)
        {
            commands[i].Completed += _onCommandCompleted;
            commands[i].Execute();
        }
    }

    private void OnCommandCompleted(ICommand command, bool result)
    {
        command.Completed -= _onCommandCompleted;
        if (!result)
        {
            Log.Error($"Error on execute command {command}. Parallel command failed.");
            OnCompleted(false);
            return;
        }

        _commands.Remove(command);
        if (_commands.Count == 0) OnCompleted(true);
    }

    public sealed class Factory : ContainerFactory<ParallelCommand>;
}
