/*
 * Tests how the kinds of remote field turn text into values, without a manager or a cache. A row
 * names its kind by a short word, Kind builds the field from it, and TryParse is checked for both
 * success and value. Results of the JSON kinds are turned back into text with RemoteJson.TextOf
 * for the comparison. The last test repeats the number handling under a culture with a decimal
 * comma.
 */
using System.Globalization;
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

public class RemoteFieldParseTests
{
    /// <summary>
    /// Test rows can hold only constants, so they carry a word instead of a field object. An
    /// unknown word throws, which makes a mistyped row fail instead of passing unnoticed.
    /// </summary>
    private static RemoteField Kind(string kind) => kind switch
    {
        "bool" => new RemoteBoolField("k"),
        "int" => new RemoteIntField("k"),
        "float" => new RemoteFloatField("k"),
        "enum" => new RemoteEnumField("k", typeof(TestMode)),
        "ints" => new RemoteIntListField("k"),
        "levels" => new RemoteJSONField("k", typeof(List<TestLevel>)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Booleans and numbers allow spaces around them, but enum names must match exactly, so "
    /// Rush", "rush" and "1" are refused. 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("bool", "true", true)]
    [InlineData("bool", " FALSE ", false)]
    [InlineData("bool", "True", true)]
    [InlineData("bool", "yes", null)]
    [InlineData("bool", "1", null)]
    [InlineData("bool", "", null)]
    [InlineData("int", "25", 25)]
    [InlineData("int", " -3 ", -3)]
    [InlineData("int", "+7", 7)]
    [InlineData("int", "25.5", null)]
    [InlineData("int", "25.0", null)]
    [InlineData("int", "2147483648", null)]
    [InlineData("int", "1,000", null)]
    [InlineData("int", "", null)]
    [InlineData("float", "25.5", 25.5f)]
    [InlineData("float", " -1e2 ", -100f)]
    [InlineData("float", "30", 30f)]
    [InlineData("float", "25,5", null)]
    [InlineData("float", "NaN", null)]
    [InlineData("float", "Infinity", null)]
    [InlineData("float", "abc", null)]
    [InlineData("float", "", null)]
    [InlineData("enum", "Rush", TestMode.Rush)]
    [InlineData("enum", "rush", null)]
    [InlineData("enum", "1", null)]
    [InlineData("enum", "Calm, Rush", null)]
    [InlineData("enum", " Rush", null)]
    [InlineData("enum", "", null)]
    public void A_scalar_kind_accepts_exactly_its_own_strings(string kind, string text, object? expected)
    {
        var ok = Kind(kind).TryParse(text, out var value);

        Assert.Equal(expected is not null, ok);
        // This also runs for refused texts, so a failed parse has to leave null in the out value
        // and not a default such as 0.
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Members missing from the text keep the defaults of TestLevel, an empty name and a time of
    /// 1.0. Unknown members such as "extra" and "$type" are skipped. "Level_Number" counts as
    /// unknown as well, because case matters, and leaves level_number at 0.
    /// </summary>
    [Theory]
    [InlineData("ints", "[1, 2,3]", "[1,2,3]")]
    [InlineData("ints", "[]", "[]")]
    [InlineData("ints", "[1.5]", null)]
    [InlineData("ints", "[\"1\"]", null)]
    [InlineData("ints", "[1,null]", null)]
    [InlineData("ints", "[2147483648]", null)]
    [InlineData("ints", "1", null)]
    [InlineData("ints", "null", null)]
    [InlineData("ints", "[1] [2]", null)]
    [InlineData("ints", " ", null)]
    [InlineData("levels", "[{\"level_number\":3,\"bomb_name\":\"B\",\"time\":2.5}]", "[{\"level_number\":3,\"bomb_name\":\"B\",\"time\":2.5}]")]
    [InlineData("levels", "[{\"level_number\":3,\"extra\":{\"x\":1}}]", "[{\"level_number\":3,\"bomb_name\":\"\",\"time\":1.0}]")]
    [InlineData("levels", "[{\"$type\":\"System.IO.FileInfo, System.IO\",\"level_number\":4}]", "[{\"level_number\":4,\"bomb_name\":\"\",\"time\":1.0}]")]
    [InlineData("levels", "[{\"Level_Number\":3}]", "[{\"level_number\":0,\"bomb_name\":\"\",\"time\":1.0}]")]
    [InlineData("levels", "[{\"level_number\":\"3\"}]", null)]
    [InlineData("levels", "[{\"level_number\":3", null)]
    [InlineData("levels", "{\"level_number\":3}", null)]
    [InlineData("levels", "null", null)]
    [InlineData("levels", "", null)]
    [InlineData("levels", " \t ", null)]
    public void A_json_kind_reads_into_its_fixed_type_and_fails_on_anything_else(string kind, string text, string? expectedJson)
    {
        var field = Kind(kind);
        var ok = field.TryParse(text, out var value);

        Assert.Equal(expectedJson is not null, ok);
        // Comparing text checks all members in one go and needs no equality on TestLevel; "[1,
        // 2,3]", for instance, comes back as "[1,2,3]".
        if (ok) Assert.Equal(expectedJson, RemoteJson.TextOf(value, kind == "ints" ? typeof(List<int>) : typeof(List<TestLevel>)));
        else Assert.Null(value);
    }

    [Fact]
    public void Under_a_comma_decimal_culture_numbers_are_still_read_and_written_with_a_point()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Guards the test itself: if this culture did not use a comma, the checks below would
            // prove nothing.
            Assert.Equal(",", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);
            Assert.True(Kind("float").TryParse("25.5", out var value));
            Assert.Equal(25.5f, value);
            Assert.False(Kind("float").TryParse("25,5", out _));
            // In German the point separates thousands, so a parser that followed the culture and
            // allowed groups would read this as one thousand.
            Assert.False(Kind("int").TryParse("1.000", out _));
            Assert.True(Kind("levels").TryParse("[{\"time\":0.25}]", out var levels));
            Assert.Equal(0.25f, ((List<TestLevel>)levels!)[0].time);

            // Whole values are written with ".0", while a text that already has a point or an
            // exponent stays as it is. 0.1f gives "0.1", not the longer digits it would have as a
            // double.
            Assert.Equal("25.5", RemoteJson.TextOf(25.5f, typeof(float)));
            Assert.Equal("20.0", RemoteJson.TextOf(20f, typeof(float)));
            Assert.Equal("0.1", RemoteJson.TextOf(0.1f, typeof(float)));
            Assert.Equal("1E+20", RemoteJson.TextOf(1e20f, typeof(float)));
            Assert.Equal("-2.0", RemoteJson.TextOf(-2.0, typeof(double)));
        }
        finally
        {
            // Runs even when an assertion fails, so that the comma does not leak into other tests
            // on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
