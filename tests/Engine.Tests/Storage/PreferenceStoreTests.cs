/*
 * Checks what PreferenceStore keeps and how it writes it: exact round trips, the JSON layout, one
 * type per key, deletions and change tracking. Most tests go through SavedAndReloaded, which fills
 * one store, saves it and returns a second one loaded from the same file, so the assertions see
 * what was on disk and not what was in memory. Each test owns its TempDir, and no clock is passed
 * in.
 */
namespace Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// Includes text that looks like an escape or like the store's own JSON, control characters,
    /// and characters outside the basic plane.
    /// </summary>
    public static TheoryData<string> AwkwardStrings =>
    [
        "",
        "plain",
        "quote \" and 'single'",
        "back\\slash \\u0041 not an escape",
        "line\nbreak\r\ntab\t",
        "nul \0 bell \a",
        "{\"version\":2,\"values\":[]}",
        "accents éü, 漢字, emoji 😀, separator \u2028",
        new string('x', 10_000),
    ];

    /// <summary>
    /// Covers negative zero, subnormals such as 1e-40, and 16777217, which is 2^24 + 1 and already
    /// rounds to 16777216 as a float. NaN and the infinities have no JSON number form.
    /// </summary>
    public static TheoryData<float> FloatEdges =>
    [
        0f, -0f, 0.1f, 1f / 3f, -2.5e-7f, 16777217f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(AwkwardStrings))]
    public void Strings_round_trip_as_keys_and_values(string text)
    {
        using var dir = new TempDir();
        // The same text serves as key and value, so the empty string is tried as a key too.
        var store = SavedAndReloaded(dir, s => s.SetString(text, text));
        Assert.Equal(text, store.GetString(text, "default"));
        Assert.Equal(1, store.Count);
    }

    [Theory]
    [MemberData(nameof(FloatEdges))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        using var dir = new TempDir();
        var store = SavedAndReloaded(dir, s => s.SetFloat("f", value));
        // Compared as bits because 0 and -0 are equal as floats. The fallback of 42 is not among
        // the cases, so a lost entry cannot pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("f", 42f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_round_trip(int value)
    {
        using var dir = new TempDir();
        var store = SavedAndReloaded(dir, s => s.SetInt("i", value));
        Assert.Equal(value, store.GetInt("i", 42));
    }

    [Fact]
    public void The_file_is_indented_json_with_typed_entries_in_key_order()
    {
        using var dir = new TempDir();
        var path = dir.PathOf("prefs.json");
        var store = new PreferenceStore(path);
        // Keys are set in a different order from the one expected in the file, so the sorting is
        // really tested.
        store.SetString("User", "Ann \"A\" Lée");
        store.SetFloat("Volume", 0.75f);
        store.SetFloat("Gain", float.NegativeInfinity);
        store.SetInt("FirstLaunch", 1);
        Assert.True(store.Save());

        // Infinity is stored as a string under the float type. The blank line before the closing
        // quotes stands for the newline that ends the file.
        const string expected = """
            {
              "version": 1,
              "values": {
                "FirstLaunch": {
                  "type": "int",
                  "value": 1
                },
                "Gain": {
                  "type": "float",
                  "value": "-Infinity"
                },
                "User": {
                  "type": "string",
                  "value": "Ann \"A\" Lée"
                },
                "Volume": {
                  "type": "float",
                  "value": 0.75
                }
              }
            }

            """;
        // Line endings are normalised on both sides, so the layout is compared but not the
        // platform's newline.
        Assert.Equal(expected.ReplaceLineEndings("\n"), File.ReadAllText(path).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_key_holds_one_type_and_other_getters_give_their_default()
    {
        using var dir = new TempDir();
        // Each set replaces the previous value along with its type, so only the string reaches the
        // file.
        var store = SavedAndReloaded(dir, s =>
        {
            s.SetInt("k", 5);
            s.SetFloat("k", 1.5f);
            s.SetString("k", "text");
        });

        Assert.Equal("text", store.GetString("k"));
        // A stored string is not converted: asking for another type returns the caller's default,
        // as for a missing key.
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.True(store.HasKey("k"));

        store.SetInt("k", 9);
        Assert.Equal("none", store.GetString("k", "none"));
        Assert.Equal(9, store.GetInt("k"));
    }

    [Fact]
    public void Deletes_persist()
    {
        using var dir = new TempDir();
        var store = SavedAndReloaded(dir, s =>
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
        });
        store.DeleteKey("a");
        Assert.True(store.Save());
        var reloaded = Reload(dir);
        Assert.False(reloaded.HasKey("a"));
        Assert.Equal(2, reloaded.GetInt("b"));

        // The first store still holds b in memory, so this clears a store with content and the
        // saved file must then load empty.
        store.DeleteAll();
        Assert.True(store.Save());
        Assert.Equal(0, Reload(dir).Count);
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty_and_raise_Changed()
    {
        using var dir = new TempDir();
        var store = new PreferenceStore(dir.PathOf("prefs.json"));
        store.Load();
        var changes = 0;
        store.Changed += () => changes++;

        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        // One change per new key.
        Assert.Equal(3, changes);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);

        // Games write the same value every frame; that must not rewrite the file every frame.
        store.SetInt("i", 1);
        // Setting NaN again must count as no change, which a plain == would get wrong because NaN
        // never equals itself.
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        Assert.Equal(3, changes);

        // NaN to -0 is the fourth change and -0 to 0 the fifth: the two zeros count as different
        // although == calls them equal.
        store.SetFloat("f", -0f);
        store.SetFloat("f", 0f);
        Assert.True(store.IsDirty);
        Assert.Equal(5, changes);
    }

    [Fact]
    public void Text_with_an_unpaired_surrogate_is_refused_with_a_warning_and_saving_still_works()
    {
        using var dir = new TempDir();
        using var cap = Log.Capture();
        var store = SavedAndReloaded(dir, s =>
        {
            // An unpaired surrogate has no valid UTF-8 form. The entry is dropped, whether the bad
            // text is the value or the key, without an exception and without spoiling the good
            // one.
            s.SetString("bad", "a\uD800b");
            s.SetInt("\uDC00", 1);
            s.SetString("good", "ok");
        });

        Assert.True(cap.Contains(LogLevel.Warning, "unpaired surrogate"));
        Assert.False(store.HasKey("bad"));
        Assert.False(store.HasKey("\uDC00"));
        Assert.Equal("ok", store.GetString("good"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_clean_store_quietly()
    {
        using var dir = new TempDir();
        using var cap = Log.Capture();
        var store = Reload(dir);

        Assert.Equal(0, store.Count);
        Assert.False(store.IsDirty);
        Assert.DoesNotContain(cap.Entries, e => e.Level >= LogLevel.Warning);
        // Saving a store without changes reports success but creates no file.
        Assert.True(store.Save());
        Assert.Empty(dir.Names());
    }

    /// <summary>
    /// Save is asserted here, so a failed write shows up at once and not as a missing value later.
    /// </summary>
    private static PreferenceStore SavedAndReloaded(TempDir dir, Action<PreferenceStore> fill)
    {
        var store = new PreferenceStore(dir.PathOf("prefs.json"));
        store.Load();
        fill(store);
        Assert.True(store.Save());
        return Reload(dir);
    }

    private static PreferenceStore Reload(TempDir dir)
    {
        var store = new PreferenceStore(dir.PathOf("prefs.json"));
        store.Load();
        return store;
    }
}
