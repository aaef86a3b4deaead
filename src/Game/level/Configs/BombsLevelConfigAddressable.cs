namespace LevelPlay;

/// <summary>
/// The bombs: template references loaded on demand through the asset loader, and beside them, entry for
/// entry, the name the level order uses for each.
/// </summary>
public sealed class BombsLevelConfigAddressable : ConfigAsset
{
    public AssetReference[] bombs = [];
    public BombInfo[] bombInfos = [];
    public BombsValidatorConfig? validatorConfig;

    public AssetReference[] Bombs => bombs;

    public BombInfo[] BombInfos => bombInfos;

    /// <summary>The number of bombs that have both a template and an entry.</summary>
    public int Count => Math.Min(bombs.Length, bombInfos.Length);

    /// <summary>Adds a bomb at the end: its template address and its name.</summary>
    public void Add(string address, string name, bool hasGift = false)
    {
        bombs = [.. bombs, new AssetReference(address)];
        bombInfos = [.. bombInfos, new BombInfo { Name = name, HasGift = hasGift }];
    }

    /// <summary>What the level order knows of one bomb.</summary>
    [Serializable]
    public class BombInfo
    {
        public string Name = "";
        public bool HasGift;

        public override string ToString() => $"[BombInfo Name={Name} HasGift={HasGift}]";
    }
}
