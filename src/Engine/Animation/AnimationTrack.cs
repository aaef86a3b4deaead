namespace Engine;

/// <summary>
/// One animated property of a clip: the object it is on (a path of child names from the animator's object,
/// "" for that object itself), what it drives, and its keys.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _activeTimes;
    private readonly bool[] _activeValues;

    internal AnimationTrack(string path, AnimationTrackKind kind, string? property, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z,
        float[]? activeTimes = null, bool[]? activeValues = null)
    {
        Path = path;
        Kind = kind;
        Property = property;
        X = x;
        Y = y;
        Z = z;
        _activeTimes = activeTimes ?? [];
        _activeValues = activeValues ?? [];
        EndTime = Math.Max(Math.Max(LastTime(x), LastTime(y)), LastTime(z));
        if (_activeTimes.Length > 0) EndTime = Math.Max(EndTime, _activeTimes[^1]);
    }

    /// <summary>Path of child names from the animator's object; "" for the object itself.</summary>
    public string Path { get; }

    /// <summary>What the track drives.</summary>
    public AnimationTrackKind Kind { get; }

    /// <summary>For <see cref="AnimationTrackKind.Float"/>: the registered property name.</summary>
    public string? Property { get; }

    /// <summary>The x curve (the only curve of a float track); null leaves x alone.</summary>
    public AnimationCurve? X { get; }

    /// <summary>The y curve; null leaves y alone.</summary>
    public AnimationCurve? Y { get; }

    /// <summary>The z curve; null leaves z alone.</summary>
    public AnimationCurve? Z { get; }

    /// <summary>Time of the last key.</summary>
    public float EndTime { get; }

    /// <summary>For active tracks: the flag of the last key at or before <paramref name="time"/> (the first key's before it).</summary>
    public bool ActiveAt(float time)
    {
        if (_activeValues.Length == 0) return true;
        var value = _activeValues[0];
        for (var i = 1; i < _activeTimes.Length && _activeTimes[i] <= time; i++) value = _activeValues[i];
        return value;
    }

    internal bool SameTarget(AnimationTrack other) =>
        Path == other.Path && Kind == other.Kind && Property == other.Property;

    private static float LastTime(AnimationCurve? curve)
    {
        if (curve is null) return 0f;
        var keys = curve.Keys;
        return keys.Length == 0 ? 0f : keys[^1].Time;
    }
}
