namespace Engine;

/// <summary>
/// Tweens of the engine running on the calling thread: generic value tweens, sequences, delayed calls, and
/// kills by target. Extension methods for other types (interface elements, materials) are built on
/// <see cref="To{T}(object, Func{T}, Action{T}, T, float)"/>, which files the tween under its target and ends it
/// when the target is destroyed.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens a value through a getter and a setter to <paramref name="end"/>.</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration) =>
        TweenRunner.Current.To(getter, setter, end, duration);

    /// <summary>Tweens a value of <paramref name="target"/>, filed under it and ended when it is destroyed.</summary>
    public static Tween To<T>(object target, Func<T> getter, Action<T> setter, T end, float duration) =>
        TweenRunner.For(target).To(getter, setter, end, duration, target);

    /// <summary>Tweens from one value to another, handing each value to <paramref name="setter"/>.</summary>
    public static Tween FromTo<T>(T from, T to, float duration, Action<T> setter) =>
        TweenRunner.Current.FromTo(from, to, duration, setter);

    /// <summary>A blended change of a value of <paramref name="target"/>: <paramref name="addDelta"/> gets the change since its last call.</summary>
    public static Tween Blend<T>(object target, Action<T> addDelta, T by, float duration) =>
        TweenRunner.For(target).Blend(addDelta, by, duration, target);

    /// <summary>A new empty sequence.</summary>
    public static Sequence Sequence() => TweenRunner.Current.Sequence();

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled time unless <paramref name="unscaled"/>).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(delay).AppendCallback(callback).SetUpdate(unscaled);
    }

    /// <summary>Kills the tweens of a target (for a scene object: also those of its components; a sequence holding one goes as a whole); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.For(target).Kill(target, complete);

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.Current.KillAll(complete);

    /// <summary>Whether a live tween animates the target.</summary>
    public static bool IsTweening(object target) => TweenRunner.For(target).IsTweening(target);
}
