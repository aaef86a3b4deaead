/*
 * Tests how the driver picks a bomb for a progress value, from the remote level order if it can be
 * used and otherwise from the local bomb list. WithBombs fills the list and, if asked, adds the
 * FirebaseManager that turns remote fetching on; Order writes the remote levels; Choose sets the
 * progress and asks for the index. Past the end of either list the pick is a draw that repeats for
 * the same progress. The last test covers the parsing of the remote order.
 */
using LevelPlay;
using Services.RemoteConfig;

namespace Game.Tests.Level.Driver;

public class BombChoiceTests
{
    private static DriverFixture WithBombs(int count, bool remote)
    {
        var fixture = new DriverFixture();
        for (var i = 0; i < count; i++) fixture.Bombs.Add("Tests/bomb_" + i, "Bomb_" + i);
        if (remote)
        {
            // The capture lasts only for this block and keeps the manager's start-up messages out
            // of the log.
            using var quiet = Log.Capture();
            new GameObject("Remote").AddComponent<FirebaseManager>();
        }

        return fixture;
    }

    /// <summary>
    /// Levels are numbered from 1 without a gap, the form the parser demands.
    /// </summary>
    private static void Order(DriverFixture fixture, params string[] names)
    {
        fixture.Levels.levels.Clear();
        for (var i = 0; i < names.Length; i++) fixture.Levels.levels.Add(new LevelPlay.Level { level_number = i + 1, level_name = names[i] });
    }

    private static int Choose(DriverFixture fixture, int progress)
    {
        // Progress is both stored and passed on, so the driver sees the same value by either way.
        fixture.Progress(progress);
        return fixture.Driver.GetCorrectedBombId(progress);
    }

    [Fact]
    public void The_remote_order_names_the_bomb_ignoring_case_and_past_its_end_a_seeded_draw_never_picks_the_last_level()
    {
        using var fixture = WithBombs(10, remote: true);
        // The order is reversed, so progress 3 names bomb_6, which is index 6. The last level is
        // then bomb_0, and index 0 must be missing from the draws while the other nine all turn
        // up. The lower-case names also have to match "Bomb_" entries.
        Order(fixture, [.. Enumerable.Range(0, 10).Select(i => "bomb_" + (9 - i))]);

        Assert.Equal(9 - 3, Choose(fixture, 3));
        var drawn = Enumerable.Range(10, 200).Select(p => Choose(fixture, p)).ToList();
        Assert.DoesNotContain(0, drawn);
        Assert.Equal(9, drawn.Distinct().Count());
        Assert.Equal(Choose(fixture, 12), Choose(fixture, 12));
    }

    [Fact]
    public void Without_remote_fetching_the_bomb_list_plays_in_order_then_a_draw_seeded_with_the_progress()
    {
        using var fixture = WithBombs(5, remote: false);
        // A reversed order that must be ignored: followed, it would give 1 for progress 3, not 3.
        Order(fixture, "bomb_4", "bomb_3", "bomb_2", "bomb_1", "bomb_0");

        Assert.Equal(3, Choose(fixture, 3));
        var drawn = Enumerable.Range(5, 100).Select(p => Choose(fixture, p)).ToList();
        Assert.All(drawn, index => Assert.InRange(index, 0, 4));
        // Unlike the draw past a remote order, this one can pick the last bomb too.
        Assert.Equal(5, drawn.Distinct().Count());
        Assert.Equal(Choose(fixture, 7), Choose(fixture, 7));
    }

    [Theory]
    [InlineData("Bomb_2,nope")]
    [InlineData("")]
    public void A_remote_order_that_names_an_unknown_bomb_or_is_empty_gives_way_to_the_bomb_list(string list)
    {
        // Removing empty entries turns "" into an order with no levels, not one level with an
        // empty name.
        var names = list.Split(',', StringSplitOptions.RemoveEmptyEntries);
        using var fixture = WithBombs(3, remote: true);
        using var log = Log.Capture();
        Order(fixture, names);

        // One unknown name discards the whole order: progress 0 plays bomb 0, although the valid
        // first entry named Bomb_2.
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 3).Select(p => Choose(fixture, p)));
        if (names.Length > 0) Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("\"nope\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_remote_order_of_one_level_plays_that_level_past_its_end()
    {
        using var fixture = WithBombs(3, remote: true);
        Order(fixture, "bomb_2");

        // With a single level, leaving out the last would leave nothing to draw, so that level is
        // played for 17 as well.
        Assert.Equal([2, 2, 2], new[] { 0, 1, 17 }.Select(p => Choose(fixture, p)));
    }

    /// <summary>
    /// Rejected are an empty list, a gap (1, 3), a repeated number, an empty name, a null entry, an
    /// object in place of the list and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""[{"level_number":1,"level_name":"a"},{"level_number":2,"level_name":"b"}]""", true)]
    [InlineData("""[{"level_number":1,"level_name":"a"}]""", true)]
    [InlineData("[]", false)]
    [InlineData("""[{"level_number":1,"level_name":"a"},{"level_number":3,"level_name":"b"}]""", false)]
    [InlineData("""[{"level_number":1,"level_name":"a"},{"level_number":1,"level_name":"b"}]""", false)]
    [InlineData("""[{"level_number":1,"level_name":""}]""", false)]
    [InlineData("""[{"level_number":1,"level_name":"a"},null]""", false)]
    [InlineData("""{"level_number":1}""", false)]
    [InlineData("not json", false)]
    public void A_remote_level_order_parses_only_when_its_levels_run_from_1_without_a_gap(string text, bool parses) =>
        Assert.Equal(parses, new LevelOrderField(LevelsConfig.LevelsKey).TryParse(text, out _));
}
