namespace Analytics;

// Kept in the start-up scene where the device tools of mobile builds sit; the desktop has none.
public sealed class DebToDevTool : Behaviour
{
}
