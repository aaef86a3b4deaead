/// <summary>A gift's config with its interface icons.</summary>
[Serializable]
public class GiftResourcesData
{
    /// <summary>
    /// An entry whose config is null is skipped by both searches in GiftsResources, so its icons
    /// are never returned.
    /// </summary>
    public GiftConfig? giftConfig;
    public Sprite? giftIconSprite;
    public Sprite? giftSmallIconSprite;

    public override string ToString() =>
        $"[GiftResourcesData giftConfig={giftConfig} giftIconSprite={giftIconSprite} giftSmallIconSprite={giftSmallIconSprite}]";
}
