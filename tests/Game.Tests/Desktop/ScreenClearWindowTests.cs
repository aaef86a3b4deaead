using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>
/// The window's clear is left out only where the first camera on the screen paints every pixel itself. Each
/// case is drawn twice in one run: once over frames that filled the screen with a loud colour, once over
/// frames of nothing but the clear. Both pictures must be the same pixel for pixel: nothing of the earlier
/// frames may show through.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenClearWindowTests
{
    private const int Width = 180;
    private const int Height = 320;
    private static readonly Color ClearColor = new(0.1f, 0.2f, 0.1f);

    public static TheoryData<string, bool> Cases => new()
    {
        { "gradient over the whole screen", true },
        { "ring gradient over the whole screen", true },
        { "see-through gradient over the whole screen", true },
        { "gradient over the left half", false },
        { "gradient under a depth-only clear", false },
        { "plain colour camera", false },
        { "camera drawing into a texture only", false },
        { "no camera, only the interface", false },
    };

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void The_screen_shows_no_stale_pixel_and_skips_the_clear_only_under_a_whole_screen_gradient(string name, bool skips)
    {
        using var folder = new TempFolder();
        using var test = TestWindow.Open(Width, Height);
        var stale = new GameObject("stale").AddComponent<Camera>();
        stale.ClearFlags = CameraClearFlags.SolidColor;
        stale.BackgroundColor = new Color(1f, 0f, 1f);
        var shown = Build(name);

        // Frames 1-2 and 4-5 come before the case's frames 3 and 6: loud ones first, then plain cleared ones
        // (every back buffer of the swap chain has been through both).
        var frame = 0;
        var host = new WindowHost(test.Window) { ClearColor = ClearColor };
        host.BeforeFrame = () =>
        {
            frame++;
            stale.GameObject.SetActive(frame < 3);
            shown.SetActive(frame is 3 or 6);
        };
        var skipped = new bool[2];
        host.Overlays.Add(new Snapshot(() => frame, folder, test.Engine, skipped));
        host.Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 6 });

        var overStale = PngPixels.Read(folder.File("3.png"));
        var overCleared = PngPixels.Read(folder.File("6.png"));
        Assert.Equal((skips, skips), (skipped[0], skipped[1]));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (overStale.At(x, y) != overCleared.At(x, y))
                    Assert.Fail($"{name}: pixel ({x}, {y}) is {overStale.At(x, y)} after loud frames, {overCleared.At(x, y)} after cleared ones");
            }
        }
    }

    private static GameObject Build(string name)
    {
        if (name == "no camera, only the interface") return new GameObject(name);
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.9f, 0.6f, 0.1f);
        camera.Background = name == "plain colour camera" ? null : Gradient(name);
        if (name == "gradient over the left half") camera.Rect = (0f, 0f, 0.5f, 1f);
        if (name == "gradient under a depth-only clear") camera.ClearFlags = CameraClearFlags.DepthOnly;
        if (name == "camera drawing into a texture only") camera.TargetTexture = new RenderTexture(32, 32, "picture");
        return camera.GameObject;
    }

    private static BackgroundGradient Gradient(string name)
    {
        var alpha = name.StartsWith("see-through", StringComparison.Ordinal) ? 0.4f : 1f;
        var gradient = new BackgroundGradient
        {
            Shape = name.StartsWith("ring", StringComparison.Ordinal) ? BackgroundGradientShape.RadialFitWidth : BackgroundGradientShape.Vertical,
            Origin = new System.Numerics.Vector2(0.3f, 0.6f),
        };
        gradient.SetKeys([new Color(0.1f, 0.3f, 0.9f, alpha), new Color(0.95f, 0.5f, 0.2f, alpha), new Color(0.3f, 0.1f, 0.4f, alpha)], [0f, 0.4f, 1f], 3);
        return gradient;
    }

    /// <summary>Stands for the interface (a small panel) and saves frames 3 and 6 with whether their clear was left out.</summary>
    private sealed class Snapshot(Func<int> frame, TempFolder folder, GameEngine engine, bool[] skipped) : IOverlayRenderer
    {
        public void DrawOverlay(GameEngine _)
        {
            Raylib_cs.Raylib.DrawRectangle(20, 20, 60, 30, new Raylib_cs.Color(240, 240, 240, 255));
            var f = frame();
            if (f is not (3 or 6)) return;
            skipped[f / 3 - 1] = ScreenClear.For(engine).Skipped;
            Assert.True(Screenshot.Save(folder.File($"{f}.png")));
        }
    }
}
