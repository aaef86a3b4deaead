/*
 * Draws two equal boxes in a real window, gives one of them a highlight colour, and compares the
 * screenshot's pixels at the two projected centres. Comparing the boxes with each other, rather
 * than with fixed colours, keeps the scene's lighting out of the expected values.
 */
using System.Numerics;
using Engine.Raylib.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>A renderer's highlight glow is added on top of its lit colour in the window, and nothing else changes.</summary>
[Collection(WindowCollection.Name)]
public class HighlightWindowTests
{
    [DisplayFact]
    public void A_highlighted_part_is_drawn_brighter_in_the_glow_colour_beside_an_equal_plain_one()
    {
        using var folder = new TempFolder();
        var shot = folder.File("highlight.png");
        using var test = TestWindow.Open(320, 240);

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f);
        new GameObject("sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(30f, 20f, 0f);
        var plain = Part("plain", new Vector3(-1.2f, 0f, 0f));
        var glowing = Part("glowing", new Vector3(1.2f, 0f, 0f));
        glowing.HighlightColor = new Color(0.5f, 0.35f, 0f);

        // The run ends by itself after three frames and leaves the screenshot on disk; the pixels
        // can be read once it has returned.
        var result = new WindowHost(test.Window).Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 3, ScreenshotPath = shot });

        Assert.True(result.ScreenshotSaved);
        var png = PngPixels.Read(shot);
        var a = At(png, camera, plain.Transform.Position);
        var b = At(png, camera, glowing.Transform.Position);
        // The glow adds about 0.5 * 255 = 127 to red and 0.35 * 255 = 89 to green, so the limits
        // of 100 and 60 leave room for shading differences; blue gets nothing and must stay within
        // 8.
        Assert.True(b.R - a.R > 100 && b.G - a.G > 60 && Math.Abs(b.B - a.B) < 8, $"plain {a}, highlighted {b}");
    }

    private static MeshRenderer Part(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box();
        var part = go.AddComponent<MeshRenderer>();
        part.SharedMaterial = new Material(new Color(0.3f, 0.3f, 0.35f), name);
        return part;
    }

    private static (int R, int G, int B) At(PngPixels png, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Screen points count y up from the bottom while image rows count down from the top, hence
        // the flip.
        var (r, g, b) = png.At((int)screen.X, png.Height - 1 - (int)screen.Y);
        return (r, g, b);
    }
}
