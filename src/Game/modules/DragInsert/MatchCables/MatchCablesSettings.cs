using System.Numerics;

namespace MatchCables;

/// <summary>How a plug follows the finger, how fast it lands and comes out, and how far its body lifts when pulled.</summary>
[Serializable]
public sealed record PlugSettings
{
    public float movementSpeed = 5f;
    public float plugSpeed = 4f;
    public float unplugSpeed = 4f;
    public Vector3 unplugOffset = new(0f, 1f, 0f);
}

/// <summary>How near a free slot draws a carried plug in, and how fast.</summary>
[Serializable]
public sealed record SlotMagnetizationSettings
{
    public float radius = 1f;
    public float speed = 7f;
}

/// <summary>Marks the object whose ropes one simulation runs; the board gathers its cables' ropes under its own.</summary>
public class RopeSolver : Behaviour
{
}
