/*
 * Simulates playback for backends without a device by moving a position through each clip as time
 * is fed in. Load stores a clip and gives out a handle, Play turns a handle into a voice, and
 * Update moves the voices on and drops those that end. A voice that has ended or been stopped is
 * no longer found, so calls on it do nothing, or answer null or false.
 */
namespace Engine;

/// <summary>
/// Playback simulated by clip length and pitch, so a backend without a device still answers
/// <see cref="IAudioBackend.IsPlaying"/> truthfully. Voices live until their clip ends or they are stopped.
/// </summary>
internal sealed class VirtualVoices
{
    private readonly List<AudioClip> _clips = [];
    private readonly List<Voice> _voices = [];
    private int _lastVoice;

    public float MasterVolume
    {
        get;
        set => field = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    } = 1f;

    /// <summary>Seconds of <see cref="Update"/> time so far.</summary>
    public double Elapsed { get; private set; }

    public AudioHandle Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        // Handles are 1-based positions in the clip list: the first clip gets 1, read back from
        // index 0. Clips are only appended, so earlier handles stay valid.
        return new AudioHandle(_clips.Count);
    }

    public AudioClip? ClipOf(AudioHandle handle) =>
        handle.Value >= 1 && handle.Value <= _clips.Count ? _clips[handle.Value - 1] : null;

    public AudioClip? ClipOf(AudioVoice voice)
    {
        var i = IndexOf(voice);
        return i < 0 ? null : _voices[i].Clip;
    }

    public AudioVoice Play(AudioHandle handle, float pitch, bool loop)
    {
        var clip = ClipOf(handle);
        if (clip is null) return AudioVoice.None;
        // Pre-increment makes the first id 1, since AudioVoice counts 0 as invalid.
        var voice = new AudioVoice(++_lastVoice);
        _voices.Add(new Voice { Id = voice, Clip = clip, Pitch = ValidPitch(pitch), Loop = loop });
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        var i = IndexOf(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        // Voice is a struct, so the list hands out a copy that must be written back.
        var v = _voices[i];
        v.Paused = paused;
        _voices[i] = v;
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i];
        v.Pitch = ValidPitch(pitch);
        _voices[i] = v;
    }

    public bool IsPlaying(AudioVoice voice)
    {
        var i = IndexOf(voice);
        return i >= 0 && !_voices[i].Paused;
    }

    /// <summary>True while any voice of a clip with this name sounds.</summary>
    public bool IsPlaying(string clipName)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (!_voices[i].Paused && string.Equals(_voices[i].Clip.Name, clipName, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    public void Update(float deltaSeconds)
    {
        // The negated test also rejects NaN, which would otherwise spoil Elapsed and the
        // positions.
        if (!(deltaSeconds > 0f)) return;
        Elapsed += deltaSeconds;
        // Goes from the back because RemoveAt shifts later voices down.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Paused) continue;
            // Pitch scales the step: at pitch 2, a frame of 0.5 s moves 1 s through the clip, so a
            // 2 s clip ends after two frames.
            if (PlaybackClock.Advance(ref v.Position, deltaSeconds * v.Pitch, v.Clip.Length, v.Loop)) _voices[i] = v;
            else _voices.RemoveAt(i);
        }
    }

    private int IndexOf(AudioVoice voice)
    {
        if (!voice.IsValid) return -1;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice) return i;
        }

        return -1;
    }

    private static float ValidPitch(float pitch) => float.IsFinite(pitch) && pitch > 0f ? pitch : 1f;

    private struct Voice
    {
        public AudioVoice Id;
        public AudioClip Clip;
        public double Position;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }
}
