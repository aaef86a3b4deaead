namespace Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's audio on an <see cref="AudioDevice"/>. A device sound plays one voice at a time, so a
/// clip gets more device copies as its voices overlap (up to <see cref="MaxCopiesPerClip"/>; past that the
/// oldest one-shot of the clip is cut). Without a device everything goes to a silent stand-in. The device
/// stays the caller's to dispose. Plug it with <c>AudioSystem.For(engine).Backend = new RaylibAudioBackend(device)</c>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Most overlapping voices of one clip.</summary>
    public const int MaxCopiesPerClip = 4;

    private readonly AudioDevice _device;
    private readonly SilentAudioBackend? _silent;
    private readonly List<DeviceClip> _clips = [];
    private readonly Dictionary<AudioVoice, VoiceSlot> _voices = [];
    private int _lastVoice;

    /// <summary>Plays on <paramref name="device"/>, or silently when it has no output.</summary>
    public RaylibAudioBackend(AudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device = device;
        // The device has already said that there is no output; the stand-in need not say it again.
        if (device.IsSilent) _silent = new SilentAudioBackend(announce: false);
    }

    /// <summary>True when there is no device and nothing is heard.</summary>
    public bool IsSilent => _silent is not null;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _silent?.MasterVolume ?? _device.MasterVolume;
        set
        {
            if (_silent is not null) _silent.MasterVolume = value;
            else _device.MasterVolume = value;
        }
    }

    /// <inheritdoc />
    public AudioHandle Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent is not null) return _silent.Load(clip);
        var (samples, channels) = DeviceSamples.From(clip);
        var clipData = new DeviceClip(clip.Name, samples, clip.Frequency, channels);
        var first = _device.LoadSound(samples, clip.Frequency, channels);
        if (!first.IsValid) return AudioHandle.None;
        clipData.Copies.Add(new Copy { Sound = first });
        _clips.Add(clipData);
        return new AudioHandle(_clips.Count);
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioHandle clip, float volume, float pitch, bool loop)
    {
        if (_silent is not null) return _silent.Play(clip, volume, pitch, loop);
        if (clip.Value < 1 || clip.Value > _clips.Count) return AudioVoice.None;
        var data = _clips[clip.Value - 1];
        var copy = FreeCopy(data);
        if (copy < 0) return AudioVoice.None;

        var voice = new AudioVoice(++_lastVoice);
        var c = data.Copies[copy];
        c.Voice = voice;
        c.Loop = loop;
        c.Started = _lastVoice;
        data.Copies[copy] = c;
        _voices[voice] = new VoiceSlot(clip.Value - 1, copy);

        _device.SetVolume(c.Sound, volume);
        _device.SetPitch(c.Sound, pitch);
        if (loop) _device.PlayLooping(c.Sound);
        else _device.Play(c.Sound);
        return voice;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        if (_silent is not null)
        {
            _silent.Stop(voice);
            return;
        }

        if (!TryGet(voice, out var slot, out var copy)) return;
        _device.Stop(copy.Sound);
        Release(slot);
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        if (_silent is not null)
        {
            _silent.Pause(voice);
            return;
        }

        // The device cannot hold a sound in place; a paused voice goes quiet and starts over on resume.
        if (!TryGet(voice, out var slot, out var copy) || copy.Paused) return;
        _device.Stop(copy.Sound);
        copy.Paused = true;
        Put(slot, copy);
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        if (_silent is not null)
        {
            _silent.Resume(voice);
            return;
        }

        if (!TryGet(voice, out var slot, out var copy) || !copy.Paused) return;
        copy.Paused = false;
        Put(slot, copy);
        if (copy.Loop) _device.PlayLooping(copy.Sound);
        else _device.Play(copy.Sound);
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_silent is not null) _silent.SetVolume(voice, volume);
        else if (TryGet(voice, out _, out var copy)) _device.SetVolume(copy.Sound, volume);
    }

    /// <inheritdoc />
    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (_silent is not null) _silent.SetPitch(voice, pitch);
        else if (TryGet(voice, out _, out var copy)) _device.SetPitch(copy.Sound, pitch);
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice)
    {
        if (_silent is not null) return _silent.IsPlaying(voice);
        return TryGet(voice, out _, out var copy) && !copy.Paused && (copy.Loop || _device.IsPlaying(copy.Sound));
    }

    /// <inheritdoc />
    public void Update(float deltaSeconds)
    {
        if (_silent is not null) _silent.Update(deltaSeconds);
        else _device.Update();
    }

    // A copy is free when no voice holds it, or its one-shot has run out. A looping or paused voice keeps its copy.
    private int FreeCopy(DeviceClip data)
    {
        var oldest = -1;
        for (var i = 0; i < data.Copies.Count; i++)
        {
            var c = data.Copies[i];
            if (!c.Voice.IsValid) return i;
            if (c.Loop || c.Paused) continue;
            if (!_device.IsPlaying(c.Sound))
            {
                Release(new VoiceSlot(_voices[c.Voice].Clip, i));
                return i;
            }

            if (oldest < 0 || c.Started < data.Copies[oldest].Started) oldest = i;
        }

        if (data.Copies.Count < MaxCopiesPerClip)
        {
            var sound = _device.LoadSound(data.Samples, data.Frequency, data.Channels);
            if (sound.IsValid)
            {
                data.Copies.Add(new Copy { Sound = sound });
                return data.Copies.Count - 1;
            }
        }

        if (oldest < 0) return -1;
        var cut = data.Copies[oldest];
        _device.Stop(cut.Sound);
        Release(_voices[cut.Voice]);
        return oldest;
    }

    private bool TryGet(AudioVoice voice, out VoiceSlot slot, out Copy copy)
    {
        copy = default;
        if (!_voices.TryGetValue(voice, out slot)) return false;
        copy = _clips[slot.Clip].Copies[slot.Copy];
        return true;
    }

    private void Put(VoiceSlot slot, Copy copy) => _clips[slot.Clip].Copies[slot.Copy] = copy;

    private void Release(VoiceSlot slot)
    {
        var copies = _clips[slot.Clip].Copies;
        var c = copies[slot.Copy];
        _voices.Remove(c.Voice);
        copies[slot.Copy] = new Copy { Sound = c.Sound };
    }

    private readonly record struct VoiceSlot(int Clip, int Copy);

    private struct Copy
    {
        public SoundId Sound;
        public AudioVoice Voice;
        public bool Loop;
        public bool Paused;
        public int Started;
    }

    private sealed class DeviceClip(string name, float[] samples, int frequency, int channels)
    {
        public string Name { get; } = name;
        public float[] Samples { get; } = samples;
        public int Frequency { get; } = frequency;
        public int Channels { get; } = channels;
        public List<Copy> Copies { get; } = new(1);
    }
}
