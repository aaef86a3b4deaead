namespace Engine;

/// <summary>
/// The audio of one engine: the backend that makes the sound, the master volume and mute switch, and the
/// playback clock of every playing <see cref="AudioSource"/>. Time runs at the start of each frame (real
/// seconds, not scaled), so a clip started during a frame first moves on in the next, headless or not.
/// Plug a device with <c>AudioSystem.For(engine).Backend = ...</c>; until then the engine runs silent.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly SlotList<AudioSource> _playing = new(static s => s.TrackSlot, static (s, slot) => s.TrackSlot = slot);
    private readonly Dictionary<AudioClip, AudioHandle> _handles = [];
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _masterVolume = 1f;
    private float _listenerVolume = 1f;
    private bool _mute;

    private AudioSystem(GameEngine engine)
    {
        Engine = engine;
        engine.AddSystem(FramePhase.Clock, this);
        ApplyMaster();
    }

    /// <summary>The audio of <paramref name="engine"/>, made on first use.</summary>
    public static AudioSystem For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new AudioSystem(engine));
    }

    /// <summary>The audio of the engine running on the calling thread.</summary>
    public static AudioSystem Current => For(GameEngine.Require());

    /// <summary>The engine this audio belongs to.</summary>
    public GameEngine Engine { get; }

    /// <summary>
    /// What makes the sound. Replacing it ends everything that plays on the old one; clips load again on
    /// the new one when next played.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            StopAll();
            _handles.Clear();
            _backend = value;
            ApplyMaster();
            Log.Debug($"audio: backend is now {value.GetType().Name}");
        }
    }

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Clamp01(value, _masterVolume);
            ApplyMaster();
        }
    }

    /// <summary>Silences everything while set; sources go on playing, so sound comes back where it would be.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyMaster();
        }
    }

    /// <summary>The listener's volume, 0..1, on top of <see cref="MasterVolume"/> (see <see cref="AudioListener.Volume"/>).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Clamp01(value, _listenerVolume);
            ApplyMaster();
        }
    }

    /// <summary>Sources with a voice playing or paused.</summary>
    public int PlayingSourceCount => _playing.Count;

    /// <summary>Stops every source.</summary>
    public void StopAll()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (i < _playing.Count) _playing[i].Stop();
        }
    }

    void IEngineSystem.Run(GameEngine engine)
    {
        var dt = engine.Time.UnscaledDeltaTime;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (!source.Advance(dt)) Untrack(source);
        }

        _backend.Update(dt);
    }

    internal AudioHandle HandleOf(AudioClip clip)
    {
        if (_handles.TryGetValue(clip, out var handle)) return handle;
        handle = _backend.Load(clip);
        if (!handle.IsValid) Log.Warning($"audio: the backend could not load '{clip.Name}'");
        _handles[clip] = handle;
        return handle;
    }

    internal void Track(AudioSource source) => _playing.Add(source);

    internal void Untrack(AudioSource source) => _playing.Remove(source);

    private void ApplyMaster() => _backend.MasterVolume = _mute ? 0f : _masterVolume * _listenerVolume;

    private static float Clamp01(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
