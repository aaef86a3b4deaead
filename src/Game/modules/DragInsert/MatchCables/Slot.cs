namespace MatchCables;

/// <summary>A hole in the board: empty, or holding one plug.</summary>
public class Slot : Behaviour
{
    public SlotMagnetizationSettings magnetizationSettings = new();

    [NonSerialized] public Plug? plug;

    /// <summary>The plug in the slot; setting one also puts it at the slot.</summary>
    public Plug? Plug
    {
        get => plug;
        set
        {
            plug = value;
            if (value is not null) BoardPose.MoveTo(value.Transform, Transform);
        }
    }
}
