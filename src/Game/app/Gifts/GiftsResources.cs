/// <summary>
/// Resolves gift ids to their configs, icons and 3D models. Groups and their entries are searched in order;
/// a blank id finds nothing.
/// </summary>
public class GiftsResources : ConfigAsset
{
    public const string ModelsPath = "Models/";
    public const string UiModelsPath = "Gifts/ui_";

    public GiftsResourcesGroup[] m_GiftsResourcesGroups = [];

    public GiftsResourcesGroup[] GiftsResourcesGroups => m_GiftsResourcesGroups;

    /// <summary>The first config whose asset name is <paramref name="giftName"/>, else the first whose id is; null when none.</summary>
    public GiftConfig? GetGiftConfig(string giftName)
    {
        // Holds the first id match while the search goes on, because an asset name match in a
        // later entry still wins over it; the id match is returned only once all groups have been
        // searched.
        GiftConfig? byId = null;
        foreach (var group in m_GiftsResourcesGroups)
        {
            if (group?.giftResourcesDatas is not { } datas) continue;
            foreach (var data in datas)
            {
                if (data?.giftConfig is not { } config) continue;
                if (string.Equals(config.Name, giftName, StringComparison.Ordinal)) return config;
                if (byId is null && string.Equals(config.m_id, giftName, StringComparison.Ordinal)) byId = config;
            }
        }

        return byId;
    }

    public string? GetItemModelPrefabPath(string itemId) => IsBlank(itemId) ? null : ModelsPath + itemId;

    /// <summary>
    /// Ids starting with lower-case "coin" share one model: "coin_50" gives "Gifts/ui_Coins", while
    /// "hammer" gives "Gifts/ui_hammer". GetItemModelPrefabPath does no such merging and keeps the
    /// full id.
    /// </summary>
    public string? GetItemModelForUIPrefabPath(string itemId) =>
        IsBlank(itemId) ? null : UiModelsPath + (itemId.StartsWith("coin", StringComparison.Ordinal) ? "Coins" : itemId);

    /// <summary>
    /// A blank id gives a null path, so Resources.Load is not called with the bare folder prefix.
    /// </summary>
    public GameObject? GetItemModelPrefab(string itemId) =>
        GetItemModelPrefabPath(itemId) is { } path ? Resources.Load<GameObject>(path) : null;

    public GameObject? GetItemModelForUIPrefab(string itemId) =>
        GetItemModelForUIPrefabPath(itemId) is { } path ? Resources.Load<GameObject>(path) : null;

    public Sprite? GetItemIconSprite(string itemId) => Find(itemId)?.giftIconSprite;

    /// <summary>
    /// An entry without a small icon answers with its regular icon; null means that no entry
    /// matched or that it has neither.
    /// </summary>
    public Sprite? GetItemSmallIconSprite(string itemId) => Find(itemId) is { } data ? data.giftSmallIconSprite ?? data.giftIconSprite : null;

    /// <summary>
    /// Compares the config's id alone, case-sensitively, so an asset name that GetGiftConfig
    /// accepts may find no icon here. With duplicate ids the first entry wins.
    /// </summary>
    private GiftResourcesData? Find(string itemId)
    {
        if (IsBlank(itemId)) return null;
        foreach (var group in m_GiftsResourcesGroups)
        {
            if (group?.giftResourcesDatas is not { } datas) continue;
            foreach (var data in datas)
            {
                if (data?.giftConfig is { } config && string.Equals(config.m_id, itemId, StringComparison.Ordinal)) return data;
            }
        }

        return null;
    }

    private static bool IsBlank(string? id) => string.IsNullOrWhiteSpace(id);
}
