/*
 * Checks that changed preferences reach the disk when a frame ends or the host is disposed, not at
 * the moment they are set.
 */
namespace Engine.Tests.Storage;

public class PlayerPrefsEngineTests
{
    [Fact]
    public void The_store_is_flushed_at_the_end_of_a_frame_in_which_it_changed_and_on_quit()
    {
        using var dir = new TempDir();
        var path = dir.PathOf("prefs.json");
        using (var host = new HeadlessHost())
        {
            PlayerPrefs.Open(host.Engine, path);
            PlayerPrefs.SetInt("PlayerOverallProgress", 3);
            Assert.False(File.Exists(path));
            host.Step();
            Assert.True(File.Exists(path));
            Assert.False(PlayerPrefs.Store.IsDirty);
            // No Step follows, so only disposing the host can write this value.
            PlayerPrefs.SetString("User", "{}");
        }

        using var again = new HeadlessHost();
        PlayerPrefs.Open(again.Engine, path);
        Assert.Equal(3, PlayerPrefs.GetInt("PlayerOverallProgress"));
        Assert.Equal("{}", PlayerPrefs.GetString("User"));
    }
}
