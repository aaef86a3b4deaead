/*
 * Checks the order in which DataFolder.Resolve picks the data folder, including that an empty or
 * relative XDG_DATA_HOME is passed over and that null comes back when nothing is set.
 */
using Desktop;

namespace Game.Tests.Desktop;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/chosen", "/xdg", "/home/p", "/tmp/chosen")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/bomb-workshop")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/bomb-workshop")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/bomb-workshop")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/bomb-workshop")]
    [InlineData(null, null, null, null)]
    public void Option_then_xdg_then_home(string? option, string? xdg, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // The lookup is passed in, so the process's real environment is neither read nor changed.
        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name)));
    }
}
