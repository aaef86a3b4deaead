namespace Engine;

/// <summary>
/// The backend when there is no audio device: nothing is heard, but voices run for their clip's length,
/// so <see cref="IsPlaying"/> answers as a device would. Says once that the game runs silent.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>The line logged (once) when the first clip is loaded.</summary>
    public const string SilenceMessage = "no audio device: the game runs silent";

    private readonly VirtualVoices _voices = new();
    private bool _announced;

    /// <summary>Creates a silent backend; <paramref name="announce"/> false when the caller already said so.</summary>
    public SilentAudioBackend(bool announce = true) => _announced = !announce;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _voices.MasterVolume;
        set => _voices.MasterVolume = value;
    }

    /// <inheritdoc />
    public AudioHandle Load(AudioClip clip)
    {
        if (!_announced)
        {
            _announced = true;
            Log.Info(SilenceMessage);
        }

        return _voices.Load(clip);
    }

    /// <inheritdoc />
    public AudioVoice Play(AudioHandle clip, float volume, float pitch, bool loop) => _voices.Play(clip, pitch, loop);

    /// <inheritdoc />
    public void Stop(AudioVoice voice) => _voices.Stop(voice);

    /// <inheritdoc />
    public void Pause(AudioVoice voice) => _voices.SetPaused(voice, true);

    /// <inheritdoc />
    public void Resume(AudioVoice voice) => _voices.SetPaused(voice, false);

    /// <inheritdoc />
    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    /// <inheritdoc />
    public void SetPitch(AudioVoice voice, float pitch) => _voices.SetPitch(voice, pitch);

    /// <inheritdoc />
    public bool IsPlaying(AudioVoice voice) => _voices.IsPlaying(voice);

    /// <inheritdoc />
    public void Update(float deltaSeconds) => _voices.Update(deltaSeconds);
}
