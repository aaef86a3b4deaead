namespace Engine.Raylib.Audio;

/// <summary>A sound loaded by an <see cref="AudioDevice"/>; <see cref="None"/> when loading failed.</summary>
public readonly record struct SoundId(int Value)
{
    public static SoundId None => default;

    public bool IsValid => Value > 0;
}
