using System.Numerics;

namespace Engine;

public static partial class TransformTweens
{
    /// <summary>Turns to a world rotation given as Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) => mode switch
    {
        RotateMode.FastBeyond360 => Runner(t).To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration, t),
        RotateMode.LocalAxisAdd => TurnBy(t, euler, duration, local: true),
        RotateMode.WorldAxisAdd => TurnBy(t, euler, duration, local: false),
        _ => TweenRotateQuaternion(t, Rotations.Euler(euler), duration),
    };

    /// <summary>Turns to a rotation relative to the parent given as Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) => mode switch
    {
        RotateMode.FastBeyond360 => Runner(t).To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, t),
        RotateMode.LocalAxisAdd => TurnBy(t, euler, duration, local: true),
        RotateMode.WorldAxisAdd => TurnBy(t, euler, duration, local: false),
        _ => TweenLocalRotateQuaternion(t, Rotations.Euler(euler), duration),
    };

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tween TweenRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Runner(t).To(() => t.Rotation, q => t.Rotation = q, end, duration, t);

    /// <summary>Turns the shortest way to a rotation relative to the parent.</summary>
    public static Tween TweenLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Runner(t).To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration, t);

    // Angles are handed out as they accumulate, each step turning the object about its own (or the world's)
    // axes, so a full turn stays a full turn and other rotations mix in.
    private static Tween TurnBy(Transform t, Vector3 euler, float duration, bool local) => local
        ? Runner(t).Blend<Vector3>(d => t.LocalRotation *= Rotations.Euler(d), euler, duration, t)
        : Runner(t).Blend<Vector3>(d => t.Rotation = Rotations.Euler(d) * t.Rotation, euler, duration, t);
}
