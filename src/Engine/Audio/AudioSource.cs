namespace Engine;

/// <summary>
/// Plays clips: one main clip (<see cref="Clip"/>, with <see cref="Play"/>, <see cref="Stop"/>, pause and
/// loop) and any number of overlapping one-shots. Volume, pitch and mute apply to every voice of the source
/// at once. A source plays only while enabled on an active object; disabling it stops it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    /// <summary>The highest pitch a source takes.</summary>
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the main clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>Volume of the source, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value)) return;
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            PushVolume();
        }
    }

    /// <summary>Playback speed and pitch, above 0 up to <see cref="MaxPitch"/>; 1 is unchanged.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"AudioSource on '{Name}': ignored pitch {value}");
                return;
            }

            var p = Math.Min(value, MaxPitch);
            if (p == _pitch) return;
            _pitch = p;
            PushPitch();
        }
    }

    /// <summary>Whether the main clip starts again when it ends; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot sounds (not while paused).</summary>
    public bool IsPlaying => !_paused && HasVoices;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or a stop).</summary>
    public bool IsPaused => _paused;

    /// <summary>Seconds into the main clip (0 when it does not play).</summary>
    public float Time => _mainActive ? (float)_main.Position : 0f;

    /// <summary>Plays <see cref="Clip"/> from its start (again, when it already plays).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (_clip is null)
        {
            Log.Debug($"AudioSource on '{Name}': Play without a clip");
            return;
        }

        StopMain();
        if (_paused) UnPause();
        var voice = Start(_clip, 1f, Loop);
        _main = new SourceVoice { Id = voice, Clip = _clip, Scale = 1f, Loop = Loop };
        _mainActive = true;
        Audio.Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource on '{Name}': PlayOneShot without a clip");
            return;
        }

        if (!CanPlay("PlayOneShot")) return;
        var scale = float.IsFinite(volumeScale) ? Math.Max(volumeScale, 0f) : 1f;
        if (_paused) UnPause();
        var voice = Start(clip, scale, false);
        (_oneShots ??= []).Add(new SourceVoice { Id = voice, Clip = clip, Scale = scale });
        Audio.Track(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots is not null)
        {
            for (var i = 0; i < _oneShots.Count; i++) Backend?.Stop(_oneShots[i].Id);
            _oneShots.Clear();
        }

        _paused = false;
        _system?.Untrack(this);
    }

    /// <summary>Holds every voice where it is.</summary>
    public void Pause()
    {
        if (_paused || !HasVoices) return;
        _paused = true;
        ForEachVoice(static (b, v) => b.Pause(v));
    }

    /// <summary>Lets paused voices go on.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        ForEachVoice(static (b, v) => b.Resume(v));
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake && _clip is not null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }
}
