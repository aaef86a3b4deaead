using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a camera's <see cref="BackgroundGradient"/> over its viewport in one pass of vertex colours: bands
/// between the keys for the straight shapes, rings around the origin for the radial ones (a ring at every key
/// and an outer one past the farthest corner, so every pixel is covered exactly once). Allocates nothing.
/// </summary>
internal static class BackgroundGradientDrawer
{
    private const int Segments = 48;
    private static readonly float[] Cos = new float[Segments + 1];
    private static readonly float[] Sin = new float[Segments + 1];
    private static readonly float[] Breaks = new float[BackgroundGradient.MaxKeys + 2];

    static BackgroundGradientDrawer()
    {
        for (var i = 0; i <= Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            Cos[i] = MathF.Cos(angle);
            Sin[i] = MathF.Sin(angle);
        }
    }

    /// <summary>Draws the gradient; the caller has the viewport set. Leaves the depth test off, like the sky.</summary>
    public static void Draw(BackgroundGradient gradient, float aspect, bool opaque)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(TextureCache.White.Id);
        // Opaque over the screen, the ramp needs no blending: each pixel is written once, never read.
        if (opaque) Rlgl.DisableColorBlend();
        if (gradient.Shape is BackgroundGradientShape.Horizontal or BackgroundGradientShape.Vertical) DrawBands(gradient, opaque);
        else DrawRings(gradient, aspect, opaque);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawBands(BackgroundGradient gradient, bool opaque)
    {
        var horizontal = gradient.Shape == BackgroundGradientShape.Horizontal;
        var breaks = FillBreaks(gradient, 1f);
        Rlgl.Begin(DrawMode.Quads);
        var from = 0f;
        for (var i = 0; i < breaks; i++)
        {
            var to = Breaks[i];
            Color32 a = Opaque(gradient.Evaluate(from), opaque);
            Color32 b = Opaque(gradient.Evaluate(to), opaque);
            if (horizontal)
            {
                Corner(from, 0f, a);
                Corner(to, 0f, b);
                Corner(to, 1f, b);
                Corner(from, 1f, a);
            }
            else
            {
                Corner(0f, from, a);
                Corner(1f, from, a);
                Corner(1f, to, b);
                Corner(0f, to, b);
            }

            from = to;
        }

        Rlgl.End();
    }

    private static void DrawRings(BackgroundGradient gradient, float aspect, bool opaque)
    {
        // The farthest corner, on the ramp; the outer ring lies past it even between its polygon's corners.
        var farthest = 0f;
        for (var corner = 0; corner < 4; corner++) farthest = MathF.Max(farthest, gradient.TimeAt(new Vector2(corner & 1, corner >> 1), aspect));
        var outer = farthest / MathF.Cos(MathF.PI / Segments) + 0.01f;
        var rings = FillBreaks(gradient, outer);
        var (scaleX, scaleY) = gradient.Shape switch
        {
            BackgroundGradientShape.RadialFitWidth => (0.5f, 0.5f * aspect),
            BackgroundGradientShape.RadialFitHeight => (0.5f / aspect, 0.5f),
            _ => (0.5f, 0.5f),
        };
        var origin = gradient.Origin;
        Rlgl.Begin(DrawMode.Triangles);
        var inner = 0f;
        for (var r = 0; r < rings; r++)
        {
            var radius = Breaks[r];
            Color32 innerColor = Opaque(gradient.Evaluate(inner), opaque);
            Color32 outerColor = Opaque(gradient.Evaluate(MathF.Min(radius, 1f)), opaque);
            for (var s = 0; s < Segments; s++)
            {
                var (x0, y0) = (origin.X + Cos[s] * scaleX, origin.Y + Sin[s] * scaleY);
                var (x1, y1) = (origin.X + Cos[s + 1] * scaleX, origin.Y + Sin[s + 1] * scaleY);
                if (inner <= 0f)
                {
                    Corner(origin.X, origin.Y, innerColor);
                    Corner(origin.X + (x0 - origin.X) * radius, origin.Y + (y0 - origin.Y) * radius, outerColor);
                    Corner(origin.X + (x1 - origin.X) * radius, origin.Y + (y1 - origin.Y) * radius, outerColor);
                    continue;
                }

                Corner(origin.X + (x0 - origin.X) * inner, origin.Y + (y0 - origin.Y) * inner, innerColor);
                Corner(origin.X + (x0 - origin.X) * radius, origin.Y + (y0 - origin.Y) * radius, outerColor);
                Corner(origin.X + (x1 - origin.X) * radius, origin.Y + (y1 - origin.Y) * radius, outerColor);
                Corner(origin.X + (x0 - origin.X) * inner, origin.Y + (y0 - origin.Y) * inner, innerColor);
                Corner(origin.X + (x1 - origin.X) * radius, origin.Y + (y1 - origin.Y) * radius, outerColor);
                Corner(origin.X + (x1 - origin.X) * inner, origin.Y + (y1 - origin.Y) * inner, innerColor);
            }

            inner = radius;
        }

        Rlgl.End();
    }

    // The places where the ramp's slope changes, between 0 and end (both left out), in rising order, then end.
    private static int FillBreaks(BackgroundGradient gradient, float end)
    {
        var count = 0;
        for (var i = 0; i < gradient.Count; i++)
        {
            var time = gradient.TimeAt(gradient.Invert ? gradient.Count - 1 - i : i);
            if (gradient.Invert) time = 1f - time;
            if (time > 0f && time < end && (count == 0 || time > Breaks[count - 1])) Breaks[count++] = time;
        }

        Breaks[count++] = end;
        return count;
    }

    private static Color Opaque(Color color, bool opaque) => opaque ? color.WithAlpha(1f) : color;

    // A viewport point (0..1 from the bottom-left) in clip space.
    private static void Corner(float x, float y, Color32 color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(x * 2f - 1f, y * 2f - 1f, 0f);
    }
}
