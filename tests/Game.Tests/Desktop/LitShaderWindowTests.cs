/*
 * Renders small scenes in a real window and judges the lighting, fog and blending by pixels of the
 * screenshot. Each test hands Draw two callbacks: one adds objects to a scene that already has a
 * camera and a light, the other gets the image and that camera once the window has run. The
 * helpers below create the objects and turn world positions into pixels, so the checks name the
 * same positions as the scene.
 */
using System.Numerics;
using Engine.Raylib.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>
/// The lit shader in a real window: faces seen from behind are lit from the side the camera sees, smooth
/// surfaces show a highlight that metals tint with their colour, and fog swallows far surfaces only.
/// </summary>
[Collection(WindowCollection.Name)]
public class LitShaderWindowTests
{
    private const int Width = 360;
    private const int Height = 640;

    [DisplayFact]
    public void Lights_back_faces_from_their_side_and_tints_metal_highlights()
    {
        Draw(() =>
        {
            // The light travels away from the camera, so whatever faces the camera is lit.
            Quad("facing the camera", new Vector3(-1f, 1.8f, 0f), Quaternion.Identity, Vector3.One, doubleSided: false);
            // The negative x scale reverses the winding of the triangles on screen, so culling
            // would drop this single-sided quad if the mirroring were not allowed for.
            Quad("mirrored, facing the camera", new Vector3(0f, 1.8f, 0f), Quaternion.Identity, new Vector3(-1f, 1f, 1f), doubleSided: false);
            // Turned half round, this quad shows its back, and its stored normal points away from
            // the camera and the light; it comes out bright if the normal is flipped for the
            // visible side.
            Quad("double-sided, turned away", new Vector3(1f, 1.8f, 0f), Rotations.Euler(0f, 180f, 0f), Vector3.One, doubleSided: true);
            Ball("rough red", new Vector3(-0.8f, 0.3f, 0f), smoothness: 0f, metallic: 0f);
            Ball("smooth red", new Vector3(0.8f, 0.3f, 0f), smoothness: 1f, metallic: 0f);
            Ball("smooth red metal", new Vector3(0f, -1.1f, 0f), smoothness: 1f, metallic: 1f);
        }, (png, camera) =>
        {

        foreach (var (x, what) in new[] { (-1f, "front face"), (0f, "mirrored front face"), (1f, "back face of a double-sided quad") })
        {
            var (r, g, b) = At(png, camera, new Vector3(x, 1.8f, 0f));
            Assert.True(r > 140 && g > 140 && b > 140, $"{what} must be lit: ({r}, {g}, {b})");
        }

        var rough = Brightest(png, camera, new Vector3(-0.8f, 0.3f, 0f));
        var smooth = Brightest(png, camera, new Vector3(0.8f, 0.3f, 0f));
        var metal = Brightest(png, camera, new Vector3(0f, -1.1f, 0f));
        // The balls are pure red, so green can come only from a highlight that keeps the light's
        // white. Rough and metal must therefore both stay near zero in green, and the metal is
        // told apart by its strong red.
        Assert.True(rough.G < 8, $"a rough surface has no highlight: {rough}");
        Assert.True(smooth.G > 30, $"a smooth surface has a white highlight: {smooth}");
        Assert.True(metal.R > 200 && metal.G < 8, $"a metal's highlight takes its colour: {metal}");
        });
    }

    [DisplayFact]
    public void Fog_covers_far_surfaces_and_leaves_near_ones_alone()
    {
        Draw(() =>
        {
            // The camera stands at z -7. The near box's centre is 4 units ahead along z, where the
            // fog begins, and the far one's is 17 ahead, well past the end at 8.
            RenderSettings.Fog = true;
            RenderSettings.FogColor = new Color(0f, 0f, 1f);
            RenderSettings.FogStartDistance = 4f;
            RenderSettings.FogEndDistance = 8f;
            Box("near", new Vector3(0f, 1f, -3f), new Color(1f, 0f, 0f));
            Box("far", new Vector3(0f, -1f, 10f), new Color(1f, 1f, 0f));
        }, (png, camera) =>
        {

        // An exact match is possible because the boxes are unlit: without fog the material's
        // colour reaches the screen unchanged.
        Assert.Equal((255, 0, 0), At(png, camera, new Vector3(0f, 1f, -3f)));
        var far = At(png, camera, new Vector3(0f, -1f, 10f));
        Assert.True(far.R < 4 && far.G < 4 && far.B > 251, $"the far box must be all fog: {far}");
        });
    }

