/*
 * Checks that SpriteCatalogue answers unknown names with one shared fallback sprite, and that each
 * listed sprite is cached, correctly named and not nearly empty. Icons must also be 128x128 with a
 * clear rim. The sweep gathers problems in a list instead of stopping at the first, so one run
 * reports on the whole catalogue.
 */
using Game.Content.Painting;

namespace Game.Tests.Content;

public class SpriteCatalogueTests
{
    [Fact]
    public void Unknown_name_gives_the_fallback_and_warns_once()
    {
        var catalogue = new SpriteCatalogue();
        using var cap = Log.Capture();

        var first = catalogue.Get("icon_does_not_exist");
        var second = catalogue.Get("icon_does_not_exist");

        Assert.Same(catalogue.Fallback, first);
        Assert.Same(first, second);
        Assert.Single(cap.Messages(LogLevel.Warning), m => m.Contains("icon_does_not_exist", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/tmp/icon_coin.png")]
    [InlineData("ICON_COIN")]
    [InlineData("")]
    public void Names_are_keys_not_paths(string name)
    {
        var catalogue = new SpriteCatalogue();
        using var cap = Log.Capture();
        // A failed lookup still sets the out value to the fallback, so it is never null here.
        Assert.False(catalogue.TryGet(name, out var sprite));
        Assert.Same(catalogue.Fallback, sprite);
    }

    [Fact]
    public void Every_sprite_is_painted_cached_and_laid_out_on_the_contact_sheet()
    {
        var catalogue = new SpriteCatalogue();
        var sprites = new List<Sprite>();
        var problems = new List<string>();
        using var cap = Log.Capture();
        foreach (var name in SpriteCatalogue.Names)
        {
            var sprite = catalogue.Get(name);
            sprites.Add(sprite);
            if (!ReferenceEquals(sprite, catalogue.Get(name))) problems.Add($"{name} is painted again");
            if (sprite.Name != name) problems.Add($"{name} is named {sprite.Name}");
            if (CoveredFraction(sprite.Texture) < 0.05) problems.Add($"{name} is almost empty");
            // The size and edge rules below hold for icons only; other sprites may have any size
            // and reach their borders.
            if (!name.StartsWith("icon_", StringComparison.Ordinal)) continue;
            if (sprite.Texture.Width != 128 || sprite.Texture.Height != 128) problems.Add($"{name} is not 128x128");
            if (!EdgesClear(sprite.Texture)) problems.Add($"{name} touches its edge");
        }

        // A failing sprite can be looked at on a contact sheet; a name of this run's own keeps parallel runs apart.
        if (problems.Count > 0)
        {
            var path = Path.Combine(Path.GetTempPath(), $"bomb-workshop-sprites-{Environment.ProcessId}.png");
            PngWriter.Save(ContactSheet.Build(sprites), path);
            problems.Add($"contact sheet: {path}");
        }

        Assert.Empty(problems);
        // A listed name that had no painter and fell back with a warning would show up here.
        Assert.Empty(cap.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Share of texels with alpha above 8 of 255, so faint haze does not count. The cast avoids
    /// integer division; at 128x128 the 0.05 limit means at least 820 texels.
    /// </summary>
    private static double CoveredFraction(Texture2D texture) =>
        texture.Pixels.Count(p => p.A > 8) / (double)texture.Pixels.Length;

    // Icons leave room for their shadow: the outer ring of texels stays (almost) clear.
    private static bool EdgesClear(Texture2D t)
    {
        // One index walks all four sides, so the texture must be square. Alpha up to 24 of 255 is
        // tolerated for the shadow's faint tail.
        for (var i = 0; i < t.Width; i++)
        {
            if (t.GetPixel(i, 0).A > 24 || t.GetPixel(i, t.Height - 1).A > 24) return false;
            if (t.GetPixel(0, i).A > 24 || t.GetPixel(t.Width - 1, i).A > 24) return false;
        }
        return true;
    }
}
