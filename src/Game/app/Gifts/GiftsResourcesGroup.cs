/// <summary>One group of gift resource entries.</summary>
[Serializable]
public class GiftsResourcesGroup
{
    public GiftResourcesData[] giftResourcesDatas = [];
}
