/*
 * Checks LocalizationTable from parsing through language choice, fallback and parameter filling to
 * the errors for bad JSON. All but the bad-table test parse the shared Json constant afresh
 * through Table(), so a language change in one test does not reach another. Tests that assert
 * warnings open Log.Capture before the calls that cause them.
 */
using System.Globalization;

namespace Engine.Tests.Localization;

public class LocalizationTableTests
{
    /// <summary>
    /// The gaps between languages are what the fallback tests rely on, so filling one in changes
    /// their results. The comma after the last term means that the parser must accept trailing
    /// commas.
    /// </summary>
    private const string Json = """
        {
          "languages": ["English", "Russian", "German"],
          "terms": {
            "Menu/Play": {"English": "Play", "Russian": "Играть", "German": "Spielen"},
            "Only/English": {"English": "Only English"},
            "Only/Russian": {"Russian": "Только русский", "German": ""},
            "Coins": {"English": "{0} has {1:0.0} coins", "Russian": "{0}: {1} монет"},
            "Score": {"English": "{[NAME]} scored {[SCORE]} of {[MAX]}"},
            "Broken": {"English": "{0 coins"},
          }
        }
        """;

    private static LocalizationTable Table() => LocalizationTable.Parse(Json, "localization.json");

    /// <summary>
    /// Only/Russian has no English text, so German and English lookups both return the term itself:
    /// the fallback does not search the remaining languages.
    /// </summary>
    [Theory]
    [InlineData("Russian", "Menu/Play", "Играть")]
    [InlineData("German", "Only/English", "Only English")]
    [InlineData("German", "Only/Russian", "Only/Russian")]
    [InlineData("English", "Only/Russian", "Only/Russian")]
    [InlineData("Russian", "No/Such/Term", "No/Such/Term")]
    public void Lookup_falls_back_to_english_then_to_the_term(string language, string term, string expected)
    {
        var table = Table();
        table.CurrentLanguage = language;
        Assert.Equal(expected, table.Get(term));
    }

    [Fact]
    public void A_missing_term_warns_once_and_try_get_does_not_warn()
    {
        using var cap = Log.Capture();
        var table = Table();

        Assert.False(table.TryGet("No/Such/Term", out _));
        table.Get("No/Such/Term");
        table.Get("No/Such/Term");
        table.Get("Only/Russian");

        // Comparing the whole list proves three things: TryGet stayed silent, the repeated Get
        // added nothing, and a term that exists without English text has a message of its own.
        Assert.Equal(["localization: missing term 'No/Such/Term'", "localization: term 'Only/Russian' has no English text"],
            cap.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Positional_parameters_use_the_invariant_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting with the current culture would give "2,5"
        // and fail the test.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("Ann has 2.5 coins", Table().Get("Coins", "Ann", 2.5));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Named_parameters_fill_known_names_and_keep_the_rest()
    {
        // The value for SCORE is itself spelled like a placeholder. MAX has no entry, so both the
        // inserted {[MAX]} and the one already in the text come out unchanged.
        var parameters = new Dictionary<string, string> { ["NAME"] = "Ann", ["SCORE"] = "{[MAX]}" };
        Assert.Equal("Ann scored {[MAX]} of {[MAX]}", Table().Get("Score", parameters));
    }

    [Fact]
    public void A_text_that_does_not_format_is_shown_as_written()
    {
        using var cap = Log.Capture();
        // The unclosed brace is an invalid format string; the caller gets the raw text and a
        // warning naming the term, not an exception.
        Assert.Equal("{0 coins", Table().Get("Broken", 3));
        Assert.True(cap.Contains(LogLevel.Warning, "term 'Broken'"));
    }

    [Fact]
    public void Current_language_changes_only_to_a_listed_language()
    {
        using var cap = Log.Capture();
        var table = Table();
        var changes = 0;
        table.LanguageChanged += () => changes++;

        table.CurrentLanguage = "Klingon";
        Assert.Equal("English", table.CurrentLanguage);
        Assert.True(cap.Contains(LogLevel.Warning, "no language 'Klingon'"));

        // The lower-case name is accepted and stored in the table's spelling, so the second
        // assignment changes nothing and the event count stays at 1.
        table.CurrentLanguage = "russian";
        table.CurrentLanguage = "Russian";
        Assert.Equal("Russian", table.CurrentLanguage);
        Assert.Equal(1, changes);
        Assert.Equal(["English", "Russian", "German"], table.Languages);
    }

    /// <summary>
    /// Each row expects the path of the offending field. The third also lacks "terms", yet the
    /// unknown field "term" is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("""{"languages": ["English"], "terms": {"A": {"Klingon": "x"}}}""", "$.terms['A'].Klingon", "not in \"languages\"")]
    [InlineData("""{"languages": [], "terms": {}}""", "$.languages", "at least one language")]
    [InlineData("""{"languages": ["English"], "term": {}}""", "$.term", "has no field 'term'")]
    public void A_bad_table_names_the_field(string json, string field, string reason)
    {
        // The second argument only labels the error here: the JSON comes from the string, and the
        // name returns as error.File.
        var error = Assert.Throws<ConfigLoadException>(() => LocalizationTable.Parse(json, "loc.json"));
        Assert.Equal(("loc.json", field), (error.File, error.Field));
        Assert.Contains(reason, error.Reason);
    }
}
