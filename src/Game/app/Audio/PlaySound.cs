using Engine.Injection;

// For interface events wired in the scene: plays its configured sound, or a given one, through the manager.
public sealed class PlaySound : Behaviour
{
    [Inject(Optional = true)] private AudioManager? m_audioManager;
    public string sound = "";

    public void TryPlaySound() => Manager?.TryPlaySound(sound);

    public void TryPlaySoundByName(string name) => Manager?.TryPlaySound(name);

    // A scene built without injection still reaches the manager that woke first.
    private AudioManager? Manager => m_audioManager is { IsDestroyed: false } ? m_audioManager : AudioManager.instance;
}
