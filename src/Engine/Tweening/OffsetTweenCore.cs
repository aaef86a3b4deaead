using System.Numerics;

namespace Engine;

/// <summary>
/// A punch or a shake: the value swings around where it was when the tween began, dies down, and ends
/// exactly there. A punch swings along its vector; a shake wanders to random points within its strength.
/// </summary>
internal sealed class OffsetTweenCore : TweenCore
{
    internal Func<Vector3> Getter = null!;
    internal Action<Vector3> Setter = null!;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Elasticity;
    internal bool Shake;
    internal uint Seed;
    private Vector3 _start;

    protected override Ease DefaultEase => Ease.Linear;

    protected override void Begin() => _start = Getter();

    protected override void Apply(int loop, double fraction, bool done)
    {
        if (done)
        {
            Setter(_start);
            return;
        }

        var t = (float)EasedTime(fraction);
        Setter(_start + (Shake ? ShakeOffset(t) : PunchOffset(t)));
    }

    // Vibrato half-swings along the punch; swings back past the start are scaled by the elasticity.
    private Vector3 PunchOffset(float t)
    {
        var s = MathF.Sin(MathF.PI * Math.Max(Vibrato, 1) * t);
        if (s < 0) s *= Elasticity;
        return Strength * (s * (1f - t));
    }

    // Straight runs between random points, about Vibrato of them per second, fading out toward the end.
    private Vector3 ShakeOffset(float t)
    {
        var segments = Math.Max(1, (int)MathF.Round(Math.Max(Vibrato, 1) * Duration));
        var x = t * segments;
        var k = Math.Min((int)x, segments - 1);
        var a = Point(k, segments);
        var b = Point(k + 1, segments);
        return Vector3.Lerp(a, b, x - k) * Strength * (1f - t);
    }

    private Vector3 Point(int index, int segments)
    {
        if (index <= 0 || index >= segments) return Vector3.Zero;
        return new Vector3(Noise(index, 0), Noise(index, 1), Noise(index, 2));
    }

    // A hash of (seed, index, axis) mapped to -1..1: repeatable and free of state.
    private float Noise(int index, uint axis)
    {
        var h = Seed ^ (uint)index * 0x9E3779B1u ^ axis * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h / (float)uint.MaxValue * 2f - 1f;
    }

    internal override void Reset()
    {
        base.Reset();
        Getter = null!;
        Setter = null!;
        Strength = _start = default;
        Vibrato = 0;
        Elasticity = 0;
        Shake = false;
        Seed = 0;
    }
}
