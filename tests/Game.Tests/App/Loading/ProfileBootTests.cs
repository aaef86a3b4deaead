/*
 * Boots the real game through GameHarness and follows the user saved under
 * LoadUserCommand.USER_KEY. One test runs two games in turn on the same data folder, so the
 * profile has to travel through the preferences file. The other plants broken text before the
 * start and then looks for the copy of it.
 */
using Commands.custom;
using Game.Tests.Harness;
using Model.User;

namespace Game.Tests.App.Loading;

/// <summary>The profile through the real start-up: created on a first start, loaded on the next, and a damaged
/// save kept aside and replaced, never lost and never a stopped start-up.</summary>
public class ProfileBootTests
{
    private static string StoredUser(GameHarness game) => game.Preferences.GetString(LoadUserCommand.USER_KEY);

    [Fact]
    public void A_first_start_creates_the_profile_and_a_second_start_loads_it()
    {
        using var folder = new TempFolder();
        // The inner block ends the first game before its file is read and before the second game
        // opens the same folder.
        using (var first = new GameHarness(dataFolder: folder.Path))
        {
            first.RunUntilLoaded();
            Assert.Contains("\"Id\": \"TestUserId\"", StoredUser(first));
            Assert.NotNull(SceneManager.GetSceneByName("Bomb3D_Casual"));
            Assert.Equal("Bomb3D_Casual", SceneManager.GetActiveScene()!.Name);

            var user = first.ProjectContainer.Resolve<User>();
            user.GetItem("Coins")!.Value = 150;
            // Saves after the change, so that the 150 is in the stored profile when the second
            // game loads it.
            first.ProjectContainer.Resolve<SaveUserCommand.Factory>().Create().Execute();
        }

        var file = File.ReadAllText(Path.Combine(folder.Path, GameHarness.PreferencesFileName));
        Assert.Contains("User", file);

        using var second = new GameHarness(dataFolder: folder.Path);
        second.RunUntilLoaded();
        Assert.Equal(150, second.ProjectContainer.Resolve<User>().GetItem("Coins")!.Value);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void A_damaged_profile_is_kept_aside_and_a_new_one_created()
    {
        // The text breaks off inside an item, so it cannot be parsed as JSON. The start is held
        // back until the text is in place, so the start-up meets it on its first read.
        using var game = new GameHarness(arrange: g => g.Preferences.SetString(LoadUserCommand.USER_KEY, "{\"Items\": [ {\"Id\": "), start: false);
        game.Start();
        game.RunUntilLoaded();

        Assert.Contains("\"Id\": \"TestUserId\"", StoredUser(game));
        var kept = game.Preferences.GetString(KeptKey(game));
        Assert.Equal("{\"Items\": [ {\"Id\": ", kept);
        Assert.Contains(game.Errors, e => e.Contains("User", StringComparison.Ordinal));
        Assert.NotNull(SceneManager.GetSceneByName("Bomb3D_Casual"));
    }

    /// <summary>
    /// The kept copy's key has an ending not known beforehand, so it is found by its prefix in the
    /// file. Save comes first to bring the file up to date. The search for the closing quote begins
    /// one character after the opening one, and the result leaves both quotes out.
    /// </summary>
    private static string KeptKey(GameHarness game)
    {
        game.Preferences.Save();
        var file = File.ReadAllText(Path.Combine(game.DataFolder, GameHarness.PreferencesFileName));
        var start = file.IndexOf("\"User.unreadable-", StringComparison.Ordinal);
        Assert.True(start >= 0, "no kept copy of the damaged profile");
        var end = file.IndexOf('"', start + 1);
        return file[(start + 1)..end];
    }
}
