using Engine.Injection;
using Model.User;

namespace UI.Windows;

/// <summary>One entry of the shop; the entries have no content yet.</summary>
public class ShopItemView : Behaviour
{
    [Inject]
    public void Construct(User user)
    {
    }
}
