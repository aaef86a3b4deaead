/*
 * Checks the game's real interface content: that the shop button and the shop's close button work
 * through the UI manager, and that the templates are complete. The first test clicks through a
 * running scene, stepping after each request so that views can start or be destroyed. The second
 * reads the templates directly, because a missing trigger or reference in them would otherwise
 * show only when a view used it.
 */
using Game.Content.Interface;
using UI.Framework.Core;
using UI.Panels;
using UI.Windows;

namespace Game.Tests.App.Interface;

public class SharedPanelsContentTests
{
    [Fact]
    public void The_shop_button_opens_the_shop_over_the_fade_and_its_close_button_takes_both_away()
    {
        using var ui = new InterfaceHost();
        ui.Rig.Manager.ShowPanel(PanelIds.ButtonsPanel);
        ui.Host.Step();
        // The search leaves out inactive objects, so this also proves that the panel is switched
        // on.
        var buttons = Assert.Single(EngineObject.FindObjectsOfType<ButtonsPanelView>());

        buttons.ShopButton!.OnClick.Invoke();
        ui.Host.Step();
        var shop = Assert.Single(EngineObject.FindObjectsOfType<ShopView>());
        Assert.Same(ui.Rig.WindowsLayer, shop.Transform.Parent);
        // The shop is the only window here, so the fade must come up with it and go when it
        // closes.
        Assert.True(ui.Rig.Fade.ActiveSelf);

        shop.closeButton!.OnClick.Invoke();
        ui.Host.Step();
        Assert.True(shop.IsDestroyed);
        Assert.False(ui.Rig.Fade.ActiveSelf);
        Assert.Empty(ui.Complaints());
    }

    [Fact]
    public void Every_template_carries_its_id_and_the_animators_carry_the_triggers_the_views_fire()
    {
        using var ui = new InterfaceHost();
        var templates = InterfaceTemplates.For(ui.Host.Engine);

        var ids = ui.Rig.Manager.views.ConvertAll(static (AbstractView v) => v.ViewId);
        // The comparison covers order as well as content, so adding or moving a template means
        // changing this list.
        Assert.Equal([PanelIds.CoinsPanel, PanelIds.ButtonsPanel, PanelIds.NotificationPanel, WindowIds.ShopWindow], ids);
        Assert.NotNull(templates.CoinsPanel.m_RewardTag);
        Assert.NotNull(templates.CoinsPanel.IconImage!.Sprite);

        // The coins bar can be forced to stay up, so it needs one trigger more than the toast.
        string[] bar = [PanelTriggers.Reset, PanelTriggers.Show, PanelTriggers.Hide, PanelTriggers.ForceShow];
        string[] toast = [PanelTriggers.Reset, PanelTriggers.Show, PanelTriggers.Hide];
        Assert.All(bar, t => Assert.NotNull(templates.CoinsPanel.m_coinsBarAnim!.Controller!.FindParameter(t)));
        Assert.All(toast, t => Assert.NotNull(templates.NotificationPanel.m_animator!.Controller!.FindParameter(t)));

        var coin = templates.CoinFlyItem.GetComponent<Animator>()!.Controller!;
        // The flying coin needs its duration and speed parameters as well as its trigger.
        Assert.All([CoinFlyItem.ShowTrigger, CoinFlyItem.DurationParameter, CoinFlyItem.SpeedParameter], p => Assert.NotNull(coin.FindParameter(p)));
    }
}
