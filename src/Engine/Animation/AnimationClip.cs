namespace Engine;

/// <summary>
/// Keyed tracks and events over a length of time, built by code. Tracks address objects by a path of child
/// names from the animator's object. Build a clip before an animator binds it; later changes are seen after
/// <see cref="Animator.Rebind"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float _length;

    /// <summary>A clip; a <paramref name="length"/> of 0 takes the time of the last key or event.</summary>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = float.IsFinite(length) && length > 0 ? length : 0f;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass (the last key or event when no length was given; 0 for an empty clip).</summary>
    public float Length
    {
        get
        {
            if (_length > 0) return _length;
            var end = 0f;
            foreach (var t in _tracks) end = Math.Max(end, t.EndTime);
            foreach (var e in _events) end = Math.Max(end, e.Time);
            return end;
        }
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Animates the local position of an object; a null curve leaves that axis alone.</summary>
    public AnimationClip SetLocalPosition(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        Set(new AnimationTrack(path, AnimationTrackKind.LocalPosition, null, x, y, z));

    /// <summary>Animates the local rotation of an object as Euler angles in degrees; a null curve keeps that angle as bound.</summary>
    public AnimationClip SetLocalEulerAngles(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        Set(new AnimationTrack(path, AnimationTrackKind.LocalEulerAngles, null, x, y, z));

    /// <summary>Animates the local scale of an object; a null curve leaves that axis alone.</summary>
    public AnimationClip SetLocalScale(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        Set(new AnimationTrack(path, AnimationTrackKind.LocalScale, null, x, y, z));

    /// <summary>Switches an object on and off: each key holds until the next one.</summary>
    public AnimationClip SetActive(string path, params (float Time, bool Active)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("An active track needs at least one key.", nameof(keys));
        var sorted = (((float Time, bool Active)[])keys.Clone());
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        var times = new float[sorted.Length];
        var values = new bool[sorted.Length];
        for (var i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        return Set(new AnimationTrack(path, AnimationTrackKind.Active, null, null, null, null, times, values));
    }

    /// <summary>Animates a float property registered with <see cref="AnimationBindings"/>.</summary>
    public AnimationClip SetFloat(string path, string property, AnimationCurve curve)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(curve);
        return Set(new AnimationTrack(path, AnimationTrackKind.Float, property, curve, null, null));
    }

    /// <summary>Adds an event at a time of the clip.</summary>
    public AnimationClip AddEvent(float time, string name, string? stringParameter = null, float floatParameter = 0f, int intParameter = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "Event times are finite and at least 0.");
        var e = new AnimationEvent(time, name, stringParameter, floatParameter, intParameter);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, e);
        return this;
    }

    private AnimationClip Set(AnimationTrack track)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (!_tracks[i].SameTarget(track)) continue;
            _tracks[i] = track;
            return this;
        }

        _tracks.Add(track);
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
