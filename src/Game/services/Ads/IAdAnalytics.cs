// Where the ad layer reports its outcomes. The game's analytics hub sends them on with its own flag and static
// parameters; a parameter map may be null when the event carries none of its own.
public interface IAdAnalytics
{
    void CustomEvent(string eventName, Dictionary<string, object>? parameters);
}
