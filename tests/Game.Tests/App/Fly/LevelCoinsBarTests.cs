using Engine.UI;
using Game.Content.Interface;
using Game.Tests.Harness;
using UI.Panels;

namespace Game.Tests.App.Fly;

public class LevelCoinsBarTests
{
    [Fact]
    public void The_level_at_rest_shows_the_coins_bar_that_coins_fly_to()
    {
        using var game = new GameHarness();
        game.RunUntilLoaded();
        game.RunFor(8);

        var panel = game.Get<CoinsPanelView>();
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.True(panel.IsForceShow);
        Assert.Contains(panel.m_coinsBarAnim!.GetCurrentAnimatorStateInfo(0).Name, new[] { SlideAnimators.Forced, SlideAnimators.Held });
        Assert.True(((RectTransform)panel.Transform.Find("Bar")!).AnchoredPosition.Y < 1f);
        Assert.NotNull(InterfaceTemplates.Of(game.Engine).CoinFlyItem.GetComponent<global::Fly.FlyItemToUI>()!.m_Animator);
    }
}
