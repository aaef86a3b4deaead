using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A camera's view and projection in the form rlgl takes (column-vector matrices, as Raylib-cs passes
/// System.Numerics values through unchanged). The view starts from Raylib's world, so it undoes the z mirror
/// that every vertex went through; the projection is the engine's own with its 0..1 depth moved to OpenGL's
/// -1..1. What lands on the screen is therefore exactly where <see cref="Camera.WorldToScreenPoint"/> says.
/// </summary>
internal static class CameraMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    // Row-vector form: z' = 2z - w, everything else unchanged.
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>Raylib's world to the camera's space, for <c>Rlgl.SetMatrixModelView</c>.</summary>
    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(MirrorZ * camera.ViewMatrix);

    /// <summary>The camera's space to OpenGL clip space, for <c>Rlgl.SetMatrixProjection</c>.</summary>
    public static Matrix4x4 Projection(Camera camera) => Matrix4x4.Transpose(camera.ProjectionMatrix * DepthToGl);

    /// <summary>The camera's pixel rectangle of its target, rounded to whole pixels (x, y from the bottom-left).</summary>
    public static (int X, int Y, int Width, int Height) Viewport(Camera camera)
    {
        var (x, y, w, h) = camera.PixelRect;
        var left = (int)MathF.Round(x);
        var bottom = (int)MathF.Round(y);
        return (left, bottom, (int)MathF.Round(x + w) - left, (int)MathF.Round(y + h) - bottom);
    }
}
