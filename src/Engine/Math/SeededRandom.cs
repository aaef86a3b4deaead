using System.Numerics;

namespace Engine;

/// <summary>
/// A repeatable random generator: xoshiro128** (Blackman and Vigna) whose 128-bit state is filled by two
/// outputs of splitmix64 started at the sign-extended seed (low word first). Integer and float draws use
/// only integer arithmetic and exactly rounded float operations (no trigonometry), so a seed gives the
/// same values on every platform and .NET version. Not thread-safe; not for security.
/// </summary>
public sealed class SeededRandom
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>A generator seeded from the clock.</summary>
    public SeededRandom() : this(ClockSeed())
    {
    }

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public SeededRandom(int seed) => Reseed(seed);

    /// <summary>A generator that continues from a saved state.</summary>
    public SeededRandom(RandomState state) => State = state;

    /// <summary>The full state; setting it restarts the sequence from that point. The all-zero state is refused.</summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if (!value.IsValid) throw new ArgumentException("The all-zero random state is not allowed.", nameof(value));
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>Restarts the sequence as if made with this seed.</summary>
    public void Reseed(int seed)
    {
        var x = unchecked((ulong)(long)seed);
        var a = SplitMix64(ref x);
        var b = SplitMix64(ref x);
        (_s0, _s1, _s2, _s3) = ((uint)a, (uint)(a >> 32), (uint)b, (uint)(b >> 32));
        // splitmix64 cannot give two zero outputs in a row, but keep the generator alive regardless.
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    internal static int ClockSeed() =>
        unchecked((int)(((ulong)System.Diagnostics.Stopwatch.GetTimestamp() * 0x9E3779B97F4A7C15UL) >> 32) ^ Environment.CurrentManagedThreadId);

    private static ulong SplitMix64(ref ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15UL;
            var z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    /// <summary>The next 32 raw bits.</summary>
    public uint NextUInt()
    {
        unchecked
        {
            var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
            var t = _s1 << 9;
            _s2 ^= _s0;
            _s3 ^= _s1;
            _s1 ^= _s2;
            _s0 ^= _s3;
            _s2 ^= t;
            _s3 = BitOperations.RotateLeft(_s3, 11);
            return result;
        }
    }

    /// <summary>A uniform float in [0, 1) on a grid of 2^-24.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniform float in [0, 1], both ends reachable.</summary>
    public float ValueInclusive => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A uniform integer in [min, max), without modulo bias. An empty or inverted range gives min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var range = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: the high word of a 64-bit product, redrawing the few low words that bias it.
        var product = (ulong)NextUInt() * range;
        var low = (uint)product;
        if (low < range)
        {
            var threshold = unchecked(0u - range) % range;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * range;
                low = (uint)product;
            }
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>A uniform float in [min, max], both ends reachable.</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * ValueInclusive;

    /// <summary>A uniform point inside (or on) the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Value * 2f - 1f, Value * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A uniform point inside (or on) the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Value * 2f - 1f, Value * 2f - 1f, Value * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A uniform unit direction.</summary>
    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var p = InsideUnitSphere();
            var lengthSquared = p.LengthSquared();
            if (lengthSquared > 1e-4f) return p / MathF.Sqrt(lengthSquared);
        }
    }

    /// <summary>A uniform random rotation.</summary>
    public Quaternion Rotation()
    {
        // A uniform point of the 4-ball, pushed out to its surface, is a uniform unit quaternion.
        while (true)
        {
            var q = new Vector4(Value * 2f - 1f, Value * 2f - 1f, Value * 2f - 1f, Value * 2f - 1f);
            var lengthSquared = q.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                q /= MathF.Sqrt(lengthSquared);
                return new Quaternion(q.X, q.Y, q.Z, q.W);
            }
        }
    }

    /// <summary>Reorders the list uniformly in place (Fisher-Yates from the end).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>One element drawn uniformly; throws for an empty list.</summary>
    public T Choose<T>(IReadOnlyList<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0) throw new ArgumentException("Cannot choose from an empty list.", nameof(items));
        return items[Range(0, items.Count)];
    }
}
