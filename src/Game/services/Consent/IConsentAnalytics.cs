namespace Velto.Core;

// The consent events leave through this; the game's analytics hub sits behind it.
public interface IConsentAnalytics
{
    void CustomEvent(string name);
}
