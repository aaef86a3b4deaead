/*
 * Sends a module's sounds to the injected audio manager: the completion and use hooks hand their
 * configured names to the virtual by-name methods, so overriding one of those also changes the
 * hooks that go through it.
 */
namespace LevelPlay;

public abstract partial class ModuleClass
{
    // An empty sound name means no sound.
    public virtual void PlayAudioComplete() => PlayAudioByName(m_soundOnComplete);

    public virtual void PlayAudioUse() => PlayAudioByName(m_soundOnUse);

    /// <summary>The use sound with the audio service's cooldown of <paramref name="time"/> seconds.</summary>
    public virtual void PlayAudioUse(float time) => PlayAudioByName(m_soundOnUse, time);

    public virtual void PlayAudioByNameWithPitch(string name, float pitch)
    {
        // A null name is skipped like an empty one, and without an audio manager the call does
        // nothing.
        if (!string.IsNullOrEmpty(name)) m_audioManager?.TryPlaySoundWithPich(name, pitch);
    }

    public virtual void PlayAudioByNameWithPitch(string name, float pitch, float time)
    {
        if (!string.IsNullOrEmpty(name)) m_audioManager?.TryPlaySoundWithPich(name, pitch, time);
    }

    public virtual void PlayAudioByName(string name)
    {
        if (!string.IsNullOrEmpty(name)) m_audioManager?.TryPlaySound(name);
    }

    /// <summary>
    /// The time is passed on unchecked, so zero or a negative value reaches the manager as given.
    /// </summary>
    public virtual void PlayAudioByName(string name, float time)
    {
        if (!string.IsNullOrEmpty(name)) m_audioManager?.TryPlaySound(name, time);
    }
}
