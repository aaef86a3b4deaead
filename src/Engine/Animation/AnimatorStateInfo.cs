namespace Engine;

/// <summary>Where a layer of an animator is: its state, and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, double normalizedTime, float length, float speed)
    {
        Name = state.Name;
        FullPath = state.FullPath;
        ShortNameHash = state.NameHash;
        FullPathHash = state.FullPathHash;
        NormalizedTime = (float)normalizedTime;
        Length = length;
        Speed = speed;
        Loop = state.Clip?.Loop ?? false;
    }

    /// <summary>The state's name (null when the animator has no controller).</summary>
    public string? Name { get; }

    /// <summary>"Layer.State".</summary>
    public string? FullPath { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int ShortNameHash { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the full path.</summary>
    public int FullPathHash { get; }

    /// <summary>Passes through the clip: 0 at its start, 1 at its end; keeps growing after the end (and over loops).</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass of the state's clip at speed 1 (1 for a state without a clip).</summary>
    public float Length { get; }

    /// <summary>The state's speed multiplier (its speed parameter included, the animator's speed not).</summary>
    public float Speed { get; }

    /// <summary>Whether the clip loops.</summary>
    public bool Loop { get; }

    /// <summary>Whether the state has this name or full path.</summary>
    public bool IsName(string name) => name == Name || name == FullPath;
}
