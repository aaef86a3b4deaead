using Commands.custom;
using Engine.Injection;
using Model.Item;
using Model.User;

/// <summary>
/// Adds a gift's item and makes it the one equipped item of <typeparamref name="TItem"/>, then saves: the rule of
/// the tool and welding gifts.
/// </summary>
public abstract class GetItemGift<TItem> : GetGift where TItem : class, IItem
{
    [NonSerialized] private User? m_user;
    [NonSerialized] private SaveUserCommand.Factory? m_saveUserCommand;

    [Inject]
    public void Initialize(User user, SaveUserCommand.Factory saveUserCommand)
    {
        m_user = user;
        m_saveUserCommand = saveUserCommand;
    }

    public override void Apply(GiftConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var user = m_user ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' was not injected");
        user.AddItem(config.GetGiftItem());
        if (user.GetEquippedItem(typeof(TItem)) is { } equipped) user.UnequipItem(equipped.Id);
        user.EquipItem(config.GetGiftItem().Id);
        m_saveUserCommand!.Create().Execute();
    }

    public override void Apply(GiftConfig config, string placement) => Apply(config);
}
