using System.Numerics;

namespace Engine;

public sealed partial class Camera
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// World to camera space (row vectors: view = world * matrix): the camera at the origin looking along +z,
    /// +x right, +y up. The object's scale does not enter.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to world (the inverse of <see cref="ViewMatrix"/>).</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space, left-handed, row vectors (clip = view * matrix). After the divide by w,
    /// x and y run -1..1 from the left/bottom edge to the right/top edge, and depth runs 0 at the near plane to
    /// 1 at the far plane. For perspective w is the view-space z. A renderer with another convention converts.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = EffectiveNear;
            var far = MathF.Max(FarClipPlane, near + 1e-4f);
            var range = far - near;
            if (Orthographic)
            {
                var halfHeight = EffectiveOrthographicSize;
                var halfWidth = halfHeight * Aspect;
                return new Matrix4x4(
                    1f / halfWidth, 0, 0, 0,
                    0, 1f / halfHeight, 0, 0,
                    0, 0, 1f / range, 0,
                    0, 0, -near / range, 1);
            }

            var yScale = 1f / TanHalfFov;
            var xScale = yScale / Aspect;
            return new Matrix4x4(
                xScale, 0, 0, 0,
                0, yScale, 0, 0,
                0, 0, far / range, 1,
                0, 0, -near * far / range, 0);
        }
    }

    /// <summary>The viewport point (0..1 over <see cref="Rect"/>) of a world point; z is its distance along the camera's forward axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var (halfWidth, halfHeight) = HalfSizeAt(view.Z);
        return new Vector3(view.X / (2f * halfWidth) + 0.5f, view.Y / (2f * halfHeight) + 0.5f, view.Z);
    }

    /// <summary>The world point at a viewport point, <c>viewport.Z</c> units along the camera's forward axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfSizeAt(viewport.Z);
        var view = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, viewport.Z);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    /// <summary>The screen point (pixels of the target, origin bottom-left) of a world point; z is its distance along the camera's forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at a screen point, <c>screen.Z</c> units along the camera's forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Screen pixels to the camera's viewport; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (x, y, w, h) = PixelRect;
        return new Vector3(w > 0 ? (screen.X - x) / w : 0f, h > 0 ? (screen.Y - y) / h : 0f, screen.Z);
    }

    /// <summary>The camera's viewport to screen pixels; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (x, y, w, h) = PixelRect;
        return new Vector3(x + viewport.X * w, y + viewport.Y * h, viewport.Z);
    }

    /// <summary>
    /// The ray through a viewport point (z ignored). It starts on the near plane and points away from the
    /// camera (along the forward axis for an orthographic camera).
    /// </summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, EffectiveNear));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>The ray through a screen point (z ignored); see <see cref="ViewportPointToRay"/>.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray through a screen point; see <see cref="ViewportPointToRay"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private float EffectiveNear => MathF.Max(NearClipPlane, 1e-5f);

    private float EffectiveOrthographicSize => MathF.Abs(OrthographicSize) > 1e-6f ? OrthographicSize : 1e-6f;

    private float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179f) * 0.5f * DegToRad);

    /// <summary>Half the width and height of the view at a distance along the forward axis.</summary>
    private (float HalfWidth, float HalfHeight) HalfSizeAt(float distance)
    {
        float halfHeight;
        if (Orthographic)
        {
            halfHeight = EffectiveOrthographicSize;
        }
        else
        {
            // A point in the camera's own plane has no projection; nudge it so the result stays finite.
            if (MathF.Abs(distance) < 1e-7f) distance = distance < 0 ? -1e-7f : 1e-7f;
            halfHeight = distance * TanHalfFov;
        }

        return (halfHeight * Aspect, halfHeight);
    }
}
