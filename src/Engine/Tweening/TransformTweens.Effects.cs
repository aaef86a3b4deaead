using System.Numerics;

namespace Engine;

public static partial class TransformTweens
{
    /// <summary>Knocks the local position along <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(t, () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity, shake: false);

    /// <summary>Knocks the local scale by <paramref name="punch"/> and lets it swing back.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offset(t, () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity, shake: false);

    /// <summary>Shakes the local position within <paramref name="strength"/> on each axis, dying down to where it was.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        Offset(t, () => t.LocalPosition, v => t.LocalPosition = v, strength, duration, vibrato, 0f, shake: true);

    /// <summary>Shakes the local position within <paramref name="strength"/> on every axis.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10) =>
        TweenShakePosition(t, duration, new Vector3(strength), vibrato);

    /// <summary>Shakes the local scale within <paramref name="strength"/> on each axis.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        Offset(t, () => t.LocalScale, v => t.LocalScale = v, strength, duration, vibrato, 0f, shake: true);

    private static Tween Offset(Transform t, Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato, float elasticity, bool shake)
    {
        var core = Runner(t).CreateOffset(duration, t);
        core.Getter = getter;
        core.Setter = setter;
        core.Strength = strength;
        core.Vibrato = vibrato;
        core.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        core.Shake = shake;
        return new Tween(core);
    }
}
