namespace Engine;

/// <summary>
/// A curve through keys sorted by time, cubic Hermite between neighbours (the left key's out-tangent and
/// the right key's in-tangent), held at the first and last value outside the keys. Evaluate allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    /// <summary>A curve through these keys; they are sorted by time, and later keys at a time already taken are dropped.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [];
        SetKeys(keys);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), flat outside.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped curve from (t0, v0) to (t1, v1) with zero slope at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A flat curve of <paramref name="value"/> with keys at both times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Number of keys.</summary>
    public int Length => _count;

    /// <summary>
    /// True: past its last key the curve starts again from its first, so a pulse repeats for ever; false
    /// (the default): it holds its last value.
    /// </summary>
    public bool Loops { get; set; }

    /// <summary>The key at this index (in time order).</summary>
    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _keys[index];
        }
    }

    /// <summary>A copy of the keys in time order; setting replaces them all (sorted, duplicates in time dropped).</summary>
    public Keyframe[] Keys
    {
        get => _keys.AsSpan(0, _count).ToArray();
        set => SetKeys(value);
    }

    private void SetKeys(Keyframe[]? keys)
    {
        _count = 0;
        if (keys is null) return;
        if (_keys.Length < keys.Length) _keys = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) AddKey(keys[i]);
    }

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key in time order; returns its index, or -1 (nothing added) when a key already sits at that time or the time is not finite.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time)) return -1;
        var index = FindInsertIndex(key.Time);
        if (index < _count && _keys[index].Time == key.Time) return -1;
        if (_count == _keys.Length) Array.Resize(ref _keys, System.Math.Max(4, _count * 2));
        Array.Copy(_keys, index, _keys, index + 1, _count - index);
        _keys[index] = key;
        _count++;
        return index;
    }

    /// <summary>Removes the key at this index.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _count--;
        Array.Copy(_keys, index + 1, _keys, index, _count - index);
    }

    /// <summary>Replaces the key at this index (it may move in time order); returns its new index, or -1 and no change on a time clash.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        var old = _keys[index];
        RemoveKey(index);
        var added = AddKey(key);
        if (added < 0) AddKey(old);
        return added;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_count == 0) return 0f;
        var keys = _keys;
        if (Loops && _count > 1 && time > keys[_count - 1].Time)
        {
            var length = keys[_count - 1].Time - keys[0].Time;
            if (length > 0f) time = keys[0].Time + (time - keys[0].Time) % length;
        }

        if (!(time > keys[0].Time)) return keys[0].Value; // NaN goes here too
        if (time >= keys[_count - 1].Time) return keys[_count - 1].Value;

        // First key at or after time; past the exact-hit check its left neighbour starts the segment.
        var right = FindInsertIndex(time);
        if (right < _count && keys[right].Time == time) return keys[right].Value;
        ref readonly var k0 = ref keys[right - 1];
        ref readonly var k1 = ref keys[right];
        var span = k1.Time - k0.Time;
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent)) return k0.Value;

        var s = (time - k0.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * k0.Value + h10 * span * k0.OutTangent + h01 * k1.Value + h11 * span * k1.InTangent;
    }

    // Index of the first key whose time is not below the given time (binary search).
    private int FindInsertIndex(float time)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_keys[mid].Time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
