namespace Engine;

/// <summary>The arithmetic a tween needs for a value type; register one per type with <see cref="TweenValues.Register{T}"/>.</summary>
public interface ITweenValueOps<T>
{
    /// <summary>Blend from <paramref name="from"/> to <paramref name="to"/>; <paramref name="t"/> may leave 0..1 (back and elastic eases).</summary>
    T Lerp(T from, T to, float t);

    /// <summary><paramref name="a"/> changed by <paramref name="b"/> (relative end values, blended tweens).</summary>
    T Add(T a, T b);

    /// <summary>The change that leads from <paramref name="b"/> to <paramref name="a"/>.</summary>
    T Subtract(T a, T b);
}
