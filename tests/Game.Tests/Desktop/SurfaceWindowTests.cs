/*
 * Draws small scenes in a real window and judges them by single pixels of the saved screenshot.
 * Each test opens a TestWindow, adds a camera and objects, calls Shoot to run some frames and read
 * the picture back, then uses At to find the pixel under a world point. The window must be open
 * before objects are made, as TestWindow creates the engine they belong to. Materials are unlit,
 * so expected colours can be worked out by hand.
 */
using System.Numerics;
using Engine.Raylib.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>
/// What modules draw beyond plain meshes, checked on the real window's screenshot: a surface shown through a
/// mask written from pixels, a rim colour on a shared material, a mesh rebuilt every frame, and 3D digits.
/// </summary>
[Collection(WindowCollection.Name)]
public class SurfaceWindowTests
{
    private const int Width = 360;
    private const int Height = 640;
    /// <summary>
    /// A channel of 0.1 is 25.5 of 255 and reads back as 26, which is why (26, 26, 26) stands for
    /// bare background in the checks.
    /// </summary>
    private static readonly Color Background = new(0.1f, 0.1f, 0.1f);

    /// <summary>
    /// The camera stands 5 units in front of the plane z = 0 and looks along +z, so world x runs to
    /// the right and y up in the picture.
    /// </summary>
    private static Camera FrontCamera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        return camera;
    }

    private static MeshRenderer Quad(string name, Vector3 position, Material material, float size = 2f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(size, size);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Makes a mask one row high with one texel per byte, the value repeated in red, green and
    /// blue. Point filtering keeps the border between texels hard: (255, 0) switches exactly at the
    /// middle of the quad with no grey ramp.
    /// </summary>
    private static Texture2D Mask(params byte[] left)
    {
        var mask = new Texture2D(left.Length, 1, "mask") { FilterMode = FilterMode.Point };
        var pixels = new Color32[left.Length];
        for (var i = 0; i < left.Length; i++) pixels[i] = new Color32(left[i], left[i], left[i], 255);
        mask.SetPixels(pixels);
        mask.Apply();
        return mask;
    }

    /// <summary>
    /// Runs the engine in the window for the given number of frames and reads the last picture. It
    /// can be called again on the same window: objects and GPU resources live on, so a second shot
    /// shows what changed since the first.
    /// </summary>
    private static PngPixels Shoot(TestWindow test, TempFolder folder, string name, int frames = 3)
    {
        var shot = folder.File(name);
        var result = new WindowHost(test.Window).Run(test.Engine, new WindowRunOptions { QuitAfterFrames = frames, ScreenshotPath = shot });
        // Checked before reading, so a failed screenshot is reported as such and not as a missing
        // file.
        Assert.True(result.ScreenshotSaved);
        return PngPixels.Read(shot);
    }

    private static (int R, int G, int B) At(PngPixels png, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        // Screen y counts up from the bottom and picture rows count down from the top, hence the
        // flip: in a picture 640 high, a screen y of 320.4 is row 640 - 1 - 320 = 319. The point
        // must project inside the picture.
        var (r, g, b) = png.At((int)MathF.Floor(screen.X), png.Height - 1 - (int)MathF.Floor(screen.Y));
        return (r, g, b);
    }

    /// <summary>
    /// The two quads cover y 0.2 to 2.2 and -2.2 to -0.2, so they never overlap and each sample
    /// sees one surface only.
    /// </summary>
    [DisplayFact]
    public void A_mask_cuts_an_opaque_surface_and_fades_a_blended_one_and_follows_its_pixels()
    {
        using var folder = new TempFolder();
        using var test = TestWindow.Open(Width, Height);
        var camera = FrontCamera();
        var cut = new Material(new Color(1f, 0f, 0f), "cut") { Lit = false };
        var cutMask = Mask(255, 0); // left half shown, right half cleared
        cut.SetTexture("_MaskTex", cutMask);
        Quad("cut", new Vector3(0f, 1.2f, 0f), cut);
        var faded = new Material(new Color(0f, 1f, 0f), "faded") { Lit = false, Transparent = true };
        faded.SetTexture("_MaskTex", Mask(128));
        Quad("faded", new Vector3(0f, -1.2f, 0f), faded);

        // The samples at x = -0.5 and 0.5 lie in the middle of each mask half, well away from the
        // border.
        var png = Shoot(test, folder, "mask.png");
        Assert.Equal((255, 0, 0), At(png, camera, new Vector3(-0.5f, 1.2f, 0f)));
        Assert.Equal((26, 26, 26), At(png, camera, new Vector3(0.5f, 1.2f, 0f)));
        var (r, g, b) = At(png, camera, new Vector3(0f, -1.2f, 0f));
        // A mask of 128 is about 0.5 alpha: green is 128 + 0.5 * 26, about 141, while red and blue
        // keep half the background, about 13. The tolerance leaves room for rounding in the blend.
        Assert.True(Math.Abs(g - 141) <= 8 && r < 40 && b < 40, $"half-masked green over the background: ({r}, {g}, {b})");

        // Rubbed clean: the mask's pixels are written again and the left half goes too.
        cutMask.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        cutMask.Apply();
        png = Shoot(test, folder, "mask-cleared.png", 1);
        Assert.Equal((26, 26, 26), At(png, camera, new Vector3(-0.5f, 1.2f, 0f)));
    }

    /// <summary>
    /// The shared material is black and unlit, so whatever brightness the spheres show comes from
    /// the rim colour alone.
    /// </summary>
    [DisplayFact]
    public void A_rim_colour_set_on_a_shared_material_lights_every_silhouette_and_a_property_block_recolours_one()
    {
        using var folder = new TempFolder();
        using var test = TestWindow.Open(Width, Height);
        var camera = FrontCamera();
        var shared = new Material(Color.Black, "pipe") { Lit = false };
        shared.SetColor("_RimColor", Color.White);
        Sphere("left", new Vector3(-1f, 0f, 0f), shared);
        Sphere("right", new Vector3(1f, 0f, 0f), shared);
        var tile = Quad("tile", new Vector3(0f, -2f, 0f), new Material(Color.White, "tile") { Lit = false }, 1f);
        // The block overrides the colour for this renderer only; its material stays white, so a
        // pure blue pixel proves that the block won.
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new Color(0f, 0f, 1f));
        tile.SetPropertyBlock(block);

        var png = Shoot(test, folder, "rim.png");
        foreach (var x in new[] { -1f, 1f })
        {
            var centre = At(png, camera, new Vector3(x, 0f, -0.7f));
            // For x = 1 the sample is at x = 0.3, z = -0.3, which is about 0.76 from the sphere's
            // centre and so just inside its radius of 0.8. There the surface is turned well away
            // from the camera.
            var edge = At(png, camera, new Vector3(x - 0.7f * MathF.Sign(x), 0f, -0.3f)); // the inner edge, on screen
            Assert.True(Math.Abs(centre.R - 89) <= 6, $"the sphere at {x} glows a third where it faces the camera: {centre}");
            Assert.True(edge.R > centre.R + 25, $"the sphere at {x} glows more at its edge: {edge} against {centre}");
        }

        Assert.Equal((0, 0, 255), At(png, camera, new Vector3(0f, -2f, 0f)));
    }

    private static void Sphere(string name, Vector3 position, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(0.8f, 32);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>Rebuilds its mesh every frame as a strip of a frame-dependent number of cells, ending as wide as <see cref="FinalWidth"/>.</summary>
    private sealed class Reshaper : Behaviour
    {
        /// <summary>
        /// Strips are this wide on odd frames and 1 wide on even ones, so the two shapes can be
        /// told apart by a single pixel.
        /// </summary>
        public const float FinalWidth = 3f;
        public Mesh Mesh = null!;
        public int Frames;

        protected override void Update()
        {
            Frames++;
            // The count runs through 1 to 5 cells (frame 1 has 2, frame 4 has 5, frame 5 has 1),
            // so the mesh both grows and shrinks.
            var cells = 1 + Frames % 5;
            var width = Frames % 2 == 0 ? 1f : FinalWidth;
            // Each column holds a bottom and a top vertex, and n cells need n + 1 columns: 5 cells
            // make 12 vertices and 30 indices.
            var vertices = new Vector3[(cells + 1) * 2];
            var triangles = new int[cells * 6];
            for (var i = 0; i <= cells; i++)
            {
                // Columns are spread evenly around zero: width 3 with 2 cells gives x = -1.5, 0
                // and 1.5.
                var x = -width / 2f + width * i / cells;
                vertices[i * 2] = new Vector3(x, -0.5f, 0f);
                vertices[i * 2 + 1] = new Vector3(x, 0.5f, 0f);
            }

            for (var i = 0; i < cells; i++)
            {
                // Neighbouring cells share a column, so the vertex index moves on by 2 and the
                // triangle index by 6. Cell 1 uses vertices 2, 3, 5 and 2, 5, 4.
                int a = i * 2, t = i * 6;
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (a, a + 1, a + 3);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, a + 3, a + 2);
            }

            // The new vertices go in first, because normals and bounds are both worked out from
            // them.
            Mesh.SetData(vertices, triangles);
            Mesh.RecalculateNormals();
            Mesh.RecalculateBounds();
        }
    }

    [DisplayFact]
    public void A_mesh_rebuilt_every_frame_draws_its_latest_shape_and_keeps_one_gpu_copy()
    {
        using var folder = new TempFolder();
        using var test = TestWindow.Open(Width, Height);
        var camera = FrontCamera();
        var go = new GameObject("rope");
        var mesh = new Mesh("rope");
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        // Double-sided, so the result does not depend on the winding of the strip.
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(new Color(1f, 1f, 0f), "rope") { Lit = false, DoubleSided = true };
        var reshaper = go.AddComponent<Reshaper>();
        // Set before the first frame, since Update writes to the mesh without a null check.
        reshaper.Mesh = mesh;

        var png = Shoot(test, folder, "rope.png", 41);
        // The rope is the only mesh in the scene, so a count above 1 would mean that old shapes
        // are left behind on the GPU.
        Assert.Equal(1, test.Renderer.Resources.Meshes.Count);
        // Its buffers grew once past the first shape, then every later shape was written over them.
        Assert.InRange(test.Renderer.Resources.Meshes.Uploads, 1, 3);
        // The expected shape follows from the frames the component itself counted, not from the 41
        // asked for.
        var last = reshaper.Frames;
        var wide = last % 2 == 1;
        // The wide strip reaches x = 1.5 and the narrow one 0.5, so 1.2 is covered only by the
        // wide one, while 0.2 is covered by both.
        Assert.Equal(wide ? (255, 255, 0) : (26, 26, 26), At(png, camera, new Vector3(1.2f, 0f, 0f)));
        Assert.Equal((255, 255, 0), At(png, camera, new Vector3(0.2f, 0f, 0f)));
    }

    [DisplayFact]
    public void Digits_read_left_to_right_where_they_are_placed()
    {
        using var folder = new TempFolder();
        using var test = TestWindow.Open(Width, Height);
        var camera = FrontCamera();
        var go = new GameObject("code");
        var text = go.AddComponent<TextMesh>();
        text.Text = "1234";
        text.FontSize = 0.5f;
        text.Anchor = TextAnchor.MiddleLeft;
        text.Alignment = TextAlignment.Left;
        text.Color = Color.White;

        var png = Shoot(test, folder, "digits.png");
        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        int left = 0, right = 0;
        // The same flip as in At, giving the picture row of the text's anchor; the scan takes 20
        // rows on either side of it.
        var row = png.Height - 1 - (int)origin.Y;
        for (var dy = -20; dy <= 20; dy++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, _, _) = png.At(x, row + dy);
                if (r < 128) continue;
                // White text is told from the dark background by a threshold of 128. Two pixels of
                // slack at the anchor keep a softened glyph edge from counting as left.
                if (x < origin.X - 2) left++;
                else right++;
            }
        }

        Assert.True(right > 150, $"the digits are drawn right of their left anchor ({right} bright pixels)");
        Assert.True(left < 5, $"nothing is drawn left of the anchor ({left} bright pixels)");
    }
}
