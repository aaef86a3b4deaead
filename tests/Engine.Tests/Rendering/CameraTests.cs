/*
 * Pins down the camera's conversions between screen, viewport and world space, its projection
 * matrix, its pixel area and the lookup of cameras by tag and depth. Each test starts a
 * HeadlessHost first, then builds cameras through NewCamera and compares vectors through Near. The
 * literal pixel values rely on the host's default screen of 540 by 960, so changing that default
 * breaks them.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The tag is set before the camera component is added, and the order of calls matters to the
    /// Main test, which expects the first tagged camera to win.
    /// </summary>
    private static Camera NewCamera(string name = "camera", string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Compares by distance, so the errors of the three components add up against one tolerance.
    /// For screen points that tolerance is mostly in pixels.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Perspective_camera_at_the_origin_looks_along_plus_z()
    {
        using var host = new HeadlessHost();
        var camera = NewCamera();
        var (w, h) = (host.Engine.Screen.Width, host.Engine.Screen.Height);

        var centre = camera.ScreenPointToRay(new Vector2(w / 2f, h / 2f));
        // Rays start on the near plane, here at depth 0.3, and not at the camera's position.
        Near(new Vector3(0, 0, 0.3f), centre.Origin);
        Near(Vector3.UnitZ, centre.Direction);

        Near(new Vector3(w / 2f, h / 2f, 10), camera.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // Right and up on screen are +x and +y in the world.
        var upRight = camera.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > w / 2f && upRight.Y > h / 2f);

        var corner = camera.ScreenPointToRay(new Vector2(w, h)).Direction;
        var vertical = MathF.Atan2(corner.Y, corner.Z) * 180f / MathF.PI;
        // Stays in radians because only its tangent is used. The vertical half angle is 30
        // degrees, and the horizontal tangent is that tangent times the aspect: 0.577 * 540 / 960
        // = 0.325.
        var horizontal = MathF.Atan2(corner.X, corner.Z);
        Assert.Equal(30f, vertical, 3);
        Assert.Equal(MathF.Tan(30f * MathF.PI / 180f) * w / h, MathF.Tan(horizontal), 3);
    }

    /// <summary>
    /// An untouched perspective camera, then a moved and rotated one of each projection, so sign or
    /// order mistakes in the rotation can't cancel out.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Placements => new()
    {
        { false, Vector3.Zero, Vector3.Zero },
        { false, new Vector3(3, -2, 7), new Vector3(20, 135, 10) },
        { true, new Vector3(-4, 1, 2), new Vector3(-30, 60, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Screen_and_world_conversions_are_inverse(bool orthographic, Vector3 position, Vector3 euler)
    {
        using var host = new HeadlessHost();
        var camera = NewCamera();
        camera.Orthographic = orthographic;
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;

        // Z is the depth along the forward axis in world units, while X and Y are pixels.
        foreach (var screen in new[] { new Vector3(10, 20, 5), new Vector3(270, 480, 12), new Vector3(530, 900, 0.5f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            Near(screen, camera.WorldToScreenPoint(world), 2e-2f);
            // The point lies on the ray through the same screen point, at its depth along the forward axis.
            var ray = camera.ScreenPointToRay(screen);
            // Projecting onto the ray gives the distance along it, which for an oblique
            // perspective ray is longer than the difference in depth.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Near(world, ray.GetPoint(along), 1e-3f);
            Assert.Equal(screen.Z, Vector3.Dot(world - position, camera.Transform.Forward), 3);
        }
    }

    [Fact]
    public void Orthographic_rays_are_parallel_and_the_view_spans_the_size()
    {
        using var host = new HeadlessHost();
        var camera = NewCamera();
        camera.Orthographic = true;
        camera.OrthographicSize = 4;
        Near(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(0, 0)).Direction);
        Near(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(540, 960)).Direction);
        // The size is half the view's height, so (4 * aspect, 4) is the top right corner, viewport
        // (1, 1). Z passes through as depth.
        Near(new Vector3(1, 1, 3), camera.WorldToViewportPoint(new Vector3(4 * camera.Aspect, 4, 3)));
    }

    [Fact]
    public void Projection_matrix_agrees_with_the_viewport_mapping()
    {
        using var host = new HeadlessHost();
        var camera = NewCamera();
        camera.Transform.Position = new Vector3(1, 2, -3);
        camera.Transform.EulerAngles = new Vector3(10, 30, 0);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;
        // View comes first because System.Numerics transforms row vectors from left to right.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;

        foreach (var viewport in new[] { new Vector3(0.2f, 0.7f, 0.5f), new Vector3(0.5f, 0.5f, 50f), new Vector3(0.9f, 0.1f, 20f) })
        {
            var clip = Vector4.Transform(new Vector4(camera.ViewportToWorldPoint(viewport), 1), viewProjection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Assert.Equal(viewport.X * 2 - 1, ndc.X, 3);
            Assert.Equal(viewport.Y * 2 - 1, ndc.Y, 3);
            // Depth maps to 0 at the near plane and 1 at the far one: at 0.5 the bracket is 0, and
            // at 50 it is 0.99, which 50 / 49.5 scales to 1.
            Assert.Equal((50f / 49.5f) * (1 - 0.5f / viewport.Z), ndc.Z, 3);
        }
    }

    [Fact]
    public void Rect_and_target_texture_decide_pixels_and_aspect()
    {
        using var host = new HeadlessHost();
        var camera = NewCamera();
        camera.Rect = (0.5f, 0f, 0.5f, 1f);
        Assert.Equal(270, camera.PixelWidth);
        // The rect covers pixels 270 to 540, so 405 is its middle: (405 - 270) / 270 = 0.5.
        Assert.Equal(0.5f, camera.ScreenToViewportPoint(new Vector3(405, 0, 0)).X, 4);
        Near(new Vector3(405, 480, 10), camera.WorldToScreenPoint(new Vector3(0, 0, 10)));

        // The rect now applies to the texture: half of 200 by all of 100 gives 100 by 100 pixels.
        camera.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal((100, 100), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(1f, camera.Aspect);
        camera.Aspect = 2f;
        Assert.Equal(2f, camera.Aspect);
        camera.ResetAspect();
        camera.Rect = (0f, 0f, 1f, 1f);
        Assert.Equal(2f, camera.Aspect);
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_and_all_cameras_are_in_depth_order()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var untagged = NewCamera("untagged");
        var first = NewCamera("first", Camera.MainCameraTag);
        var second = NewCamera("second", Camera.MainCameraTag);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        second.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        // The second camera still has the tag but its object is inactive, so no candidate is left.
        first.GameObject.Tag = "Untagged";
        Assert.Null(Camera.Main);

        second.GameObject.SetActive(true);
        untagged.Depth = 5;
        first.Depth = -1;
        // The second camera keeps its default depth, which sorts between -1 and 5. Tags play no
        // part in this list.
        Assert.Equal(["first", "second", "untagged"], Camera.AllCameras.Select(c => c.Name));
        EngineObject.Destroy(first.GameObject);
        // The list is read after a full frame, so the test doesn't require Destroy to act at once.
        host.Step();
        Assert.Equal(["second", "untagged"], Camera.AllCameras.Select(c => c.Name));
    }
}
