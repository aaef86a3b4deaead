/*
 * Runs the whole game through its harness to check that flying coins and the coins bar agree. One
 * test looks at the bar in a level at rest, the other launches a coin from a stand-alone object
 * and compares where it lands with the bar's reward tag.
 */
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
        // Either state counts as shown, so the test does not depend on how far the animator has
        // got.
        Assert.Contains(panel.m_coinsBarAnim!.GetCurrentAnimatorStateInfo(0).Name, new[] { SlideAnimators.Forced, SlideAnimators.Held });
        Assert.True(((RectTransform)panel.Transform.Find("Bar")!).AnchoredPosition.Y < 1f);
        // The global prefix is needed because a plain Fly would resolve to this test's own
        // namespace.
        Assert.NotNull(InterfaceTemplates.For(game.Engine).CoinFlyItem.GetComponent<global::Fly.FlyItemToUI>()!.m_Animator);
    }

    [Fact]
    public void Coins_from_a_screen_land_under_the_coins_bar_reward_tag()
    {
        using var game = new GameHarness();
        game.RunUntilLoaded();
        var panel = game.Get<CoinsPanelView>();
        var camera = Camera.Main!;
        var source = new GameObject("RewardScreen");
        source.Transform.Position = Game.Content.Scenes.LevelScene.BombPlace;
        // The bar slides in after loading; the coins aim where it is when they set off.
        game.RunFor(2);
        var spawner = CoinFlySpawner.Add(source, camera, camera, panel.GetComponentInParent<Canvas>(), count: 0);
        // A requested count of 0 is raised to 1, so there is an item to carry the callbacks.
        Assert.Equal(1, spawner.m_SpawnItemsCount);

        var (first, last) = (0, 0);
        var landed = System.Numerics.Vector3.Zero;
        // Item 0 is still alive when the first callback runs; it has just landed.
        spawner.Play(() => { first++; landed = spawner.m_FlyItemToUI[0].Transform.Position; }, () => last++);
        game.RunFor(1.5);

        Assert.Equal((1, 1, false), (first, last, spawner.IsPlaying));
        // The coin lives in world space and the tag is compared in screen coordinates, so the
        // landing point is projected first and its depth ignored.
        var onScreen = camera.WorldToScreenPoint(landed);
        var tag = panel.RewardTag!.Position;
        Assert.True(System.Numerics.Vector2.Distance(new(onScreen.X, onScreen.Y), new(tag.X, tag.Y)) < 1f, $"{onScreen} vs {tag}");
    }
}
