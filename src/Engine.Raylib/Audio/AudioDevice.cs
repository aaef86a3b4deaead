using Engine.Raylib.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// The audio output. Without a device every call is a no-op (the game runs silent); sounds still get ids,
/// so callers never branch on it. Sounds are made from PCM samples. Call <see cref="Update"/> once a frame.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private static bool s_silenceLogged;

    private readonly List<Entry> _sounds = [new Entry()];
    private readonly List<int> _looping = [];
    private float _masterVolume = 1f;
    private bool _closed;

    private AudioDevice(bool silent) => IsSilent = silent;

    /// <summary>Opens the default output device, or a silent stand-in when there is none.</summary>
    public static AudioDevice Open()
    {
        RaylibLog.Install();
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new AudioDevice(silent: false);
        if (!s_silenceLogged)
        {
            s_silenceLogged = true;
            Log.Warning("no audio device: the game runs silent");
        }

        return new AudioDevice(silent: true);
    }

    /// <summary>True when there is no output device.</summary>
    public bool IsSilent { get; }

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (Live) RL.SetMasterVolume(_masterVolume);
        }
    }

    private bool Live => !IsSilent && !_closed;

    /// <summary>Loads a sound from 32-bit float samples in -1..1 (interleaved when stereo).</summary>
    public SoundId LoadSound(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        fixed (float* data = samples) return Load(data, samples.Length, 32, sampleRate, channels);
    }

    /// <summary>Loads a sound from 16-bit samples (interleaved when stereo).</summary>
    public SoundId LoadSound(ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        fixed (short* data = samples) return Load(data, samples.Length, 16, sampleRate, channels);
    }

    /// <summary>Plays the sound once from its start.</summary>
    public void Play(SoundId id)
    {
        if (TryGet(id, out var sound)) RL.PlaySound(sound);
    }

    /// <summary>Plays the sound and starts it again each time it ends, until <see cref="Stop"/>.</summary>
    public void PlayLooping(SoundId id)
    {
        if (!id.IsValid || id.Value >= _sounds.Count || !_sounds[id.Value].Loaded) return;
        if (!_looping.Contains(id.Value)) _looping.Add(id.Value);
        Play(id);
    }

    public void Stop(SoundId id)
    {
        _looping.Remove(id.Value);
        if (TryGet(id, out var sound)) RL.StopSound(sound);
    }

    public bool IsPlaying(SoundId id) => TryGet(id, out var sound) && RL.IsSoundPlaying(sound);

    /// <summary>Volume of one sound, 0..1.</summary>
    public void SetVolume(SoundId id, float volume)
    {
        if (TryGet(id, out var sound)) RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Playback speed and pitch; 1 is unchanged.</summary>
    public void SetPitch(SoundId id, float pitch)
    {
        if (TryGet(id, out var sound) && pitch > 0f && float.IsFinite(pitch)) RL.SetSoundPitch(sound, pitch);
    }

    /// <summary>Starts looping sounds again that have ended; call once a frame.</summary>
    public void Update()
    {
        if (!Live) return;
        for (var i = 0; i < _looping.Count; i++)
        {
            var sound = _sounds[_looping[i]].Sound;
            if (!RL.IsSoundPlaying(sound)) RL.PlaySound(sound);
        }
    }

    public void Unload(SoundId id)
    {
        if (!id.IsValid || id.Value >= _sounds.Count || !_sounds[id.Value].Loaded) return;
        _looping.Remove(id.Value);
        if (Live) RL.UnloadSound(_sounds[id.Value].Sound);
        _sounds[id.Value] = new Entry();
    }

    /// <summary>Unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (_closed) return;
        if (!IsSilent)
        {
            foreach (var entry in _sounds)
            {
                if (entry.Loaded) RL.UnloadSound(entry.Sound);
            }

            RL.CloseAudioDevice();
        }

        _closed = true;
        _sounds.Clear();
        _looping.Clear();
    }

    private SoundId Load(void* data, int sampleCount, int bitsPerSample, int sampleRate, int channels)
    {
        if (_closed) return SoundId.None;
        if (sampleCount == 0 || sampleRate <= 0 || channels is < 1 or > 2 || sampleCount % channels != 0)
        {
            Log.Warning($"audio: ignored a sound of {sampleCount} samples at {sampleRate} Hz on {channels} channels");
            return SoundId.None;
        }

        var sound = default(Sound);
        if (!IsSilent)
        {
            // Raylib copies (and converts) the samples, so pinning them for this call is enough.
            // Raylib-cs names the frame count SampleCount.
            var wave = new Wave
            {
                SampleCount = (uint)(sampleCount / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = (uint)bitsPerSample,
                Channels = (uint)channels,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
            if (!RL.IsSoundValid(sound))
            {
                Log.Warning("audio: the device refused a sound");
                return SoundId.None;
            }
        }

        _sounds.Add(new Entry { Sound = sound, Loaded = true });
        return new SoundId(_sounds.Count - 1);
    }

    private bool TryGet(SoundId id, out Sound sound)
    {
        sound = default;
        if (!Live || !id.IsValid || id.Value >= _sounds.Count || !_sounds[id.Value].Loaded) return false;
        sound = _sounds[id.Value].Sound;
        return true;
    }

    private struct Entry
    {
        public Sound Sound;
        public bool Loaded;
    }
}
