/*
 * Checks the cleaner at two depths: a painter alone on a bare quad, where the pixel counts can be
 * worked out by hand, and a whole cleaner module on a bench, driven by a finger on the screen. The
 * painter tests call its Rub with mask pixels. The module tests take screen points from
 * SurfaceMoves, press at the first, step the host after each move, and then read what is left to
 * paint, whether the bomb may turn, the sounds played and the errors logged.
 */
using System.Numerics;
using SpriteCleaner;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class CleanerTests
{
    /// <summary>
    /// The completion sound is given a name, chime, so that a test can count completions by its
    /// plays. A test passes alter to change the template the bomb is made from.
    /// </summary>
    private static ModuleBench Bench(string parameters = "{}", Action<GameObject>? alter = null) =>
        new(List(Entry("c", "Cleaner", parameters: parameters, sounds: """{ "use": "tick", "complete": "chime" }"""), Keeper), alterTemplate: alter);

    // A painter alone on a surface whose main texture is the size given.
    private static SpriteCleaner.SpriteCleaner Painter(HeadlessHost host, int size, int radius, DrawState state = DrawState.Clean)
    {
        var go = new GameObject("Surface");
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { MainTexture = new Texture2D(size, size) };
        var painter = go.AddComponent<SpriteCleaner.SpriteCleaner>();
        painter._renderer = renderer;
        painter._cleanRadius = radius;
        // Renderer, texture and radius are in place before Init is called. The mask has as many
        // pixels as the main texture, so a size of 100 gives 10,000 to count down from.
        Assert.True(painter.Init(state));
        host.Step();
        return painter;
    }

    /// <summary>
    /// Steps the host after the press and after each move, so every point gets a frame of its own.
    /// Moves stop once the cleaner completes; on one already complete, just the press and the
    /// release remain. With release false the finger stays down, so the caller can read state that
    /// holds during a press.
    /// </summary>
    private static void Rub(ModuleBench bench, CleanerModule cleaner, IReadOnlyList<Vector2> path, bool release = true)
    {
        bench.Input.Press(0, path[0]);
        bench.Host.Step();
        for (var i = 1; i < path.Count && !cleaner.IsCompleted; i++)
        {
            bench.Input.Move(0, path[i]);
            bench.Host.Step();
        }

        if (release) bench.Release();
    }

    /// <summary>
    /// The brush is a disc whose edge counts: a pixel is painted when dx² + dy² &lt;= radius².
    /// Radius 2 gives rows of 1, 3, 5, 3 and 1 pixels, 13 in all.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 13)]
    [InlineData(3, 29)]
    public void One_brush_point_paints_the_pixels_within_its_radius(int radius, int painted)
    {
        using var host = new HeadlessHost(Frame);
        var painter = Painter(host, 100, radius);

        painter.Rub(new Vector2Int(50, 50));
        // The same point again: pixels already painted must not be subtracted twice, or radius 1
        // would leave 9,990 instead of 9,995.
        painter.Rub(new Vector2Int(50, 50));

        Assert.Equal(10_000 - painted, painter.CurrentWaterVisiblePixels);
        Assert.Equal(0, painter.MaskTexture!.GetPixel(50, 50).R);
        Assert.Equal(0, painter.MaskTexture.GetPixel(50 + radius, 50).R);
        // This corner is radius × √2 from the centre, outside the disc, so a square brush would
        // fail here.
        Assert.Equal(255, painter.MaskTexture.GetPixel(50 + radius, 50 + radius).R);
    }

    [Fact]
    public void While_drawing_the_brush_joins_the_last_point_to_the_new_one_and_clips_at_the_edges()
    {
        using var host = new HeadlessHost(Frame);
        var painter = Painter(host, 100, 1);
        // Points are joined while drawing is switched on. On their own, discs of radius 1 at x =
        // -5 and x = 120 would both miss columns 0 to 99 and leave the count at 10,000.
        painter.SetCleanerEnable(true);

        painter.Rub(new Vector2Int(-5, 0));
        painter.Rub(new Vector2Int(120, 0));

        // The bottom row and the one above it, whole; nothing outside the mask.
        Assert.Equal(10_000 - 200, painter.CurrentWaterVisiblePixels);
        Assert.Equal(98f, painter.CurrentWaterVisiblePixelsPercent, 3);
    }

    [Fact]
    public void The_draw_mode_starts_empty_and_paints_white()
    {
        using var host = new HeadlessHost(Frame);
        var painter = Painter(host, 64, 2, DrawState.Draw);
        Assert.Equal(0, painter.MaskTexture!.GetPixel(10, 10).R);

        painter.Rub(new Vector2Int(10, 10));

        Assert.Equal(255, painter.MaskTexture.GetPixel(10, 10).R);
        // The pixel at (60, 3) is far outside the radius 2 brush at (10, 10), so its white comes
        // from PaintOver. The count is of pixels still to be painted in this mode too, hence 0.
        painter.PaintOver();
        Assert.Equal((0f, 255), (painter.CurrentWaterVisiblePixels, painter.MaskTexture.GetPixel(60, 3).R));
    }

    [Fact]
    public void A_sweep_over_the_grime_clears_it_holding_the_bomb_still_then_hides_the_surface()
    {
        using var bench = Bench("""{ "brush": 20 }""");
        var cleaner = bench.Module<CleanerModule>("c");
        var path = SurfaceMoves.Sweep(bench.Camera, cleaner);
        var completions = 0;
        cleaner.OnCompleted += _ => completions++;

        // Stops a third of the way with the finger down, because the module's hold on the finger
        // and on the bomb's rotation shows during a rub.
        Rub(bench, cleaner, path[..(path.Length / 3)], release: false);
        Assert.True(cleaner.IsInteractable);
        Assert.False(bench.Driver.IsCanRotate);
        Assert.InRange(cleaner.Painter!.CurrentWaterVisiblePixelsPercent, 40f, 90f);
        // Starts the path from its beginning again, over the part already cleared, and ends early
        // at completion.
        Rub(bench, cleaner, path);

        Assert.Equal(1, completions);
        Assert.False(cleaner.GameObject.ActiveSelf);
        Assert.True(bench.Driver.IsCanRotate);
        Assert.True(cleaner.Painter.CurrentWaterVisiblePixelsPercent <= 10f);
        Assert.Equal(1, bench.Plays("chime"));
        Assert.DoesNotContain(bench.Errors, static e => e.Contains("/Modules/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_painted_surface_is_filled_at_completion_and_later_rubs_do_nothing()
    {
        using var bench = Bench("""{ "paint": true, "brush": 20, "residue": 30 }""");
        var cleaner = bench.Module<CleanerModule>("c");
        var path = SurfaceMoves.Sweep(bench.Camera, cleaner);

        Rub(bench, cleaner, path);
        Assert.True(cleaner.IsCompleted);
        Assert.True(cleaner.GameObject.ActiveSelf);
        // The residue setting lets a rub complete with some pixels unpainted; completion fills
        // those in, so the count is exactly 0.
        Assert.Equal(0f, cleaner.Painter!.CurrentWaterVisiblePixels);
        var version = cleaner.Painter.MaskTexture!.Version;

        Rub(bench, cleaner, path[..10]);
        Assert.Equal((version, false), (cleaner.Painter.MaskTexture.Version, cleaner.IsInteractable));
    }

    [Fact]
    public void A_press_beside_the_surface_or_a_finger_held_still_paints_nothing()
    {
        using var bench = Bench();
        var cleaner = bench.Module<CleanerModule>("c");
        // On the surface both coordinates run from 0 to 1, so 1.6 lies 0.6 of its width past the
        // edge. The path ends at the centre: a finger that went down beside the surface does not
        // become the cleaner's when dragged onto it.
        var beside = SurfaceMoves.OnSurface(bench.Camera, cleaner, new Vector2(1.6f, 0.5f));
        Rub(bench, cleaner, [beside, beside + new Vector2(-40f, 0f), SurfaceMoves.OnSurface(bench.Camera, cleaner, new Vector2(0.5f, 0.5f))], release: false);
        Assert.Equal((false, true, 100f), (cleaner.IsInteractable, bench.Driver.IsCanRotate, cleaner.Painter!.CurrentWaterVisiblePixelsPercent));
        bench.Release();

        var centre = SurfaceMoves.OnSurface(bench.Camera, cleaner, new Vector2(0.5f, 0.5f));
        // A press on the surface takes the finger, but paint needs movement, so three equal points
        // leave 100 %.
        Rub(bench, cleaner, [centre, centre, centre], release: false);
        Assert.True(cleaner.IsInteractable);
        Assert.Equal(100f, cleaner.Painter.CurrentWaterVisiblePixelsPercent);
    }

    [Fact]
    public void A_cleaner_without_a_main_texture_logs_an_error_and_completes_nothing()
    {
        // The surface gets a material with no texture in the template, before the bench's module
        // exists, so the painter has nothing to size its mask by.
        using var bench = Bench(alter: t => t.Transform.Find($"{Game.Content.Bombs.BombBuilder.ModulesRootName}/c/Mount/Surface")!.GetComponent<MeshRenderer>()!.SharedMaterial = new Material());
        var cleaner = bench.Module<CleanerModule>("c");

        Rub(bench, cleaner, [new Vector2(270f, 480f), new Vector2(300f, 480f)]);

        Assert.False(cleaner.IsCompleted);
        Assert.Contains(bench.Errors, e => e.Contains("/Modules/c/", StringComparison.Ordinal) && e.Contains("no main texture", StringComparison.Ordinal));
    }
}
