using Model.Item;

/// <summary>
/// Adds a gift's item and makes it the one equipped item of <typeparamref name="TItem"/>, then saves: the rule of
/// the tool and welding gifts.
/// </summary>
public abstract class GetItemGift<TItem> : DefaultGetGift where TItem : class, IItem
{
    public override void Apply(GiftConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var user = RequireUser();
        user.AddItem(config.GetGiftItem());
        if (user.GetEquippedItem(typeof(TItem)) is { } equipped) user.UnequipItem(equipped.Id);
        user.EquipItem(config.GetGiftItem().Id);
        RequireFactory().Create().Execute();
    }
}
