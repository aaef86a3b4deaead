/*
 * Checks the gradient backgrounds of the shipped bombs, first as content and then on screen. The
 * content test builds each template in the level list and looks at its config and at how often
 * neighbours repeat. The on-screen test plays from the lobby and compares what the camera draws
 * with the config of the current bomb.
 */
using Game.Content.Bombs;
using Game.Tests.Harness;
using KR;
using LevelPlay;

namespace Game.Tests.Level.Dressing;

public class BombBackgroundContentTests
{
    [Fact]
    public void Every_shipped_bomb_brings_a_background_of_two_to_four_keys_and_neighbours_rarely_share_one()
    {
        using var host = new HeadlessHost();
        var list = BombContent.CreateLevelList().BombInfos;
        var names = new List<string>();
        foreach (var entry in list)
        {
            var template = BombContent.BuildTemplate(entry.Name);
            var config = template.GetComponent<BombInfo>()!.BackConfig;
            Assert.NotNull(config);
            Assert.InRange(config.Gradient.ColorKeys.Length, 2, 4);
            // The result is dropped because the call matters only if it throws for a type it
            // cannot map.
            _ = GradientTypeKeywords.Keyword(config.GradientType);
            names.Add(config.Name);
        }

        var repeats = 0;
        for (var i = 1; i < names.Count; i++) repeats += names[i] == names[i - 1] ? 1 : 0;
        // Fewer than a quarter may repeat the level before: of 20 levels, 4 repeats pass (16 < 20)
        // and 5 fail.
        Assert.True(repeats * 4 < names.Count, $"{repeats} of {names.Count} levels share the background of the level before");
        Assert.True(names.Distinct().Count() >= 6, "the shipped bombs use too few backgrounds");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void The_bomb_on_screen_has_its_own_background_behind_it_and_the_plain_backdrop_is_hidden(int level)
    {
        // Stored progress counts from 0, so level 12 is reached with 11.
        using var game = new GameHarness(g => g.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, level - 1));
        var input = SyntheticInput.Attach(game.Host);
        game.RunUntilLoaded();
        game.PlayFromLobby(input, 30);
        var driver = game.Get<BombGameManager>();
        var config = driver.CurrentBomb!.BackConfig!;
        var drawn = driver.m_bombCamera!.Background;

        Assert.NotNull(drawn);
        // The camera and the gradient component must hold the same object, not equal copies.
        Assert.Same(drawn, driver.m_gradient!.Drawn);
        var keys = config.Gradient.ColorKeys;
        Assert.Equal(keys.Length, drawn.Count);
        for (var i = 0; i < keys.Length; i++) Assert.Equal(keys[i].Color, drawn.ColorAt(i));
        Assert.Equal(GradientTypeKeywords.Shape(config.GradientType), drawn.Shape);
        Assert.False(driver.m_mainBackground!.GameObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
