/*
 * Runs DesktopSettings.Load against real files in a temporary folder, covering a missing, good,
 * partly bad and unreadable settings file. Load is expected to return usable settings in each case
 * and to report trouble through Log, which the tests read with Log.Capture. Capture therefore has
 * to start before the load being judged. Only a missing file may be written; an existing one
 * belongs to the player.
 */
using System.Text.Json;
using Desktop.Settings;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

public class DesktopSettingsTests
{
    [Fact]
    public void Missing_file_is_written_with_every_default_and_reads_back_without_complaint()
    {
        using var folder = new TempFolder();

        var first = DesktopSettings.Load(folder.Path);

        // JsonDocument.Parse with default options refuses comments and trailing commas, so the
        // written file must be strict JSON.
        using var document = JsonDocument.Parse(File.ReadAllText(folder.File(DesktopSettings.FileName)));
        var keys = document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // Compares sequences, so the keys must also stand in the order of DesktopSettingKeys.All.
        Assert.Equal(DesktopSettingKeys.All.Select(d => d.Key), keys);
        Assert.Equal((60, 1f, LogLevel.Info), (first.TargetFps, first.MasterVolume, first.LogLevel));

        // Started after the first load, so only messages from reading the file back are counted.
        using var cap = Log.Capture();
        var second = DesktopSettings.Load(folder.Path);
        Assert.DoesNotContain(cap.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal((first.TargetFps, first.MasterVolume, first.LogLevel), (second.TargetFps, second.MasterVolume, second.LogLevel));
    }

    [Fact]
    public void Good_values_are_read_in_any_case_with_comments_and_trailing_commas()
    {
        using var folder = new TempFolder();
        // Strict JSON allows neither the comment nor the last comma, so the loader has to accept
        // both. "Warning" has a capital, while the default is reported as "info".
        File.WriteAllText(folder.File(DesktopSettings.FileName), """
            {
              // the player's own note
              "window.targetFps": 144,
              "audio.masterVolume": 0.25,
              "log.level": "Warning",
            }
            """);

        var settings = DesktopSettings.Load(folder.Path);

        Assert.Equal((144, 0.25f, LogLevel.Warning), (settings.TargetFps, settings.MasterVolume, settings.LogLevel));
    }

    /// <summary>
    /// The values are raw JSON text, which is why strings carry their own quotes. The rows cover a
    /// wrong type, a fraction where a whole number is needed, a number out of range and an unknown
    /// word.
    /// </summary>
    [Theory]
    [InlineData("window.targetFps", "\"sixty\"", "using the default 60")]
    [InlineData("window.targetFps", "59.5", "using the default 60")]
    [InlineData("window.targetFps", "5000", "using the default 60")]
    [InlineData("audio.masterVolume", "1.5", "using the default 1")]
    [InlineData("audio.masterVolume", "true", "using the default 1")]
    [InlineData("log.level", "\"loud\"", "using the default \"info\"")]
    [InlineData("log.level", "2", "using the default \"info\"")]
    public void Bad_value_is_reported_with_key_and_default_while_the_others_still_load(string key, string value, string expected)
    {
        using var folder = new TempFolder();
        var others = new Dictionary<string, string>
        {
            ["window.targetFps"] = "30",
            ["audio.masterVolume"] = "0.5",
            ["log.level"] = "\"error\"",
        };
        // Replaces one of three good values, each different from its default, so a fallback can be
        // told from a value that was read.
        others[key] = value;
        File.WriteAllText(folder.File(DesktopSettings.FileName),
            "{" + string.Join(",", others.Select(p => $"\"{p.Key}\": {p.Value}")) + "}");

        using var cap = Log.Capture();
        var settings = DesktopSettings.Load(folder.Path);

        // Single demands exactly one warning, so the two good values must load silently.
        var warning = Assert.Single(cap.Messages(LogLevel.Warning));
        Assert.Contains($"'{key}'", warning);
        Assert.Contains(expected, warning);
        // Only the bad key falls back: with a bad frame rate the expected result is 60, 0.5 and
        // Error.
        Assert.Equal(key == "window.targetFps" ? 60 : 30, settings.TargetFps);
        Assert.Equal(key == "audio.masterVolume" ? 1f : 0.5f, settings.MasterVolume);
        Assert.Equal(key == "log.level" ? LogLevel.Info : LogLevel.Error, settings.LogLevel);
    }

    [Fact]
    public void Unknown_key_is_reported_and_skipped()
    {
        using var folder = new TempFolder();
        // The first key has two letters swapped. It must be named in the warning without stopping
        // the correct key after it from loading.
        File.WriteAllText(folder.File(DesktopSettings.FileName), """{ "window.tagretFps": 30, "window.targetFps": 30 }""");

        using var cap = Log.Capture();
        var settings = DesktopSettings.Load(folder.Path);

        Assert.Contains("'window.tagretFps'", Assert.Single(cap.Messages(LogLevel.Warning)));
        Assert.Equal(30, settings.TargetFps);
    }

    /// <summary>
    /// A truncated object, a root that is not an object, text that is not JSON, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"window.targetFps\": 30, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u00ff\u00fe garbage")]
    [InlineData("")]
    public void Unreadable_file_is_reported_left_as_it_is_and_every_default_used(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File(DesktopSettings.FileName);
        File.WriteAllText(path, content);
        // Bytes are compared instead of text, so a rewrite that changed only the encoding would be
        // noticed too.
        var before = File.ReadAllBytes(path);

        using var cap = Log.Capture();
        var settings = DesktopSettings.Load(folder.Path);

        Assert.Contains(path, Assert.Single(cap.Messages(LogLevel.Warning)));
        Assert.Equal(before, File.ReadAllBytes(path));
        // The settings file must be the only one in the folder, so no backup or temporary copy may
        // be left beside it.
        Assert.Equal(["settings.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Equal((60, 1f, LogLevel.Info), (settings.TargetFps, settings.MasterVolume, settings.LogLevel));
    }

    [Fact]
    public void File_that_cannot_be_opened_is_reported_and_nothing_is_written()
    {
        using var folder = new TempFolder();
        // A folder under the file's name makes opening it fail without relying on file
        // permissions.
        Directory.CreateDirectory(folder.File(DesktopSettings.FileName));

        using var cap = Log.Capture();
        var settings = DesktopSettings.Load(folder.Path);

        Assert.Contains("cannot read", Assert.Single(cap.Messages(LogLevel.Warning)));
        // GetFiles does not list folders, so the blocking folder is not counted and any written
        // file would show.
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.Equal(60, settings.TargetFps);
    }
}
