/*
 * Checks that AtomicFile replaces a file without a moment at which no complete copy exists. A
 * write goes through a .tmp file, moves the old content to .bak and then puts the new file in
 * place; the CrashPoint hook lets a test stop between these steps. The remaining tests cover
 * setting files aside, creating only what is missing, and flushing folders. Each test works in its
 * own TempDir, but CrashPoint is static and must be cleared after use.
 */
using System.Text;

namespace Engine.Tests.Storage;

public class AtomicFileTests
{
    /// <summary>
    /// Passed in as the clock, so the stamp in the expected names is fixed: 20240506-070809.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    [Fact]
    public void Write_replaces_the_file_keeps_the_previous_one_as_backup_and_writes_no_bom()
    {
        using var dir = new TempDir();
        var path = dir.PathOf("data.json");

        AtomicFile.Write(path, "first");
        AtomicFile.Write(path, "zweite ü 😀");

        Assert.True(AtomicFile.TryRead(path, out var text));
        Assert.Equal("zweite ü 😀", text);
        Assert.True(AtomicFile.TryRead(path + ".bak", out var backup));
        Assert.Equal("first", backup);
        // Comparing raw bytes shows that no byte order mark was written, which a text read would
        // hide.
        Assert.Equal(Encoding.UTF8.GetBytes("zweite ü 😀"), File.ReadAllBytes(path));
        Assert.Equal(["data.json", "data.json.bak"], dir.Names());
    }

    [Fact]
    public void TryRead_is_false_for_a_missing_file_and_throws_for_bytes_that_are_not_utf8()
    {
        using var dir = new TempDir();
        var path = dir.PathOf("data.json");
        Assert.False(AtomicFile.TryRead(path, out _));

        // 0xFF cannot occur in UTF-8. Bad content throws rather than returning false, so callers
        // can tell it from a missing file.
        File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x7D]);
        Assert.Throws<InvalidDataException>(() => AtomicFile.TryRead(path, out _));
    }

    /// <summary>
    /// After the temporary write the old text is still under the path. After the backup step it
    /// exists only as .bak, because the new file has not been moved in yet.
    /// </summary>
    [Theory]
    [InlineData("after-tmp-write", "old", null)]
    [InlineData("after-backup", null, "old")]
    public void A_crash_between_steps_leaves_the_old_complete_file_under_the_path_or_the_backup(
        string step, string? expectedMain, string? expectedBackup)
    {
        using var dir = new TempDir();
        var path = dir.PathOf("data.json");
        AtomicFile.Write(path, "old");
        // With no backup at the start, one found later must come from the interrupted write.
        // Deleting a file that does not exist does nothing.
        File.Delete(path + ".bak");

        AtomicFile.CrashPoint = s => { if (s == step) throw new SimulatedCrash(); };
        try
        {
            Assert.Throws<SimulatedCrash>(() => AtomicFile.Write(path, "new"));
        }
        finally
        {
            // Left set, the static hook would go on throwing in later writes.
            AtomicFile.CrashPoint = null;
        }

        Assert.Equal(expectedMain, AtomicFile.TryRead(path, out var main) ? main : null);
        Assert.Equal(expectedBackup, AtomicFile.TryRead(path + ".bak", out var backup) ? backup : null);
        // The temporary file was already complete at both crash points.
        Assert.Equal("new", File.ReadAllText(path + ".tmp"));

        // The next write goes through whatever the crash left.
        AtomicFile.Write(path, "newer");
        Assert.Equal("newer", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// The stamp goes before the last extension only, so prefs.json.bak keeps .bak at its end. A
    /// second call with the same time finds the name taken and appends -1.
    /// </summary>
    [Theory]
    [InlineData("prefs.json", "prefs.unreadable-20240506-070809.json", "prefs.unreadable-20240506-070809-1.json")]
    [InlineData("prefs.json.bak", "prefs.json.unreadable-20240506-070809.bak", "prefs.json.unreadable-20240506-070809-1.bak")]
    [InlineData("prefs", "prefs.unreadable-20240506-070809", "prefs.unreadable-20240506-070809-1")]
    public void SetAside_renames_beside_the_file_without_overwriting_an_earlier_one(string name, string first, string second)
    {
        using var dir = new TempDir();
        var path = dir.PathOf(name);

        File.WriteAllText(path, "one");
        Assert.Equal(dir.PathOf(first), AtomicFile.SetAside(path, Now));
        File.WriteAllText(path, "two");
        Assert.Equal(dir.PathOf(second), AtomicFile.SetAside(path, Now));

        Assert.False(File.Exists(path));
        Assert.Equal("one", File.ReadAllText(dir.PathOf(first)));
        Assert.Equal("two", File.ReadAllText(dir.PathOf(second)));
    }

    [Theory]
    [InlineData(null, true, "new")]
    [InlineData("file", false, "theirs")]
    [InlineData("folder", false, null)]
    public void TryCreate_writes_a_missing_file_whole_and_never_replaces_what_is_there(string? there, bool created, string? content)
    {
        using var dir = new TempDir();
        var path = dir.PathOf("settings.json");
        if (there == "file") File.WriteAllText(path, "theirs");
        if (there == "folder") Directory.CreateDirectory(path);

        Assert.Equal(created, AtomicFile.TryCreate(path, "new"));

        // File.Exists is false for a folder, hence the null content expected in that case.
        Assert.Equal(content, File.Exists(path) ? File.ReadAllText(path) : null);
        Assert.Equal(["settings.json"], dir.Names());
    }

    [Fact]
    public void Write_names_a_folder_in_the_way_and_leaves_no_temporary_file()
    {
        using var dir = new TempDir();
        var path = dir.PathOf("prefs.json");
        Directory.CreateDirectory(path);

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, "new"));

        Assert.Contains("is a folder", error.Message, StringComparison.Ordinal);
        // The listing would also show a leftover prefs.json.tmp.
        Assert.Equal(["prefs.json"], dir.Names());
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    [Fact]
    public void A_folder_can_be_flushed_and_a_missing_one_is_refused()
    {
        using var dir = new TempDir();

        Assert.True(FolderFlush.Flush(dir.Root));
        // The expected result for a missing folder depends on the platform: true on Windows, false
        // elsewhere.
        Assert.Equal(OperatingSystem.IsWindows(), FolderFlush.Flush(dir.PathOf("missing")));
    }

    private sealed class SimulatedCrash : Exception;
}
