using System.Numerics;
using SpriteCleaner;

namespace Game.Tests.Puzzles;

/// <summary>The finger paths that work the surface kinds: a zigzag sweep over a cleaner's surface.</summary>
public static class SurfaceMoves
{
    /// <summary>Where a texture coordinate of a cleaner's surface falls on the screen.</summary>
    public static Vector2 OnSurface(Camera camera, CleanerModule cleaner, Vector2 uv)
    {
        var bounds = cleaner.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        var local = new Vector3(bounds.Min.X + uv.X * bounds.Size.X, bounds.Min.Y + uv.Y * bounds.Size.Y, 0f);
        var p = camera.WorldToScreenPoint(cleaner.Transform.TransformPoint(local));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A zigzag over the surface in texture space: rows a little closer than the brush is wide, each walked in
    /// steps of about the brush's radius, from a margin inside the bottom edge to one inside the top.
    /// </summary>
    public static Vector2[] Sweep(Camera camera, CleanerModule cleaner)
    {
        var painter = cleaner.Painter!;
        var size = painter.MaskTexture!.Width;
        var r = Math.Max(1, painter._cleanRadius) / (float)size;
        var rows = (int)MathF.Ceiling(1f / (1.6f * r)) + 1;
        var steps = (int)MathF.Ceiling(1f / r);
        var points = new List<Vector2>();
        for (var row = 0; row < rows; row++)
        {
            var v = Math.Clamp(r * 0.5f + row * (1f - r) / (rows - 1), 0.01f, 0.99f);
            for (var i = 0; i <= steps; i++)
            {
                var u = Math.Clamp(r * 0.5f + (1f - r) * i / steps, 0.01f, 0.99f);
                points.Add(OnSurface(camera, cleaner, new Vector2(row % 2 == 0 ? u : 1f - u, v)));
            }
        }

        return [.. points];
    }
}
