/*
 * Builds an image's triangles in its local rectangle as a single quad, a nine-slice grid or a
 * partial fill. The inherited Mesh getter clears the mesh and calls PopulateMesh when it is dirty,
 * so the methods here append and never clear. PopulateMesh settles the rectangle and texture range
 * first, then hands them to the builder for the image type. Radial fills go on to build a fan, one
 * edge point at a time.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class Image
{
    /// <inheritdoc />
    protected override void PopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        OuterUv(out var uvMin, out var uvMax);
        switch (_type)
        {
            // A sliced image whose sprite is missing or has no border falls to the default case
            // and becomes one stretched quad, without aspect fitting.
            case ImageType.Sliced when _sprite is { HasBorder: true }:
                AddSliced(mesh, rect, _sprite);
                break;
            case ImageType.Filled:
                // The aspect is applied before the cut, so the fill fraction is measured on the
                // fitted sprite, not on the whole rectangle.
                AddFilled(mesh, _preserveAspect ? AspectRect(rect) : rect, uvMin, uvMax);
                break;
            default:
                var r = _preserveAspect && _type == ImageType.Simple ? AspectRect(rect) : rect;
                mesh.AddQuad(r.Min, r.Max, uvMin, uvMax);
                break;
        }
    }

    private void OuterUv(out Vector2 uvMin, out Vector2 uvMax)
    {
        if (_sprite is null)
        {
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
            return;
        }

        // Texel positions are divided by the texture size: a sprite 64 texels wide at x 128 in a
        // 256-texel texture gets u from 0.5 to 0.75.
        var texture = new Vector2(_sprite.Texture.Width, _sprite.Texture.Height);
        uvMin = new Vector2(_sprite.TextureX, _sprite.TextureY) / texture;
        uvMax = new Vector2(_sprite.TextureX + _sprite.Width, _sprite.TextureY + _sprite.Height) / texture;
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="rect"/>, placed by the pivot.</summary>
    private Rect AspectRect(Rect rect)
    {
        if (_sprite is null || rect.Width <= 0 || rect.Height <= 0) return rect;
        var spriteAspect = _sprite.Width / _sprite.Height;
        var pivot = RectTransform.Pivot;
        // A sprite relatively wider than the rectangle keeps the full width and gives up height:
        // aspect 2 in 100 by 100 gives h = 50, and a pivot of 0.5 leaves 25 units below and 25
        // above.
        if (spriteAspect > rect.Width / rect.Height)
        {
            var h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }

        var w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private void AddSliced(UiMesh mesh, Rect rect, Sprite sprite)
    {
        var border = sprite.Border / PixelsPerUnit;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var horizontal = border.X + border.Z;
        // The second test avoids dividing by zero when there are no borders and the width is
        // negative. Borders of 30 and 50 in a width of 40 give k = 0.5, so they become 15 and 25
        // and fill the width between them.
        if (horizontal > rect.Width && horizontal > 0)
        {
            var k = rect.Width / horizontal;
            border.X *= k;
            border.Z *= k;
        }

        var vertical = border.Y + border.W;
        if (vertical > rect.Height && vertical > 0)
        {
            var k = rect.Height / vertical;
            border.Y *= k;
            border.W *= k;
        }

        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Span<float> xs = [rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax];
        // Texture cuts use the sprite's own border in texels, not the shrunken one, so a narrowed
        // corner is squeezed rather than cropped.
        Span<float> us =
        [
            sprite.TextureX / tw, (sprite.TextureX + sprite.Border.X) / tw,
            (sprite.TextureX + sprite.Width - sprite.Border.Z) / tw, (sprite.TextureX + sprite.Width) / tw,
        ];
        Span<float> vs =
        [
            sprite.TextureY / th, (sprite.TextureY + sprite.Border.Y) / th,
            (sprite.TextureY + sprite.Height - sprite.Border.W) / th, (sprite.TextureY + sprite.Height) / th,
        ];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Columns or rows that collapsed to nothing need no test here, because AddQuad
                // drops quads without width or height.
                if (x == 1 && y == 1 && !_fillCenter) continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
        }
    }

    private void AddFilled(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var f = _fillAmount;
        if (f <= 0f) return;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
            {
                var axis = _fillMethod == FillMethod.Horizontal ? 0 : 1;
                Vector2 min = rect.Min, max = rect.Max, uMin = uvMin, uMax = uvMax;
                var length = max.Axis(axis) - min.Axis(axis);
                var uvLength = uMax.Axis(axis) - uMin.Axis(axis);
                // Origin 1 fills from the maximum edge, other values from the minimum. Position
                // and texture are cut by the same fraction, so the sprite is revealed, not
                // squeezed: 0.25 of a 200-unit width from origin 1 keeps the last 50 units and the
                // last quarter of the u range.
                if (_fillOrigin == 1)
                {
                    min.SetAxis(axis, max.Axis(axis) - length * f);
                    uMin.SetAxis(axis, uMax.Axis(axis) - uvLength * f);
                }
                else
                {
                    max.SetAxis(axis, min.Axis(axis) + length * f);
                    uMax.SetAxis(axis, uMin.Axis(axis) + uvLength * f);
                }

                mesh.AddQuad(min, max, uMin, uMax);
                break;
            }
            default:
                if (f >= 1f) mesh.AddQuad(rect.Min, rect.Max, uvMin, uvMax);
                else AddRadial(mesh, rect, uvMin, uvMax, f);
                break;
        }
    }

    /// <summary>
    /// A fan from the centre over the swept part of the rectangle. Angles are measured in the rectangle's
    /// normalised square, so an eighth of a fill from the bottom reaches a corner whatever the aspect.
    /// </summary>
    private void AddRadial(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, float fill)
    {
        const float quarter = MathF.PI * 0.5f;
        // Masking wraps the origin into 0..3, which start at the middle of the bottom, right, top
        // and left edges.
        var start = (_fillOrigin & 3) switch
        {
            1 => 0f,
            2 => quarter,
            3 => 2f * quarter,
            _ => -quarter,
        };
        var sweep = fill * 4f * quarter * (_fillClockwise ? -1f : 1f);
        var end = start + sweep;
        var center = mesh.AddVertex(rect.Center, (uvMin + uvMax) * 0.5f);
        var previous = AddRadialPoint(mesh, rect, uvMin, uvMax, start);
        // The rectangle's corners inside the sweep, in sweep order, keep the fan on the rectangle's edges.
        var step = _fillClockwise ? -1 : 1;
        // Corner k lies at 45 + 90k degrees, and this picks the first one past the start.
        // Clockwise from the bottom (-90) gives k = -2, the corner at -135; a fill of 0.25 ends at
        // -180, so the next corner, -225, stops the loop.
        var k = _fillClockwise
            ? (int)MathF.Ceiling((start - quarter * 0.5f) / quarter - 1e-4f) - 1
            : (int)MathF.Floor((start - quarter * 0.5f) / quarter + 1e-4f) + 1;
        while (true)
        {
            var corner = quarter * 0.5f + k * quarter;
            if (_fillClockwise ? corner <= end : corner >= end) break;
            var next = AddRadialPoint(mesh, rect, uvMin, uvMax, corner);
            AddFanTriangle(mesh, center, previous, next);
            previous = next;
            k += step;
        }

        AddFanTriangle(mesh, center, previous, AddRadialPoint(mesh, rect, uvMin, uvMax, end));
    }

    private static int AddRadialPoint(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Dividing by the larger component pushes the direction from the unit circle out to the
        // square -1..1. At 45 degrees n is (1, 1) and t is (1, 1), the upper-right corner; at 0
        // degrees t is (1, 0.5).
        var n = d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var t = (n + Vector2.One) * 0.5f;
        return mesh.AddVertex(rect.Min + rect.Size * t, uvMin + (uvMax - uvMin) * t);
    }

    /// <summary>Adds a triangle wound counter-clockwise whatever the sweep direction.</summary>
    private static void AddFanTriangle(UiMesh mesh, int a, int b, int c)
    {
        var pa = mesh.Vertices[a].Position;
        var pb = mesh.Vertices[b].Position;
        var pc = mesh.Vertices[c].Position;
        // This is twice the signed area; a negative value means a, b, c run clockwise, and
        // swapping b and c reverses them.
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
        if (cross >= 0) mesh.AddTriangle(a, b, c);
        else mesh.AddTriangle(a, c, b);
    }
}
