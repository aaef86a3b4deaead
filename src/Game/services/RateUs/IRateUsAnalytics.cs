namespace RateUs;

// The rate-us events leave through this; the game's analytics hub sits behind it.
public interface IRateUsAnalytics
{
    void CustomEvent(string name, IEnumerable<KeyValuePair<string, object>>? parameters);
}
