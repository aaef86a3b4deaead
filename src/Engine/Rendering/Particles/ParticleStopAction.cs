namespace Engine;

/// <summary>What happens to a system's object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>The object is deactivated (for pooled effects).</summary>
    Disable,

    /// <summary>The object is destroyed (for one-shot effects).</summary>
    Destroy,
}
