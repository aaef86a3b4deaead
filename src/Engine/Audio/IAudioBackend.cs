namespace Engine;

/// <summary>
/// What actually makes sound: a device, a silent stand-in, or a test's recorder. The <see cref="AudioSystem"/>
/// decides what plays and when; a backend only carries it out. Unknown handles and voices are ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Volume of everything, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Prepares a clip for playback; called once per clip.</summary>
    AudioHandle Load(AudioClip clip);

    /// <summary>Starts the clip from its beginning; <paramref name="pitch"/> 1 is unchanged speed.</summary>
    AudioVoice Play(AudioHandle clip, float volume, float pitch, bool loop);

    /// <summary>Ends a voice.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Holds a voice where it is, until <see cref="Resume"/>.</summary>
    void Pause(AudioVoice voice);

    /// <summary>Continues a paused voice.</summary>
    void Resume(AudioVoice voice);

    /// <summary>Volume of one voice, 0..1.</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Speed and pitch of one voice; 1 is unchanged.</summary>
    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>True while the voice sounds (a paused voice does not).</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Called once a frame with the real seconds that passed.</summary>
    void Update(float deltaSeconds);
}
