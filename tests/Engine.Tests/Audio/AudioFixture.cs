namespace Engine.Tests.Audio;

/// <summary>A headless engine on 1/8 s frames (exact in binary) whose audio goes to a recorder.</summary>
public sealed class AudioFixture : IDisposable
{
    public const float Frame = 0.125f;

    public AudioFixture()
    {
        Host = new HeadlessHost(Frame);
        Audio = AudioSystem.For(Host.Engine);
        Audio.Backend = Recorder;
    }

    public HeadlessHost Host { get; }
    public AudioSystem Audio { get; }
    public RecordingAudioBackend Recorder { get; } = new();

    /// <summary>A silent mono clip of <paramref name="seconds"/> at 8 kHz.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    public AudioSource Source(string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    public void Dispose() => Host.Dispose();
}
