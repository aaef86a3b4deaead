using Commands.custom;
using Engine.Injection;
using Model.Item.Currency;
using Model.User;

/// <summary>Adds a coins gift's value to the profile's coins and saves.</summary>
public class GetCoinsGift : GetGift
{
    [NonSerialized] private User? m_user;
    [NonSerialized] private SaveUserCommand.Factory? m_saveUserCommand;

    [Inject]
    public void Initialize(User user, SaveUserCommand.Factory saveUserCommand)
    {
        m_user = user;
        m_saveUserCommand = saveUserCommand;
    }

    /// <exception cref="InvalidCastException">The config is not a <see cref="CoinsGiftConfig"/>; nothing changes.</exception>
    public override void Apply(GiftConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var coins = (CoinsGiftConfig)config;
        var user = m_user ?? throw new InvalidOperationException($"{nameof(GetCoinsGift)} on '{Name}' was not injected");
        var owned = user.GetItem<CoinsCurrency>() ?? throw new InvalidOperationException("The profile has no coins entry");
        owned.Value += coins.m_value;
        m_saveUserCommand!.Create().Execute();
    }

    public override void Apply(GiftConfig config, string placement) => Apply(config);
}
