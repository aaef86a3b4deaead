namespace Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per second) of the
/// curve arriving at and leaving it. An infinite slope holds the previous key's value until the next key (a step).
/// </summary>
public struct Keyframe : IEquatable<Keyframe>
{
    /// <summary>When the key sits, in seconds from the curve's start.</summary>
    public float Time;
    /// <summary>The curve's value at <see cref="Time"/>.</summary>
    public float Value;
    /// <summary>Slope of the curve arriving from the previous key, in value per second.</summary>
    public float InTangent;
    /// <summary>Slope of the curve leaving toward the next key, in value per second.</summary>
    public float OutTangent;

    /// <summary>A key; flat (zero slopes) unless the tangents are given.</summary>
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    /// <summary>Exact comparison of time, value and both slopes.</summary>
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    /// <summary>True when time, value or a slope differs at all.</summary>
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);

    /// <summary>Exact comparison of time, value and both slopes, no tolerance.</summary>
    public readonly bool Equals(Keyframe other) =>
        Time == other.Time && Value == other.Value && InTangent == other.InTangent && OutTangent == other.OutTangent;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Keyframe other && Equals(other);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent);
    /// <summary>"Key(t:.., v:.., in:.., out:..)", the same in every culture.</summary>
    public override readonly string ToString() => FormattableString.Invariant($"Key(t:{Time}, v:{Value}, in:{InTangent}, out:{OutTangent})");
}
