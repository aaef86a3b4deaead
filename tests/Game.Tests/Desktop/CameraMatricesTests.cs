/*
 * Does the GPU's vertex work on the CPU to check the matrices from CameraMatrices and the
 * conversions they depend on. MakeCamera builds a camera for a named setup, a test combines its
 * view and projection with Raymath, and Project turns a vertex into a pixel and a depth. Those
 * results are held against Camera.WorldToScreenPoint, the clip planes, and the facing of a box's
 * triangles. The constructor fixes the screen size first, because pixel positions and aspect ratio
 * follow from it.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Raylib_cs;

namespace Game.Tests.Desktop;

/// <summary>
/// The renderer's matrices, multiplied the way Raylib's mesh drawing multiplies them, must put every point
/// on the pixel the engine's own camera conversion names, at a depth inside OpenGL's clip range.
/// </summary>
public sealed class CameraMatricesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// which Dispose releases.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public CameraMatricesTests() => _host.Engine.Screen.SetSize(540, 960);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// These names select the cases in MakeCamera. "render texture" has no case of its own there
    /// and is served by the default branch.
    /// </summary>
    public static TheoryData<string> Cameras => new() { "showcase", "tilted wide", "orthographic", "viewport", "render texture" };

    /// <summary>
    /// Points in the model's local space. After the model matrix each one must still lie between
    /// the clip planes of every setup, or the depth assertion fails.
    /// </summary>
    private static readonly Vector3[] Points = [Vector3.Zero, new(1.2f, -0.4f, 0.5f), new(-0.9f, 1.1f, -2f), new(3f, 2f, 40f)];

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Mesh_vertices_land_where_the_camera_projects_them(string setup)
    {
        var camera = MakeCamera(setup);
        // System.Numerics applies the left factor first: scale, then rotation, then translation.
        // The uneven scale and three-axis rotation make a swapped order or a missing transpose
        // show up as a wrong pixel.
        var model = Matrix4x4.CreateScale(1.5f, 0.8f, 1.2f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(20f, -35f, 10f))
            * Matrix4x4.CreateTranslation(0.3f, 0.2f, 0.6f);
        // Raymath.MatrixMultiply also applies its left operand first, so the vertex goes through
        // model, then view, then projection.
        var modelView = Raymath.MatrixMultiply(CoordinateConversion.ToRaylibMatrix(model), CameraMatrices.View(camera));
        var mvp = Raymath.MatrixMultiply(modelView, CameraMatrices.Projection(camera));
        var viewport = CameraMatrices.Viewport(camera);

        foreach (var local in Points)
        {
            var world = Vector3.Transform(local, model);
            // The expected pixel comes from the engine's world-space point, without passing
            // through the Raylib matrices built above.
            var expected = camera.WorldToScreenPoint(world);
            // The local point goes in, not the world one, because mvp already holds the model
            // matrix; only its z is mirrored beforehand.
            var (pixel, depth) = Project(mvp, CoordinateConversion.ToRaylib(local), viewport);

            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), pixel) < 1e-2f,
                $"{setup}: {world} drawn at {pixel}, the camera says ({expected.X}, {expected.Y})");
            Assert.InRange(depth, -1f, 1f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clip_planes_map_to_the_ends_of_the_depth_range(bool orthographic)
    {
        // The projection kind is switched before the matrices are requested, so both runs share
        // one position and one pair of clip planes.
        var camera = MakeCamera("showcase");
        camera.Orthographic = orthographic;
        // There is no model matrix here, so the points given to Project are world positions
        // converted to Raylib's axes.
        var vp = Raymath.MatrixMultiply(CameraMatrices.View(camera), CameraMatrices.Projection(camera));
        var viewport = CameraMatrices.Viewport(camera);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        // A point straight ahead of the eye at exactly the near distance lies on the near plane,
        // which must come out at depth -1; the far plane must give 1.
        var (_, near) = Project(vp, CoordinateConversion.ToRaylib(eye + forward * camera.NearClipPlane), viewport);
        var (_, far) = Project(vp, CoordinateConversion.ToRaylib(eye + forward * camera.FarClipPlane), viewport);

        Assert.Equal(-1f, near, 3);
        Assert.Equal(1f, far, 3);
    }

    [Fact]
    public void A_face_turned_to_the_camera_is_counter_clockwise_on_screen()
    {
        // OpenGL culls by the winding of the drawn triangle on screen: the converted front of a box facing the
        // camera must come out counter-clockwise (y up), its back clockwise.
        var camera = MakeCamera("showcase");
        var mesh = MeshBuilder.Box();
        var layout = MeshLayout.Of(mesh);
        var positions = new float[layout.VertexCount * 3];
        var indices = new ushort[layout.IndexCount];
        // Only the positions and indices are read afterwards. The other buffers just satisfy the
        // call.
        MeshConversion.Write(mesh, layout, positions, new float[positions.Length], new float[layout.VertexCount * 2], default, indices);
        var vp = Raymath.MatrixMultiply(CameraMatrices.View(camera), CameraMatrices.Projection(camera));
        var viewport = CameraMatrices.Viewport(camera);

        int front = 0, back = 0;
        for (var t = 0; t < layout.TriangleCount; t++)
        {
            var a = Screen(t * 3);
            var b = Screen(t * 3 + 1);
            var c = Screen(t * 3 + 2);
            // Twice the signed area of the triangle, with y up. Corners (0,0), (1,0), (0,1) give 1
            // * 1 - 0 * 0 = 1, positive for counter-clockwise; swapping the last two gives -1.
            var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            // Facing is worked out from the unconverted engine mesh, so a conversion error cannot
            // hide itself. This relies on the conversion keeping the triangles in the same order.
            var engineNormal = mesh.Normals[mesh.Triangles[t * 3]];
            var centre = (mesh.Vertices[mesh.Triangles[t * 3]] + mesh.Vertices[mesh.Triangles[t * 3 + 1]] + mesh.Vertices[mesh.Triangles[t * 3 + 2]]) / 3f;
            // The vector from the triangle to the eye is used, not the camera's forward, because
            // under perspective visibility depends on where the triangle is.
            var facesCamera = Vector3.Dot(engineNormal, camera.Transform.Position - centre) > 0f;
            if (facesCamera)
            {
                Assert.True(area > 0f, $"triangle {t} faces the camera but is clockwise on screen");
                front++;
            }
            else
            {
                Assert.True(area < 0f, $"triangle {t} faces away but is counter-clockwise on screen");
                back++;
            }
        }

        // At two triangles a face, both kinds must cover at least two faces, so the loop cannot
        // pass by seeing only one kind.
        Assert.True(front >= 4 && back >= 4, $"{front} front and {back} back triangles");

        // Looks the corner up through the converted indices, so the flipped winding is part of
        // what is measured.
        Vector2 Screen(int corner)
        {
            var i = indices[corner];
            return Project(vp, new Vector3(positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]), viewport).Pixel;
        }
    }

    private Camera MakeCamera(string setup)
    {
        var go = new GameObject("camera");
        var camera = go.AddComponent<Camera>();
        switch (setup)
        {
            case "showcase":
                go.Transform.Position = new Vector3(0f, 1.5f, -6f);
                go.Transform.LookAt(Vector3.Zero);
                break;
            case "tilted wide":
                go.Transform.Position = new Vector3(4f, 3f, -2f);
                go.Transform.Rotation = Rotations.Euler(25f, -60f, 15f);
                camera.FieldOfView = 95f;
                camera.NearClipPlane = 0.05f;
                break;
            case "orthographic":
                go.Transform.Position = new Vector3(0.5f, 6f, 0.2f);
                go.Transform.Rotation = Rotations.Euler(80f, 10f, 0f);
                camera.Orthographic = true;
                camera.OrthographicSize = 3f;
                break;
            // A camera that covers only part of the screen, so the viewport's offset and size both
            // affect the expected pixel.
            case "viewport":
                go.Transform.Position = new Vector3(0f, 1f, -5f);
                camera.Rect = (0.25f, 0.1f, 0.5f, 0.3f);
                break;
            // Draws to a 256 by 128 target, whose landscape shape differs from the portrait
            // screen; using the screen's size would move the pixels.
            default:
                go.Transform.Position = new Vector3(-1f, 0.5f, -4f);
                go.Transform.LookAt(new Vector3(0.5f, 0f, 1f));
                camera.TargetTexture = new RenderTexture(256, 128);
                break;
        }

        return camera;
    }

    /// <summary>What OpenGL does with a vertex: the matrix (column-vector, as Raylib hands it over), the divide by w, the viewport.</summary>
    private static (Vector2 Pixel, float Depth) Project(Matrix4x4 raylibMatrix, Vector3 vertex, (int X, int Y, int Width, int Height) viewport)
    {
        // Vector4.Transform multiplies a row vector, so the column-vector matrix is transposed
        // first.
        var clip = Vector4.Transform(new Vector4(vertex, 1f), Matrix4x4.Transpose(raylibMatrix));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1..1 onto the viewport with y growing upwards: in a 540 by 960 viewport at the
        // origin, (0, 0) becomes (270, 480).
        var pixel = new Vector2(viewport.X + (ndc.X + 1f) * 0.5f * viewport.Width, viewport.Y + (ndc.Y + 1f) * 0.5f * viewport.Height);
        return (pixel, ndc.Z);
    }
}
