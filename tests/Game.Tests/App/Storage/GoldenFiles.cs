using System.Runtime.CompilerServices;

namespace Game.Tests.App.Storage;

/// <summary>
/// The pinned stored texts in tests/Game.Tests/Golden. Read from the output folder when the files are copied
/// there, else from the source tree. With PROFILE_GOLDEN_UPDATE=1 a comparison rewrites the file instead.
/// </summary>
internal static class GoldenFiles
{
    public static void AssertMatches(string name, string actual)
    {
        var path = Locate(name);
        if (Environment.GetEnvironmentVariable("PROFILE_GOLDEN_UPDATE") == "1")
        {
            File.WriteAllText(SourcePath(name), actual);
            return;
        }

        Assert.True(File.Exists(path), $"golden file {name} not found at {path}");
        // Byte for byte: no line-ending or encoding normalisation.
        Assert.Equal(File.ReadAllBytes(path), System.Text.Encoding.UTF8.GetBytes(actual));
    }

    public static string Read(string name) => File.ReadAllText(Locate(name));

    private static string Locate(string name)
    {
        var copied = Path.Combine(AppContext.BaseDirectory, "Golden", name);
        return File.Exists(copied) ? copied : SourcePath(name);
    }

    private static string SourcePath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "Golden", name);
}
