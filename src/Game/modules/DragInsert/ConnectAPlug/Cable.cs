using InsertChip;
using LevelPlay;

namespace Mechanics.ConnectAPlug;

/// <summary>A cable end: a chip whose show depth is measured to the transform two levels above it.</summary>
public class Cable : Chip
{
    public override ModuleType ModuleType => ModuleType.Cable;

    public Transform? Parent { get; set; }

    public override ChipShowState GetShowState() => new CableShowSettings(this);
}

/// <summary>The show of a cable end, laid out at the depth of the cable's grandparent.</summary>
public class CableShowSettings(Cable cable) : ChipShowState(cable)
{
    protected override Transform? GetTransformForDirection() => Chip.Transform.Parent?.Parent ?? Chip.Socket?.Transform;
}
