/*
 * Base for commands that run the child commands given to Add.
 */
namespace Commands;

public abstract class MacroCommand : AbstractCommand
{
    public abstract void Add(ICommand command);
}
