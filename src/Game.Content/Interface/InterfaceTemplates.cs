using UI.Framework.Core;
using UI.Panels;
using UI.Windows;

namespace Game.Content.Interface;

/// <summary>
/// The view templates the interface manager makes views from, built once per engine: every load of the
/// interface scene lists the same templates.
/// </summary>
public sealed class InterfaceTemplates
{
    private InterfaceTemplates()
    {
        CoinsPanel = CoinsPanelTemplate.Build();
        ButtonsPanel = ButtonsPanelTemplate.Build();
        NotificationPanel = NotificationPanelTemplate.Build();
        ShopItem = ShopWindowTemplate.BuildItem();
        ShopWindow = ShopWindowTemplate.Build(ShopItem);
        CoinFlyItem = Interface.CoinFlyItem.CreateTemplate();
    }

    public CoinsPanelView CoinsPanel { get; }

    public ButtonsPanelView ButtonsPanel { get; }

    public NotificationPanelView NotificationPanel { get; }

    public ShopView ShopWindow { get; }

    public GameObject ShopItem { get; }

    /// <summary>The flying coin of the reward effect (not a view).</summary>
    public GameObject CoinFlyItem { get; }

    /// <summary>The templates of <paramref name="engine"/>, made on first use.</summary>
    public static InterfaceTemplates For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new InterfaceTemplates());
    }

    /// <summary>The view templates, in the order the manager looks them up.</summary>
    public List<AbstractView> Views() => [CoinsPanel, ButtonsPanel, NotificationPanel, ShopWindow];
}
