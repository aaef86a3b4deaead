namespace Engine;

/// <summary>How a rotation tween with an Euler end value turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Each Euler angle is blended on its own, so (0, 360, 0) from zero makes a full turn.</summary>
    FastBeyond360,
    /// <summary>Turns by the given angles about the object's own axes, on top of any other rotation.</summary>
    LocalAxisAdd,
    /// <summary>Turns by the given angles about the world axes, on top of any other rotation.</summary>
    WorldAxisAdd,
}
