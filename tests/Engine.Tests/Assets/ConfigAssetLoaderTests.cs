/*
 * Checks how JSON text and files become config objects, and that errors name the file, the field
 * and the reason. The constructor makes sure the shape tags are registered before any load, since
 * Shape is abstract and can be read only through a tag. Tests of real files write them with Write
 * into a temporary directory, which Dispose removes; the others pass text along with a file name
 * used for messages and the default asset name.
 */
namespace Engine.Tests.Assets;

public sealed class ConfigAssetLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own directory and file
    /// names can't clash.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("config-tests").FullName;

    public ConfigAssetLoaderTests() => ConfigFixtures.EnsureTags();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_missing_from_the_file_keep_their_defaults()
    {
        // The comment and the trailing comma are deliberate: the loader must accept both.
        var config = ConfigAssetLoader.LoadFromText<SampleConfig>("""
            {
              // the editor only changed these
              "Count": 5,
              "m_hidden": 9,
              "Mood": "Tense",
            }
            """, "content/sample.json");

        Assert.Equal(5, config.Count);
        // Written through the private field's own name, m_hidden; the property only reads it.
        Assert.Equal(9, config.Hidden);
        Assert.Equal(Mood.Tense, config.Mood);
        Assert.Equal(1.5f, config.Speed);
        Assert.Equal("default", config.Title);
        Assert.Equal([1, 2], config.Steps);
        Assert.Equal(2, config.Nested.Depth);
        // No Name was given, so it comes from the file name without folder or extension.
        Assert.Equal("sample", config.Name);
    }

    [Fact]
    public void Loads_a_file_and_a_set_of_files()
    {
        var sample = Write("sample.json", """{"Name": "Main", "Title": "T"}""");
        var other = Write("other.json", "{}");

        var set = ConfigAssetSet.Load([(typeof(SampleConfig), sample), (typeof(OtherConfig), other)]);

        Assert.Equal("Main", set.Get<SampleConfig>().Name);
        Assert.Equal("other", set.Get<OtherConfig>().Name);
        // Lookup goes by the exact type listed: both configs derive from ConfigAsset, yet asking
        // for the base type throws.
        Assert.Throws<InvalidOperationException>(() => set.Get<ConfigAsset>());
        Assert.Equal("T", ConfigAssetLoader.Load<SampleConfig>(sample).Title);
    }

    [Fact]
    public void A_set_names_every_bad_file()
    {
        var good = Write("good.json", "{}");
        var typo = Write("typo.json", """{"Enabeld": false}""");
        var missing = Path.Combine(_dir, "missing.json");

        // A bad file doesn't end the load; the failures are gathered and thrown together once the
        // whole list has been tried.
        var error = Assert.Throws<ConfigSetLoadException>(() => ConfigAssetSet.Load(
            [(typeof(OtherConfig), typo), (typeof(OtherConfig), good), (typeof(SampleConfig), missing)]));

        // Failures keep the order of the list, and the good file between them is absent.
        Assert.Equal([typo, missing], error.Failures.Select(f => f.File));
        Assert.Contains($"config {typo}: field $.Enabeld: OtherConfig has no field 'Enabeld'", error.Message);
        Assert.Contains($"config {missing}: field $: cannot read the file", error.Message);
    }

    /// <summary>
    /// Each row holds the JSON, the path of the field at fault and part of the reason. Paths start
    /// at $ for the root and add .Name or [index], so a bad second step is $.Steps[1]; a missing or
    /// unknown tag is reported at the object that should carry it.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "{\n  \"Count\": 5\n  \"Speed\": 2\n}", "$", "malformed JSON at line 3" },
        { """{"Cuont": 1}""", "$.Cuont", "SampleConfig has no field 'Cuont' (line 1)" },
        { """{"Hidden": 1}""", "$.Hidden", "'Hidden' of SampleConfig cannot be set from a data file" },
        { """{"Count": "five"}""", "$.Count", "expected an integer (Int32), got the string \"five\"" },
        { """{"Speed": true}""", "$.Speed", "expected a number (Single), got true" },
        { """{"Nested": {"Depth": 1.5}}""", "$.Nested.Depth", "expected an integer (Int32), got the number 1.5" },
        { """{"Steps": [1, "x"]}""", "$.Steps[1]", "expected an integer (Int32), got the string \"x\"" },
        { """{"Nested": 4}""", "$.Nested", "expected an object (Nested), got the number 4" },
        { """{"Mood": "Angry"}""", "$.Mood", "unknown Mood name 'Angry' (known: Calm, Tense)" },
        { """{"Mood": 1}""", "$.Mood", "expected a Mood name, got the number 1" },
        { """{"Shape": {"$kind": "hexagon"}}""", "$.Shape", "unknown tag 'hexagon' for Shape (known: circle, square)" },
        { """{"Shapes": [{"$kind": "circle"}, {"Side": 2}]}""", "$.Shapes[1]", "missing tag '$kind' for Shape (known: circle, square)" },
        { """{"Shape": {"Radious": 2, "$kind": "circle"}}""", "$.Shape.Radious", "Circle has no field 'Radious'" },
        { """{"Shapes": [{"$kind": "square", "Side": "big"}]}""", "$.Shapes[0].Side", "expected a number (Single), got the string \"big\"" },
        { """{"Count": 1, "Count": 2}""", "$.Count", "the field is given twice" },
        { "[1]", "$", "expected an object (SampleConfig), got an array" },
        { "null", "$", "expected an object (SampleConfig), got null" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_names_the_file_the_field_and_the_reason(string json, string field, string reason)
    {
        var error = Assert.Throws<ConfigLoadException>(() => ConfigAssetLoader.LoadFromText(typeof(SampleConfig), json, "sample.json"));

        Assert.Equal("sample.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
        // Fixes the layout of the whole message, whereas the reason above is matched only in part.
        Assert.Equal($"config sample.json: field {field}: {error.Reason}", error.Message);
    }

    [Fact]
    public void Tagged_members_read_as_their_registered_types_in_any_member_order()
    {
        // The circle's tag comes after its Radius, so the loader can't depend on the tag being the
        // first member.
        var config = ConfigAssetLoader.LoadFromText<SampleConfig>("""
            {
              "Shape": {"Radius": 4, "$kind": "circle"},
              "Shapes": [{"$kind": "square", "Side": 2, "Label": "s"}, {"$kind": "circle"}]
            }
            """, "sample.json");

        Assert.Equal(4f, Assert.IsType<Circle>(config.Shape).Radius);
        var square = Assert.IsType<Square>(config.Shapes[0]);
        Assert.Equal((2f, "s"), (square.Side, square.Label));
        // This circle gives only its tag, so Radius keeps its default of 1.
        Assert.Equal(1f, Assert.IsType<Circle>(config.Shapes[1]).Radius);
    }

    [Fact]
    public void Tag_table_stays_closed_and_unambiguous()
    {
        Assert.Throws<ArgumentException>(() => ConfigTypeTags.Register<Shape, Square>("circle"));
        // The tag "round" is free; the refusal comes from Circle already having one.
        Assert.Throws<ArgumentException>(() => ConfigTypeTags.Register<Shape, Circle>("round"));
        // Nested doesn't derive from Shape, which this overload can check only at run time.
        Assert.Throws<ArgumentException>(() => ConfigTypeTags.Register<Shape>("nested", typeof(Nested)));
        // Also shows that the refused registrations left nothing behind in the table.
        Assert.Equal(["circle", "square"], ConfigTypeTags.TagsOf(typeof(Shape)));

        // A CLR type name is just an unknown tag.
        var error = Assert.Throws<ConfigLoadException>(() => ConfigAssetLoader.LoadFromText<SampleConfig>(
            $$$"""{"Shape": {"$kind": "{{{typeof(Circle).AssemblyQualifiedName}}}"}}""", "sample.json"));
        Assert.Equal("$.Shape", error.Field);
    }

    /// <summary>
    /// Returns the full path, because the loader's messages are expected to quote it.
    /// </summary>
    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
