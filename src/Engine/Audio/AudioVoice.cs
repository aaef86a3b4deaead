namespace Engine;

/// <summary>One playback of a clip started by an <see cref="IAudioBackend"/>; <see cref="None"/> when nothing started.</summary>
public readonly record struct AudioVoice(int Value)
{
    /// <summary>No playback.</summary>
    public static AudioVoice None => default;

    /// <summary>True for a voice a backend gave out.</summary>
    public bool IsValid => Value > 0;
}
