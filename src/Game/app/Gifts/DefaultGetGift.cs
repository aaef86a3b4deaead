using Commands.custom;
using Engine.Injection;
using Model.Item.Currency;
using Model.User;

/// <summary>
/// The common rule for a gift: add its item to the profile, equip it in place of the equipped item of the same
/// class unless it is a currency, and save the profile. The other gift kinds share its injected profile and
/// save, and override the rule.
/// </summary>
public class DefaultGetGift : GetGift
{
    [NonSerialized] private User? m_user;
    [NonSerialized] private SaveUserCommand.Factory? m_saveUserCommand;

    [Inject]
    public void Initialize(User user, SaveUserCommand.Factory saveUserCommand)
    {
        m_user = user;
        m_saveUserCommand = saveUserCommand;
    }

    public override void Apply(GiftConfig config) => Apply(RequireUser(), RequireFactory(), config);

    public override void Apply(GiftConfig config, string placement) => Apply(config);

    public static void Apply(User user, SaveUserCommand.Factory saveUserCommand, GiftConfig config)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(saveUserCommand);
        ArgumentNullException.ThrowIfNull(config);
        var item = config.GetGiftItem();
        user.AddItem(item);
        if (item is not AbstractCurrency)
        {
            if (user.GetEquippedItem(item.GetType()) is { } equipped) user.UnequipItem(equipped.Id);
            user.EquipItem(config.GetGiftItem().Id);
        }

        saveUserCommand.Create().Execute();
    }

    /// <summary>The injected profile; the gift kinds with rules of their own apply to it too.</summary>
    protected User RequireUser() => m_user ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' was not injected");

    /// <summary>The injected save of the profile.</summary>
    protected SaveUserCommand.Factory RequireFactory() =>
        m_saveUserCommand ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' was not injected");
}
