using Commands;

// Something the start-up waits for before anything is loaded (the consent prompt, the remote values).
public abstract class Waiting : Behaviour
{
    // Asked once per start; null when there is nothing to wait for.
    public abstract AbstractCommand? GetWaiter();
}
