namespace Engine;

/// <summary>A clip loaded by an <see cref="IAudioBackend"/>; <see cref="None"/> when loading failed.</summary>
public readonly record struct AudioHandle(int Value)
{
    /// <summary>No clip.</summary>
    public static AudioHandle None => default;

    /// <summary>True for a handle a backend gave out.</summary>
    public bool IsValid => Value > 0;
}
