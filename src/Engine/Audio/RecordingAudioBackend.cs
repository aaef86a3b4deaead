namespace Engine;

/// <summary>
/// A backend for tests: plays nothing, records every request, and runs voices for their clip's length (at
/// their pitch) so <see cref="IsPlaying(AudioVoice)"/> tells when a clip would have ended.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly VirtualVoices _voices = new();
    private readonly List<AudioRecord> _records = [];
    private readonly Dictionary<AudioVoice, AudioRecord> _state = [];

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _voices.MasterVolume;
        set => _voices.MasterVolume = value;
    }

    /// <summary>Every request so far, oldest first.</summary>
    public IReadOnlyList<AudioRecord> Records => _records;

    /// <summary>The clips loaded so far, by name.</summary>
    public List<string> LoadedClips { get; } = [];

    /// <summary>Forgets the records (voices keep playing).</summary>
    public void Clear() => _records.Clear();

    /// <summary>The play requests, oldest first.</summary>
    public List<AudioRecord> Plays() => _records.FindAll(static r => r.Kind == AudioRecordKind.Play);

    /// <summary>How many times a clip of this name was started.</summary>
    public int PlayCount(string clipName)
    {
        var count = 0;
        foreach (var r in _records)
        {
            if (r.Kind == AudioRecordKind.Play && r.Clip == clipName) count++;
        }

        return count;
    }

    /// <summary>The latest play request, or null.</summary>
    public AudioRecord? LastPlay()
    {
        for (var i = _records.Count - 1; i >= 0; i--)
        {
            if (_records[i].Kind == AudioRecordKind.Play) return _records[i];
        }

        return null;
    }

    /// <summary>True while a voice of the clip with this name sounds.</summary>
    public bool IsPlaying(string clipName) => _voices.IsPlaying(clipName);

    /// <summary>The volume and pitch a voice has now (its latest record), or null once it is gone.</summary>
    public AudioRecord? StateOf(AudioVoice voice) =>
        _voices.ClipOf(voice) is not null && _state.TryGetValue(voice, out var r) ? r : null;

    /// <inheritdoc />
    public AudioHandle Load(AudioClip clip)
    {
        var handle = _voices.Load(clip);
        LoadedClips.Add(clip.Name);
        return handle;
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioHandle clip, float volume, float pitch, bool loop)
    {
        var voice = _voices.Play(clip, pitch, loop);
        var name = _voices.ClipOf(clip)?.Name ?? "<unknown>";
        var record = new AudioRecord(AudioRecordKind.Play, name, voice, volume, pitch, loop, _voices.Elapsed);
        _records.Add(record);
        if (voice.IsValid) _state[voice] = record;
        return voice;
    }

    /// <inheritdoc />
    public void Stop(AudioVoice voice)
    {
        Add(voice, AudioRecordKind.Stop, null, null);
        _voices.Stop(voice);
        _state.Remove(voice);
    }

    /// <inheritdoc />
    public void Pause(AudioVoice voice)
    {
        Add(voice, AudioRecordKind.Pause, null, null);
        _voices.SetPaused(voice, true);
    }

    /// <inheritdoc />
    public void Resume(AudioVoice voice)
    {
        Add(voice, AudioRecordKind.Resume, null, null);
        _voices.SetPaused(voice, false);
    }

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume) => Add(voice, AudioRecordKind.Volume, volume, null);

    /// <inheritdoc />
    public void SetPitch(AudioVoice voice, float pitch)
    {
        Add(voice, AudioRecordKind.Pitch, null, pitch);
        _voices.SetPitch(voice, pitch);
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => _voices.IsPlaying(voice);

    /// <inheritdoc />
    public void Update(float deltaSeconds) => _voices.Update(deltaSeconds);

    private void Add(AudioVoice voice, AudioRecordKind kind, float? volume, float? pitch)
    {
        _state.TryGetValue(voice, out var last);
        var record = new AudioRecord(kind, last.Clip ?? "<unknown>", voice, volume ?? last.Volume, pitch ?? last.Pitch, last.Loop,
            _voices.Elapsed);
        _records.Add(record);
        if (_state.ContainsKey(voice)) _state[voice] = record;
    }
}
