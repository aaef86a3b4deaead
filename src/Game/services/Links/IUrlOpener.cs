namespace Links;

// Hands a checked https address to whatever shows web pages on this machine.
public interface IUrlOpener
{
    void Open(Uri address);
}