    [DisplayFact]
    public void Opaque_surfaces_blend_only_where_their_texture_or_vertex_colours_are_see_through()
    {
        Draw(() =>
        {
            RenderSettings.AmbientColor = new Color(1f, 1f, 1f);
            // The wall stands at z 2, behind the three quads at z 0, and gives them a known colour
            // to blend with.
            var wall = Add("red wall", MeshBuilder.Quad(8f, 8f), new Vector3(0f, 0f, 2f), new Color(1f, 0f, 0f));
            wall.SharedMaterial!.Lit = false;
            Front("opaque texture", new Vector3(-1.2f, 0f, 0f), texture: Texture(255), colourAlpha: 255);
            Front("half see-through texture", new Vector3(0f, 0f, 0f), texture: Texture(128), colourAlpha: 255);
            Front("half see-through vertex colours", new Vector3(1.2f, 0f, 0f), texture: null, colourAlpha: 128);
        }, (png, camera) =>
        {

        Assert.Equal((255, 255, 255), At(png, camera, new Vector3(-1.2f, 0f, 0f)));
        foreach (var (x, what) in new[] { (0f, "a half see-through texture"), (1.2f, "half see-through vertex colours") })
        {
            var (r, g, b) = At(png, camera, new Vector3(x, 0f, 0f));
            // White at alpha 128 over red gives about 128 in green and blue, while red stays full
            // because both layers have it. An opaque quad would give 255 in green and blue, and an
            // invisible one 0.
            Assert.True(r > 250 && g is > 100 and < 156 && b is > 100 and < 156, $"{what} must show the red behind: ({r}, {g}, {b})");
        }
        });

        static Texture2D Texture(byte alpha)
        {
            var texture = new Texture2D(4, 4);
            texture.Fill(new Color32(255, 255, 255, alpha));
            texture.Apply();
            return texture;
        }

        static void Front(string name, Vector3 position, Texture2D? texture, byte colourAlpha)
        {
            var mesh = new Mesh(MeshBuilder.Quad(1f, 1f));
            // Vertex colours need one entry per vertex, so the array takes its length from the
            // mesh.
            var colours = new Color32[mesh.VertexCount];
            Array.Fill(colours, new Color32(255, 255, 255, colourAlpha));
            mesh.Colors = colours;
            var renderer = Add(name, mesh, position, Color.White);
            renderer.SharedMaterial!.Lit = false;
            renderer.SharedMaterial.MainTexture = texture;
        }
    }

    /// <summary>
    /// Runs one scene from start to finish. The check is called before the method returns, while
    /// the window, the camera and the temporary folder still exist, since the using declarations
    /// release them at the end.
    /// </summary>
    private static void Draw(Action build, Action<PngPixels, Camera> check)
    {
        using var folder = new TempFolder();
        var shot = folder.File("scene.png");
        using var test = TestWindow.Open(Width, Height);

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -7f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f);
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Intensity = 0.6f;
        RenderSettings.AmbientColor = new Color(0.1f, 0.1f, 0.1f);
        // Built after the defaults, so a scene can replace settings such as the ambient colour.
        build();

        var result = new WindowHost(test.Window).Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 3, ScreenshotPath = shot });
        Assert.True(result.ScreenshotSaved);
        check(PngPixels.Read(shot), camera);
    }

    private static void Quad(string name, Vector3 position, Quaternion rotation, Vector3 scale, bool doubleSided)
    {
        var renderer = Add(name, MeshBuilder.Quad(0.8f, 0.8f), position, Color.White);
        renderer.Transform.Rotation = rotation;
        renderer.Transform.LocalScale = scale;
        renderer.SharedMaterial!.DoubleSided = doubleSided;
        // No smoothness means no highlight, so the brightness measured on a quad comes from its
        // plain lighting.
        renderer.SharedMaterial.Smoothness = 0f;
    }

    private static void Ball(string name, Vector3 position, float smoothness, float metallic)
    {
        var material = Add(name, MeshBuilder.Sphere(0.5f, 48), position, new Color(1f, 0f, 0f)).SharedMaterial!;
        material.Smoothness = smoothness;
        material.Metallic = metallic;
    }

    private static void Box(string name, Vector3 position, Color color) =>
        Add(name, MeshBuilder.Box(), position, color).SharedMaterial!.Lit = false;

    /// <summary>
    /// Gives the object a material of its own, so callers can change lighting, smoothness or
    /// texture without touching other objects, and can rely on SharedMaterial not being null.
    /// </summary>
    private static MeshRenderer Add(string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(color, name);
        return renderer;
    }

    private static (int X, int Y) PixelAt(PngPixels png, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Flooring picks the pixel that contains the point, and the y axis is turned over: in a
        // 640 pixel high image, a screen y of 0.5 falls in row 639, the bottom one.
        return ((int)MathF.Floor(screen.X), png.Height - 1 - (int)MathF.Floor(screen.Y));
    }

    private static (int R, int G, int B) At(PngPixels png, Camera camera, Vector3 world)
    {
        var (x, y) = PixelAt(png, camera, world);
        var (r, g, b) = png.At(x, y);
        return (r, g, b);
    }

    /// <summary>The brightest pixel near where a point projects, per channel (a highlight sits off the centre).</summary>
    private static (int R, int G, int B) Brightest(PngPixels png, Camera camera, Vector3 world)
    {
        var (cx, cy) = PixelAt(png, camera, world);
        int r = 0, g = 0, b = 0;
        // Covers 41 by 41 pixels and is not cut to the image, so the point must project at least
        // 20 pixels from its edges. The channels are maximised separately, so the result may mix
        // several pixels.
        for (var y = cy - 20; y <= cy + 20; y++)
        {
            for (var x = cx - 20; x <= cx + 20; x++)
            {
                var p = png.At(x, y);
                r = Math.Max(r, p.R);
                g = Math.Max(g, p.G);
                b = Math.Max(b, p.B);
            }
        }

        return (r, g, b);
    }
}
