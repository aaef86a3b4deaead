/*
 * Work started by Execute that reports success or failure through Completed.
 */
namespace Commands;

public interface ICommand
{
    event Action<ICommand, bool>? Completed;

    void Execute();
}
