/*
 * Pins the exact text StoredJson writes and the tolerance with which it reads, on small private
 * models. The tests write a record without indentation, compare the literal text and read it back
 * with TryRead, or start from a handwritten text. The member order, initial values and inheritance
 * of Record, BaseRecord and Dated are part of what is expected, so an edit to those types alters
 * the expected texts.
 */
using R3;
using Storage.Json;

namespace Game.Tests.App.Storage;

/// <summary>The rules of the stored form on a small model of their own, apart from the profile.</summary>
public class StoredJsonRulesTests
{
    /// <summary>
    /// Whole numbers gain a decimal, so 150 becomes 150.0, while exponent forms such as 1E+20 stay
    /// without one. Negative zero keeps its sign. NaN has no JSON number and is written as a quoted
    /// string.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0.0")]
    [InlineData(150.0, "150.0")]
    [InlineData(-0.5, "-0.5")]
    [InlineData(-0.0, "-0.0")]
    [InlineData(-42.0, "-42.0")]
    [InlineData(123456789.0, "123456789.0")]
    [InlineData(1e20, "1E+20")]
    [InlineData(1.5e-7, "1.5E-07")]
    [InlineData(0.1, "0.1")]
    [InlineData(double.NaN, "\"NaN\"")]
    public void Floats_are_written_in_shortest_round_trip_form_with_a_decimal_and_read_back(double value, string expected)
    {
        var record = new Record { Amount = value, Scale = (float)value };

        var text = StoredJson.Write(record, indented: false);

        // The trailing comma ends the match: without it an expected 0.1 would also be found in
        // 0.15. It is there because Scale follows Amount.
        Assert.Contains($"\"Amount\":{expected},", text);
        Assert.True(StoredJson.TryRead<Record>(text, out var read));
        Assert.Equal(value, read!.Amount);
        Assert.Equal((float)value, read.Scale);
    }

    [Fact]
    public void Fields_then_properties_each_declared_before_inherited_and_an_override_keeps_its_place()
    {
        // Quote, backslash, newline and the control character are escaped, while ü is written as
        // it is. Own to Keyed are the record's own fields and Base the inherited one; then come
        // the properties, with Virtual written once although both classes declare it.
        var text = StoredJson.Write(new Record { Note = "a\"b\\c\n\u0001 ü" }, indented: false);

        Assert.Equal(
            "{\"Own\":1,\"Amount\":0.0,\"Scale\":0.0,\"Levels\":[7],\"Keyed\":{},\"Base\":2,\"Note\":\"a\\\"b\\\\c\\n\\u0001 ü\"," +
            "\"Counter\":{\"Value\":0,\"HasValue\":true},\"Virtual\":true}",
            text);
    }

    [Fact]
    public void Reading_matches_names_ignoring_case_adds_to_constructed_collections_and_fills_read_only_values_in_place()
    {
        const string text = """
            {"own": 5, "Own": 6, "LEVELS": [8, 9], "Keyed": {"-3": "x"}, "Counter": {"value": 4, "HasValue": false}, "Virtual": false, "Extra": {"Nested": [1]}}
            """;

        Assert.True(StoredJson.TryRead<Record>(text, out var read));

        // "own" and "Own" both address this field, and the later one wins.
        Assert.Equal(6, read!.Own);
        // The 7 comes from the constructor; 8 and 9 are appended to it.
        Assert.Equal([7, 8, 9], read.Levels);
        Assert.Equal("x", read.Keyed[-3]);
        Assert.Equal(4, read.Counter.Value);
        // The property has no setter, so the false in the text is passed over without failing the
        // read.
        Assert.True(read.Virtual);
    }

    [Fact]
    public void Date_times_and_string_keyed_maps_round_trip()
    {
        var dated = new Dated { Keyed = { ["lamp"] = 3 } };

        var text = StoredJson.Write(dated, indented: false);

        // A UTC time ends in Z and its 500 milliseconds shorten to .5, while the unset time has no
        // kind and so gets no suffix.
        Assert.Equal("{\"Start\":\"2026-01-01T12:30:15.5Z\",\"Unset\":\"0001-01-01T00:00:00\",\"Keyed\":{\"lamp\":3}}", text);
        Assert.True(StoredJson.TryRead<Dated>(text, out var read));
        Assert.Equal(dated.Start, read!.Start);
        Assert.Equal(DateTimeKind.Utc, read.Start.Kind);
        Assert.Equal(3, read.Keyed["lamp"]);
    }

    private sealed class Dated
    {
        public DateTime Start = new DateTime(2026, 1, 1, 12, 30, 15, DateTimeKind.Utc).AddMilliseconds(500);
        public DateTime Unset;
        public Dictionary<string, int> Keyed = [];
    }

    private class BaseRecord
    {
        public int Base = 2;

        public virtual bool Virtual => true;
    }

    private sealed class Record : BaseRecord
    {
        public int Own = 1;
        public double Amount;
        public float Scale;
        public List<int> Levels = [7];
        public Dictionary<long, string> Keyed = [];

        public string? Note { get; set; }

        /// <summary>
        /// Without a setter, the reader has to put the stored number into this existing object.
        /// </summary>
        public ReactiveProperty<int> Counter { get; } = new();

        public override bool Virtual => true;
    }
}
