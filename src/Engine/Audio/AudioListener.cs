namespace Engine;

/// <summary>
/// The ears of the scene. Sounds are not placed in space, so the component only marks where the listener
/// would be; <see cref="Volume"/> is the global listener volume (an ad, for one, turns it down while it shows).
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The listener volume of the current engine, 0..1.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }
}
