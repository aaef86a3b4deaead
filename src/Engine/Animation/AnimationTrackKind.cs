namespace Engine;

/// <summary>What an <see cref="AnimationTrack"/> drives.</summary>
public enum AnimationTrackKind
{
    /// <summary>The local position (x, y, z curves).</summary>
    LocalPosition,
    /// <summary>The local rotation as Euler angles in degrees (x, y, z curves).</summary>
    LocalEulerAngles,
    /// <summary>The local scale (x, y, z curves).</summary>
    LocalScale,
    /// <summary>The object's active flag, stepping from key to key.</summary>
    Active,
    /// <summary>A float property resolved through <see cref="AnimationBindings"/>.</summary>
    Float,
}
