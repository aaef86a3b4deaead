namespace Engine;

/// <summary>
/// Plays named clips on its object and the objects below it, one at a time, in the animation phase: a clip
/// that does not loop plays once, ends on its last pose and stops; a looping one plays until stopped or
/// replaced. Unlike an <see cref="Animator"/> it keeps no default pose: what a clip wrote stays. Clip events
/// are not fired.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    // Not read-only: a clone copies only writable fields.
    private List<AnimationClip> _clips = new();
    private int _current = -1;
    private double _time;
    private bool _playing;

    // Bound on this player's own objects when first played, so a clone never writes to its template's.
    [NonSerialized] private ClipSampler?[]? _samplers;

    [NonSerialized] internal int SystemSlot = -1;

    /// <summary>The clip <see cref="Play()"/> plays (the first one added unless set).</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the player is enabled.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Which time the player runs on.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Multiplier of the playing time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => _playing;

    /// <summary>The clip playing or last played, or null.</summary>
    public AnimationClip? CurrentClip => _current >= 0 ? _clips[_current] : null;

    /// <summary>Seconds into the current clip (growing past its length for a loop).</summary>
    public float Time => (float)_time;

    /// <summary>Number of clips held.</summary>
    public int ClipCount => _clips.Count;

    /// <summary>Adds a clip, found later by its name; a clip of the same name is replaced.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var i = IndexOf(clip.Name);
        if (i < 0)
        {
            _clips.Add(clip);
        }
        else
        {
            if (_current == i) Stop();
            if (ReferenceEquals(Clip, _clips[i])) Clip = clip;
            _clips[i] = clip;
        }

        Clip ??= clip;
    }

    /// <summary>The clip of that name, or null.</summary>
    public AnimationClip? GetClip(string name) => IndexOf(name) is var i and >= 0 ? _clips[i] : null;

    /// <summary>Whether the clip of that name is the one playing.</summary>
    public bool IsPlayingClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _playing && _clips[_current].Name == name;
    }

    /// <summary>Plays <see cref="Clip"/> from its start; false (logged) when there is none or the player is not active.</summary>
    public bool Play() => Clip is { } clip ? Play(clip.Name) : Refuse("it has no clip");

    /// <summary>
    /// Plays the named clip from its start, its first pose written at once; false (logged) when the player
    /// holds no such clip or is not active, and then nothing plays.
    /// </summary>
    public bool Play(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsActiveAndEnabled) return Refuse($"it is not active (clip '{name}')");
        var index = IndexOf(name);
        if (index < 0) return Refuse($"it has no clip '{name}'");
        _current = index;
        _time = 0;
        _playing = true;
        var clip = _clips[index];
        SamplerOf(index).Sample(0f);
        if (clip.Length <= 0f && !clip.Loop) _playing = false;
        return true;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => _playing = false;

    /// <summary>Jumps the current clip to a time (seconds) and writes that pose, playing or not.</summary>
    public void Sample(float seconds)
    {
        if (_current < 0 || !float.IsFinite(seconds)) return;
        _time = Math.Max(0f, seconds);
        SamplerOf(_current).Sample(ClipTime(_clips[_current], _time));
    }

    internal void Tick(float deltaTime)
    {
        if (!_playing) return;
        var clip = _clips[_current];
        _time += (double)deltaTime * (float.IsFinite(Speed) ? Speed : 1f);
        var length = clip.Length;
        if (!clip.Loop && _time >= length)
        {
            _time = length;
            _playing = false;
        }

        SamplerOf(_current).Sample(ClipTime(clip, _time));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ClipPlayerSystem.For(Engine).Add(this);
        if (PlayAutomatically && Clip is not null) Play(Clip.Name);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        ClipPlayerSystem.For(Engine).Remove(this);
        _playing = false;
    }

    private static float ClipTime(AnimationClip clip, double time)
    {
        var length = clip.Length;
        if (length <= 0) return 0f;
        return clip.Loop ? (float)(time % length) : (float)Math.Min(time, length);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == name) return i;
        }

        return -1;
    }

    private ClipSampler SamplerOf(int index)
    {
        if (_samplers is null || _samplers.Length != _clips.Count) Array.Resize(ref _samplers, _clips.Count);
        if (_samplers[index] is { } s && ReferenceEquals(s.Clip, _clips[index])) return s;
        return _samplers[index] = new ClipSampler(_clips[index], Transform, $"Clip player on '{Name}'");
    }

    private bool Refuse(string why)
    {
        Log.Warning($"Clip player on '{Name}' cannot play: {why}.");
        return false;
    }
}
