namespace Commands;

public abstract class AbstractCommand : ICommand
{
    // A multicast delegate is immutable: subscribing and unsubscribing swap in a new list, so a raise walks
    // the list it started with and a handler may unsubscribe itself (or others) while it runs.
    public event Action<ICommand, bool>? Completed;

    public bool IsCompleted { get; private set; }

    public abstract void Execute();

    // No guard against a second call: a command that completes twice raises Completed twice, and handlers
    // subscribed after a completion are not called for it.
    protected void OnCompleted(bool result)
    {
        IsCompleted = true;
        Completed?.Invoke(this, result);
    }
}
