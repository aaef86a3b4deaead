/*
 * Renders small scenes through the real window host, saves a screenshot and checks chosen pixels
 * of it. The expected place of a pixel comes from the camera's own projection: PixelAt turns a
 * world point into a PNG position, and AssertColor and Brightness read the colour there. Objects
 * are mostly unlit, so the material's colour can be compared almost exactly. One test covers
 * placement, depth, blending and light with a single camera; the other covers several cameras,
 * with PictureOverlay putting a render texture on the screen.
 */
using System.Numerics;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>
/// The real window host and scene renderer draw a small scene; the screenshot must show each object's colour
/// on the pixel the engine's camera projects it to: left stays left, up stays up, near hides far, glass
/// blends, and light falls on the side it comes from.
/// </summary>
[Collection(WindowCollection.Name)]
public class SceneWindowTests
{
    private const int Width = 360;
    private const int Height = 640;

    private static readonly Color Background = new(0.1f, 0.1f, 0.1f);

    [DisplayFact]
    public void Draws_each_object_where_the_camera_projects_it()
    {
        using var folder = new TempFolder();
        var shot = folder.File("scene.png");
        using var test = TestWindow.Open(Width, Height);

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.5f, -6f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        var sun = new GameObject("sun").AddComponent<Light>();
        // A light at rest shines along +z, and a yaw of 90 degrees turns that to +x.
        sun.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // shines towards +x
        RenderSettings.AmbientColor = new Color(0.1f, 0.1f, 0.1f);

        Unlit("red box", MeshBuilder.Box(), Vector3.Zero, new Color(1f, 0f, 0f));
        Unlit("yellow wall behind", MeshBuilder.Box(new Vector3(3f, 3f, 0.2f)), new Vector3(0f, 0f, 3f), new Color(1f, 1f, 0f));
        Unlit("green ball right", MeshBuilder.Sphere(0.4f), new Vector3(1.5f, 0f, 0f), new Color(0f, 1f, 0f));
        Unlit("blue box up", MeshBuilder.Box(0.5f), new Vector3(0f, 1.6f, 0f), new Color(0f, 0f, 1f));
        // The glass hangs low enough that the line of sight through its centre passes under the
        // yellow wall, so plain background lies behind it.
        Unlit("glass low", MeshBuilder.Sphere(0.3f), new Vector3(0f, -1.6f, -1f), new Color(1f, 1f, 1f, 0.5f)).SharedMaterial!.Transparent = true;
        var lit = Unlit("lit ball left", MeshBuilder.Sphere(0.5f, 32), new Vector3(-1.5f, 0f, 0f), Color.White);
        // Unlit gives each object a material of its own, so switching this one to lit leaves the
        // others alone.
        lit.SharedMaterial!.Lit = true;

        var result = new WindowHost(test.Window).Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 3, ScreenshotPath = shot });

        Assert.True(result.ScreenshotSaved);
        var png = PngPixels.Read(shot);
        Assert.Equal((Width, Height), (png.Width, png.Height));
        AssertColor(png, camera, Vector3.Zero, (255, 0, 0), "the red box (in front of the yellow wall)");
        // Seen from the camera, the line to this point crosses z = 0 at about x = 0.73, clear of
        // the red box, which ends at 0.5.
        AssertColor(png, camera, new Vector3(1.1f, 0.9f, 3f), (255, 255, 0), "the yellow wall beside the box");
        AssertColor(png, camera, new Vector3(1.5f, 0f, 0f), (0, 255, 0), "the green ball");
        AssertColor(png, camera, new Vector3(0f, 1.6f, 0f), (0, 0, 255), "the blue box");
        // Half white over the 0.1 background is 0.5 + 0.05 = 0.55, or about 140 of 255. The wider
        // tolerance leaves room for the blending.
        AssertColor(png, camera, new Vector3(0f, -1.6f, -1f), (140, 140, 140), "the glass over the background", tolerance: 12);
        // The colour checks find their pixels through the camera, so they would still pass if
        // projection and drawing were mirrored together. These two checks pin the directions to
        // the picture itself.
        Assert.True(PixelAt(png, camera, new Vector3(1.5f, 0f, 0f)).X > Width / 2, "+x must be drawn on the right");
        Assert.True(PixelAt(png, camera, new Vector3(0f, 1.6f, 0f)).Y < Height / 2, "+y must be drawn at the top");

        // The light travels towards +x, so the ball's -x side is lit and its +x side gets the ambient only.
        var litSide = Brightness(png, camera, new Vector3(-1.85f, 0f, -0.2f));
        var darkSide = Brightness(png, camera, new Vector3(-1.15f, 0f, -0.2f));
        // The sums run from 0 to 765. Ambient light of 0.1 on a white ball comes to about 77, well
        // under 150, while the side facing the light must exceed 500.
        Assert.True(litSide > 500 && darkSide < 150, $"lit side {litSide}, far side {darkSide}");
    }

    [DisplayFact]
    public void Cameras_draw_in_depth_order_with_their_masks_clears_and_targets()
    {
        using var folder = new TempFolder();
        var shot = folder.File("cameras.png");
        using var test = TestWindow.Open(Width, Height);
        const int OnTop = 9, Pictured = 10;

        // The main camera sees the default layer; a later one clears only depth and draws one layer over it;
        // a third draws another layer into a render texture, which an overlay shows in the top-left corner.
        var main = new GameObject("main").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0f, 1.5f, -6f);
        main.Transform.LookAt(Vector3.Zero);
        main.ClearFlags = CameraClearFlags.SolidColor;
        main.BackgroundColor = Background;
        // Takes layers 9 and 10 out of the mask, so the main camera draws neither the magenta box
        // nor the two quads.
        main.CullingMask = ~((1 << OnTop) | (1 << Pictured));
        // As a child of the main camera it shares that camera's view, which is why the magenta box
        // can be looked up below through main.
        var top = new GameObject("on top", main.Transform).AddComponent<Camera>();
        top.Depth = 1f;
        // Keeps the main camera's colours but forgets its depths. With the old depths the red box,
        // which is nearer, would still hide the magenta one.
        top.ClearFlags = CameraClearFlags.DepthOnly;
        top.CullingMask = LayerMask.Of(OnTop);
        var picture = new RenderTexture(64, 128, "picture");
        var pictureCamera = new GameObject("picture camera").AddComponent<Camera>();
        // Placed 20 units to the side, in front of the two quads, which fill the upper and lower
        // halves of its view.
        pictureCamera.Transform.Position = new Vector3(20f, 0f, -5f);
        pictureCamera.Orthographic = true;
        pictureCamera.OrthographicSize = 1f;
        pictureCamera.ClearFlags = CameraClearFlags.SolidColor;
        pictureCamera.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
        pictureCamera.CullingMask = LayerMask.Of(Pictured);
        pictureCamera.TargetTexture = picture;
        pictureCamera.Depth = 5f; // drawn first all the same: the screen shows what it draws this frame

        Unlit("red box", MeshBuilder.Box(), Vector3.Zero, new Color(1f, 0f, 0f));
        // Its centre is behind the red box as seen from the camera: the line of sight meets the
        // box's front at about y = 0.35, below the top at 0.5.
        Unlit("magenta behind", MeshBuilder.Box(0.4f), new Vector3(0f, 0f, 1.2f), new Color(1f, 0f, 1f)).GameObject.Layer = OnTop;
        Unlit("green top half", MeshBuilder.Quad(2f, 1f), new Vector3(20f, 0.5f, 0f), new Color(0f, 1f, 0f)).GameObject.Layer = Pictured;
        Unlit("blue bottom half", MeshBuilder.Quad(2f, 1f), new Vector3(20f, -0.5f, 0f), new Color(0f, 0f, 1f)).GameObject.Layer = Pictured;

        var host = new WindowHost(test.Window);
        host.Overlays.Add(new PictureOverlay(test.Renderer.Resources, picture));
        var result = host.Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 3, ScreenshotPath = shot });

        Assert.True(result.ScreenshotSaved);
        var png = PngPixels.Read(shot);
        AssertColor(png, main, new Vector3(0f, 0f, 1.2f), (255, 0, 255), "the later camera's box, over the red box");
        // A point on the red box's front face, away from the magenta box. It would show another
        // colour if the later camera had wiped the colours as well as the depths.
        AssertColor(png, main, new Vector3(0.4f, -0.4f, -0.5f), (255, 0, 0), "the red box, not drawn again by the later camera");
        // The texture is 64 x 128, so column 32 is its middle, row 20 falls in the upper half and
        // row 108 in the lower. Green above blue also proves that the picture is not upside down.
        Assert.Equal((0, 255, 0), ToInts(png.At(PictureOverlay.Left + 32, PictureOverlay.Top + 20)));
        Assert.Equal((0, 0, 255), ToInts(png.At(PictureOverlay.Left + 32, PictureOverlay.Top + 108)));
    }

    private static (int, int, int) ToInts((byte R, byte G, byte B) c) => (c.R, c.G, c.B);

    /// <summary>Shows a render texture at its pixel size near the top-left corner, the way the interface will.</summary>
    private sealed class PictureOverlay(GpuResources gpu, RenderTexture texture) : IOverlayRenderer
    {
        public const int Left = 10;
        public const int Top = 10;

        public void DrawOverlay(GameEngine engine)
        {
            // Draws nothing while the renderer holds no target for this texture.
            if (!gpu.RenderTargets.TryGet(texture, out var target)) return;
            // OpenGL keeps a render texture's rows bottom first, so the negative source height
            // flips it upright. Without that the green and blue halves would change places.
            Raylib_cs.Raylib.DrawTexturePro(target.Texture, new Raylib_cs.Rectangle(0, 0, texture.Width, -texture.Height),
                new Raylib_cs.Rectangle(Left, Top, texture.Width, texture.Height), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        }
    }

    /// <summary>
    /// Returns the renderer so that callers can go on to change its material or the layer of its
    /// object.
    /// </summary>
    private static MeshRenderer Unlit(string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(color, name) { Lit = false };
        return renderer;
    }

    private static (int X, int Y) PixelAt(PngPixels png, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Screen y grows upwards from the bottom while PNG rows count down from the top, hence the
        // flip: in a picture 640 high, y = 0.2 becomes row 639 and y = 639.5 becomes row 0. The
        // point must project inside the picture, as callers index the pixels with the result.
        return ((int)MathF.Floor(screen.X), png.Height - 1 - (int)MathF.Floor(screen.Y));
    }

    private static int Brightness(PngPixels png, Camera camera, Vector3 world)
    {
        var (x, y) = PixelAt(png, camera, world);
        var (r, g, b) = png.At(x, y);
        return r + g + b;
    }

    /// <summary>
    /// The tolerance is inclusive and applies to each channel by itself: with 3, an expected 255
    /// accepts 252 and up. The message gives the pixel and both colours, so a failure can be found
    /// in the screenshot's coordinates.
    /// </summary>
    private static void AssertColor(PngPixels png, Camera camera, Vector3 world, (int R, int G, int B) expected, string what, int tolerance = 3)
    {
        var (x, y) = PixelAt(png, camera, world);
        var (r, g, b) = png.At(x, y);
        var ok = Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
        Assert.True(ok, $"{what} at pixel ({x}, {y}): expected {expected}, found ({r}, {g}, {b})");
    }
}
