namespace LevelPlay;

/// <summary>A scene action to bind to a completion event: opens the crate on its own object.</summary>
public class ModuleSpecialEventHelper : Behaviour
{
    public const string CrateOpenTrigger = "Crate_Open";

    public EventType eventType;

    public enum EventType
    {
        OpenCrate = 0,
    }

    public void ActivateSpecialEvent()
    {
        if (eventType == EventType.OpenCrate) GetComponent<Animator>()?.SetTrigger(CrateOpenTrigger);
    }
}
