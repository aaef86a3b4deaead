using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of a transform's position, rotation and scale. Each tween is filed under the transform (so
/// <c>transform.KillTweens()</c> or <see cref="Tweens.Kill"/> stops it) and ends, untouched, when the object
/// is destroyed.
/// </summary>
public static partial class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(() => t.Position, v => t.Position = v, end, duration, t);

    /// <summary>Moves the world x coordinate only.</summary>
    public static Tween TweenMoveX(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration, t);

    /// <summary>Moves the world y coordinate only.</summary>
    public static Tween TweenMoveY(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration, t);

    /// <summary>Moves the world z coordinate only.</summary>
    public static Tween TweenMoveZ(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration, t);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t);

    /// <summary>Moves the local x coordinate only.</summary>
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration, t);

    /// <summary>Moves the local y coordinate only.</summary>
    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration, t);

    /// <summary>Moves the local z coordinate only.</summary>
    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Runner(t).To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration, t);

    /// <summary>Scales to a local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Runner(t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t);

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end), duration);

    /// <summary>Moves by a world offset on top of whatever else moves the object.</summary>
    public static Tween TweenBlendMoveBy(this Transform t, Vector3 by, float duration) =>
        Runner(t).Blend<Vector3>(d => t.Position += d, by, duration, t);

    /// <summary>Moves by a local offset on top of whatever else moves the object.</summary>
    public static Tween TweenBlendLocalMoveBy(this Transform t, Vector3 by, float duration) =>
        Runner(t).Blend<Vector3>(d => t.LocalPosition += d, by, duration, t);

    /// <summary>Changes the local scale by an amount on top of whatever else scales the object.</summary>
    public static Tween TweenBlendScaleBy(this Transform t, Vector3 by, float duration) =>
        Runner(t).Blend<Vector3>(d => t.LocalScale += d, by, duration, t);

    /// <summary>Kills the transform's tweens; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Runner(t).Kill(t, complete);

    private static TweenRunner Runner(Transform t) => TweenRunner.For(t.GameObject.Engine);
}
