using Game.Content.Audio;

namespace Game.Tests.App.Audio;

/// <summary>A headless engine on 1/8 s frames with the shipped audio manager playing into a recorder.</summary>
public sealed class AudioTestKit : IDisposable
{
    public const float Frame = 0.125f;

    public AudioTestKit()
    {
        Host = new HeadlessHost(Frame);
        AudioSystem.For(Host.Engine).Backend = Recorder;
        Manager = AudioContent.CreateAudioManager();
    }

    public HeadlessHost Host { get; }
    public RecordingAudioBackend Recorder { get; } = new();
    public AudioManager Manager { get; }
    public AudioSource Music => Manager.musicSource!;

    public float VolumeOf(string name, SoundDatabase database) => database.GetSoundByName(name)!.Volume;

    public void Dispose() => Host.Dispose();
}
