namespace Engine;

/// <summary>Outcome of an asset load.</summary>
public enum AssetStatus
{
    /// <summary>Still loading.</summary>
    None = 0,

    /// <summary>Loaded: the result is there to use.</summary>
    Succeeded = 1,

    /// <summary>The load ended without a result (also when released before it finished); the handle holds the exception.</summary>
    Failed = 2,
}
