using Engine.Injection;
using Engine.UI;
using Model.Item.Currency;
using Model.User;

namespace UI.Panels;

/// <summary>The plain coins text of the rooms screens, written when the rooms feature asks.</summary>
public class CoinsRoomView : Behaviour
{
    public ContentSizeFitter? m_contentSizeFitter;
    public Text? m_moneyText;

    [Inject] [NonSerialized] public User? m_user;

    public void SetCoinsTextForUser()
    {
        var coins = m_user?.GetItem<CoinsCurrency>()?.Value ?? 0d;
        if (!IsNullOrDestroyed(m_moneyText)) m_moneyText!.Value = MoneyText.Plain(coins);
        if (!IsNullOrDestroyed(m_contentSizeFitter)) m_contentSizeFitter!.SetLayoutHorizontal();
    }
}
