/*
 * Checks that an AssetCatalogue returns its fallback for an unregistered id, logs one warning per
 * such id and refuses a second asset under a taken id.
 */
namespace Engine.Tests.Assets;

public class AssetCatalogueTests
{
    [Fact]
    public void Unknown_id_answers_the_fallback_and_warns_once_per_id()
    {
        using var cap = Log.Capture();
        var catalogue = new AssetCatalogue<string>("missing", "gift icons");
        catalogue.Add("coins", "coin icon");

        Assert.Equal("coin icon", catalogue.Get("coins"));
        Assert.Equal("missing", catalogue.Get("../../etc/passwd"));
        Assert.Equal("missing", catalogue.Get("../../etc/passwd"));
        Assert.Equal("missing", catalogue.Get("skin_7"));
        Assert.False(catalogue.TryGet("skin_7", out _));

        var warnings = cap.Messages(LogLevel.Warning).ToList();
        // Four failed lookups cover two distinct ids; the repeated Get and the TryGet add no
        // warning.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("gift icons: no asset for id '../../etc/passwd'", warnings[0]);
        Assert.Throws<ArgumentException>(() => catalogue.Add("coins", "other"));
    }
}
