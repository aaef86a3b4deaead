using Engine.Injection;
using Model.Item.Currency;
using Model.User;

namespace Rewards;

/// <summary>
/// The lootbox's chest screen. What the result screen asks of it today: whether the player's keys open it,
/// and to run it, which without a chest screen ends at once.
/// </summary>
public class LootboxManager : Behaviour
{
    public LootboxConfig? m_config;

    [NonSerialized] private User? m_user;

    [Inject]
    public void Construct(User user) => m_user = user;

    /// <summary>True when the lootbox is on and the player holds exactly its maximum of keys.</summary>
    public bool CanShowLootbox =>
        m_config is { Enabled: true } config && m_user?.GetItem<KeysCurrency>() is { } keys && (int)Math.Round(keys.Value) == config.MaxKeys;

    /// <summary>Opens the chest screen; <paramref name="onFinishAction"/> runs once when it closes.</summary>
    public virtual void Initialize(Action? onFinishAction)
    {
        Log.Info("Lootbox: no chest screen in this scene; it closes at once.");
        onFinishAction?.Invoke();
    }
}
