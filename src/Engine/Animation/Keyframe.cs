namespace Engine;

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time, with tangents.</summary>
public struct Keyframe
{
    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    /// <summary>A key with tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    /// <summary>Time of the key.</summary>
    public float Time { get; set; }

    /// <summary>Value at the key.</summary>
    public float Value { get; set; }

    /// <summary>Slope arriving at the key.</summary>
    public float InTangent { get; set; }

    /// <summary>Slope leaving the key.</summary>
    public float OutTangent { get; set; }
}
