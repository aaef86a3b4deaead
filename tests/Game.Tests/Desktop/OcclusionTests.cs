/*
 * Checks occlusion culling at two levels. The theory feeds hand-made meshes from Solid straight to
 * SolidCore.TryFind, without a window. The two display tests build a small set of unlit parts with
 * Scene and Part, run the real window host for a few frames, then read the renderer's counts from
 * the last frame drawn. Scene is called once a test window is open, and the screenshot folder
 * outlives both windows so that their pictures can be compared.
 */
using System.Numerics;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>
/// Meshes wholly behind a solid are left out of the draw, and only those: the solid must be closed and wound
/// outwards, its core must keep clear of its faces, and a part on its surface or peeking past it is drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public class OcclusionTests
{
    public static TheoryData<string, bool> Solids => new()
    {
        { "box", true },
        { "rounded box", true },
        { "box with a face missing", false },
        { "box turned inside out", false },
        { "thin plate", false },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_core_is_found_only_inside_closed_solids_wound_outwards(string kind, bool expected)
    {
        var mesh = Solid(kind);

        var found = SolidCore.TryFind(mesh, out var min, out var max, out _);

        Assert.Equal(expected, found);
        // The refused kinds end here; the bounds below mean something only for a core that was
        // found.
        if (!found) return;
        var bounds = mesh.Bounds;
        Assert.True(min.X > bounds.Min.X && min.Y > bounds.Min.Y && min.Z > bounds.Min.Z, $"core {min}..{max} within {bounds}");
        Assert.True(max.X < bounds.Max.X && max.Y < bounds.Max.Y && max.Z < bounds.Max.Z, $"core {min}..{max} within {bounds}");
        Assert.True(max.X - min.X > bounds.Extents.X, "the core fills most of the solid");
    }

    [DisplayFact]
    public void Only_parts_wholly_behind_a_solid_are_left_out_and_the_picture_is_the_same()
    {
        using var folder = new TempFolder();
        var shot = folder.File("culled.png");
        var bare = folder.File("bare.png");
        using (var test = TestWindow.Open(360, 640))
        {
            Scene(withHidden: true);
            new WindowHost(test.Window).Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 3, ScreenshotPath = shot });
            // Five parts are in the scene: "behind" and "inside" are hidden, which leaves the
            // body, the plate on its front and the peeking box as the three drawn.
            Assert.Equal(2, test.Renderer.LastHiddenCount);
            Assert.Equal(3, test.Renderer.LastRendererCount);
        }

        // The same scene without the hidden parts draws the same picture.
        using (var test = TestWindow.Open(360, 640))
        {
            Scene(withHidden: false);
            new WindowHost(test.Window).Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 3, ScreenshotPath = bare });
            Assert.Equal(0, test.Renderer.LastHiddenCount);
        }

        // Comparing whole files allows no tolerance: a red pixel from a hidden part, or a missing
        // green or blue one, changes the bytes.
        Assert.Equal(File.ReadAllBytes(bare), File.ReadAllBytes(shot));
    }

    [DisplayFact]
    public void A_solid_cut_open_by_the_near_plane_hides_nothing()
    {
        using var test = TestWindow.Open(360, 640);
        // The camera stands at z = -8 and the body's front face at z = -1.5, 6.5 away. A near
        // plane at 7 lies at z = -1, inside the body, so its front is cut off and can cover
        // nothing.
        Scene(withHidden: true).NearClipPlane = 7f;

        new WindowHost(test.Window).Run(test.Engine, new WindowRunOptions { QuitAfterFrames = 2 });

        Assert.Equal(0, test.Renderer.LastHiddenCount);
    }

    private static Camera Scene(bool withHidden)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -8f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.1f);
        Part("body", MeshBuilder.RoundedBox(new Vector3(3f, 3f, 3f), 0.2f, 3), Vector3.Zero, Color.White);
        if (withHidden)
        {
            Part("behind", MeshBuilder.Box(0.5f), new Vector3(0.3f, 0.2f, 2f), new Color(1f, 0f, 0f));
            Part("inside", MeshBuilder.Box(0.5f), Vector3.Zero, new Color(1f, 0f, 0f));
        }

        Part("on the front face", MeshBuilder.Box(new Vector3(0.5f, 0.5f, 0.02f)), new Vector3(0f, 0f, -1.5f), new Color(0f, 1f, 0f));
        // Partly covered on purpose: seen from the camera, the outer edge reaches x = 2.65 at
        // depth 9.75 (slope 0.27), beyond the body's silhouette at no more than 1.5 / 6.5 (0.23),
        // while the inner edge falls behind it.
        Part("peeking past the side", MeshBuilder.Box(0.5f), new Vector3(2.4f, 0f, 2f), new Color(0f, 0f, 1f));
        return camera;
    }

    private static GameObject Part(string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(color, name) { Lit = false };
        return go;
    }

    private static Mesh Solid(string kind)
    {
        switch (kind)
        {
            case "box": return MeshBuilder.Box(new Vector3(2f, 1f, 1.5f));
            case "rounded box": return MeshBuilder.RoundedBox(new Vector3(2f, 1f, 1.5f), 0.2f, 3);
            case "thin plate": return MeshBuilder.Box(new Vector3(2f, 0.05f, 2f));
        }

        var box = MeshBuilder.Box(new Vector3(2f, 1f, 1.5f));
        var triangles = (int[])box.Triangles.Clone();
        // Dropping the last six indices removes two triangles and leaves the mesh open.
        if (kind == "box with a face missing") triangles = triangles[..^6];
        else
        {
            // Swapping two corners of a triangle reverses its winding, so (0, 1, 2) becomes (0, 2,
            // 1) and faces the other way. The vertices and normals stay as they were, so the
            // winding alone tells this mesh from the good box.
            for (var t = 0; t < triangles.Length; t += 3) (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        }

        var mesh = new Mesh(kind);
        mesh.SetData(box.Vertices, triangles, box.Normals, box.UV);
        return mesh;
    }
}
