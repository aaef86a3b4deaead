/*
 * Checks that PreferenceStore gets back the last good values after interrupted saves, damaged
 * files and failed writes. Load tries the main file, falls back to the backup and renames whatever
 * it could not read, so that nothing is overwritten. The tests prepare prefs.json and its .bak in
 * a TempDir, often through SaveTwice, then load a new store and look at its values, the log and
 * the file names. Time comes from a field of the test, which fixes the stamps and lets a test move
 * the clock.
 */
using System.Text;

namespace Engine.Tests.Storage;

public class PreferenceStoreRecoveryTests
{
    private const string Stamp = "20240506-070809";
    private const string MainAside = "prefs.unreadable-" + Stamp + ".json";
    private const string BackupAside = "prefs.json.unreadable-" + Stamp + ".bak";

    private readonly DateTime _start = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    /// <summary>
    /// NewStore passes a lambda that reads this field, so changing it also moves the clock of
    /// stores already created.
    /// </summary>
    private DateTime _now;

    public PreferenceStoreRecoveryTests() => _now = _start;

    /// <summary>
    /// Each entry must fail as a whole file, whether in its bytes, its JSON, its structure or a
    /// single value. 4294967296 is 2^32, beyond an int, and 1e39 is above the largest float, about
    /// 3.4e38.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"version\": 1,\n  \"values\": {\n    \"A\": {\n      \"type\": \"int\",") },
        { "garbage bytes", [0x00, 0xFF, 0xFE, 0x13, 0x80, 0x7B, 0x22] },
        { "empty", [] },
        { "null", "null"u8.ToArray() },
        { "array", "[1, 2]"u8.ToArray() },
        { "values not an object", """{"version":1,"values":[]}"""u8.ToArray() },
        { "newer version", """{"version":2,"values":{}}"""u8.ToArray() },
        { "string where an int belongs", """{"version":1,"values":{"A":{"type":"int","value":"1"}}}"""u8.ToArray() },
        { "int out of range", """{"version":1,"values":{"A":{"type":"int","value":4294967296}}}"""u8.ToArray() },
        { "float out of range", """{"version":1,"values":{"A":{"type":"float","value":1e39}}}"""u8.ToArray() },
        { "unknown type", """{"version":1,"values":{"A":{"type":"bool","value":true}}}"""u8.ToArray() },
        { "duplicate key", """{"version":1,"values":{"A":{"type":"int","value":1},"A":{"type":"int","value":2}}}"""u8.ToArray() },
        { "lone surrogate", """{"version":1,"values":{"A":{"type":"string","value":"\uD800"}}}"""u8.ToArray() },
    };

    [Theory]
    [InlineData("after-tmp-write")]
    [InlineData("after-backup")]
    public void A_save_cut_short_at_any_step_loads_the_last_complete_values(string step)
    {
        using var dir = new TempDir();
        var store = NewStore(dir);
        store.SetInt("A", 1);
        store.SetString("S", "one");
        // This completed save holds the values that must survive the interrupted one below.
        Assert.True(store.Save());

        store.SetInt("A", 2);
        store.SetString("S", "two");
        AtomicFile.CrashPoint = s => { if (s == step) throw new SimulatedCrash(); };
        try
        {
            Assert.Throws<SimulatedCrash>(() => store.Save());
        }
        finally
        {
            AtomicFile.CrashPoint = null;
        }

        // Capture starts after the crash, so only messages from loading are counted.
        using var cap = Log.Capture();
        var reloaded = NewStore(dir);
        reloaded.Load();
        Assert.Equal(1, reloaded.GetInt("A"));
        Assert.Equal("one", reloaded.GetString("S"));
        Assert.DoesNotContain(cap.Entries, e => e.Level == LogLevel.Error);
        // Only a crash after the backup step leaves no main file; after the temporary write the
        // main file still loads and no warning is due.
        Assert.Equal(step == "after-backup", cap.Contains(LogLevel.Warning, "using the backup"));

        // Saving has to work even though the crash left a .tmp file behind.
        reloaded.SetInt("A", 3);
        Assert.True(reloaded.Save());
        Assert.Equal(3, Loaded(dir).GetInt("A"));
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_main_file_is_set_aside_unchanged_and_the_backup_is_used(string name, byte[] content)
    {
        using var dir = new TempDir();
        SaveTwice(dir);
        File.WriteAllBytes(dir.PathOf("prefs.json"), content);

        using var cap = Log.Capture();
        var store = Loaded(dir);

        // A is 1 in the backup and 2 in the main file, so 1 proves which was read. The case name
        // is passed as the message to identify a failing entry.
        Assert.True(1 == store.GetInt("A"), name);
        Assert.Equal(content, File.ReadAllBytes(dir.PathOf(MainAside)));
        Assert.True(cap.Contains(LogLevel.Error, MainAside), name);
        Assert.False(File.Exists(dir.PathOf("prefs.json")));
        // The recovered values are no longer in a main file, so the store counts as changed and
        // the next flush writes them.
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Saving_after_loading_from_the_backup_keeps_the_set_aside_file()
    {
        using var dir = new TempDir();
        SaveTwice(dir);
        File.WriteAllText(dir.PathOf("prefs.json"), "{ broken");

        var store = Loaded(dir);
        // This flush writes the recovered values back under prefs.json. The two saves after it
        // rotate main and backup again, and the set-aside file must stay out of that rotation.
        store.FlushIfDirty();
        store.SetInt("B", 3);
        Assert.True(store.Save());
        store.SetInt("B", 4);
        Assert.True(store.Save());

        Assert.Equal("{ broken", File.ReadAllText(dir.PathOf(MainAside)));
        var reloaded = Loaded(dir);
        Assert.Equal(1, reloaded.GetInt("A"));
        Assert.Equal(4, reloaded.GetInt("B"));
    }

    [Fact]
    public void Unreadable_main_and_backup_are_both_set_aside_and_the_store_starts_empty()
    {
        using var dir = new TempDir();
        SaveTwice(dir);
        File.WriteAllText(dir.PathOf("prefs.json"), "null");
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte.
        File.WriteAllBytes(dir.PathOf("prefs.json.bak"), [0xC3, 0x28]);

        using var cap = Log.Capture();
        var store = Loaded(dir);

        Assert.Equal(0, store.Count);
        // Names sorts by ordinal, so prefs.json.unreadable comes before prefs.unreadable.
        Assert.Equal([BackupAside, MainAside], dir.Names());
        Assert.Equal("null", File.ReadAllText(dir.PathOf(MainAside)));
        Assert.Equal([0xC3, 0x28], File.ReadAllBytes(dir.PathOf(BackupAside)));
        Assert.True(cap.Contains(LogLevel.Error, MainAside));
        Assert.True(cap.Contains(LogLevel.Error, BackupAside));

        // A file going bad again within the same second gets a new name beside the earlier one.
        File.WriteAllText(dir.PathOf("prefs.json"), "again");
        Assert.Equal(0, Loaded(dir).Count);
        Assert.Equal("null", File.ReadAllText(dir.PathOf(MainAside)));
        Assert.Equal("again", File.ReadAllText(dir.PathOf("prefs.unreadable-" + Stamp + "-1.json")));
    }

    /// <summary>
    /// A folder at the main path or at the temporary path makes the write fail. Loading must leave
    /// it where it is, since the test deletes it there later.
    /// </summary>
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    public void A_failed_save_is_logged_keeps_the_values_dirty_and_is_retried_later(string blocker)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.PathOf(blocker));
        var store = Loaded(dir);
        store.SetInt("A", 1);

        using (var cap = Log.Capture())
        {
            Assert.False(store.Save());
            Assert.True(cap.Contains(LogLevel.Error, "could not save"));
        }

        Assert.True(store.IsDirty);
        Directory.Delete(dir.PathOf(blocker));

        // The obstacle is gone, but the clock has not moved since the failure, so the flush does
        // not retry yet. One second later it does.
        store.FlushIfDirty();
        Assert.True(store.IsDirty);
        _now = _start.AddSeconds(1);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.Equal(1, Loaded(dir).GetInt("A"));
    }

    private sealed class SimulatedCrash : Exception;

    private PreferenceStore NewStore(TempDir dir) => new(dir.PathOf("prefs.json"), () => _now);

    private PreferenceStore Loaded(TempDir dir)
    {
        var store = NewStore(dir);
        store.Load();
        return store;
    }

    /// <summary>Leaves A=2 in the main file and A=1 in the backup.</summary>
    private void SaveTwice(TempDir dir)
    {
        // The second save is what moves the first file, with A=1, to the backup.
        var store = Loaded(dir);
        store.SetInt("A", 1);
        Assert.True(store.Save());
        store.SetInt("A", 2);
        Assert.True(store.Save());
    }
}
