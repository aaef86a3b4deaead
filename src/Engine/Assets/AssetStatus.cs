namespace Engine;

/// <summary>Outcome of an asset load.</summary>
public enum AssetStatus
{
    /// <summary>Still loading.</summary>
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
