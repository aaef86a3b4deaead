using System.Numerics;

namespace Game.Content.Painting;

/// <summary>
/// A small float RGBA canvas for painting sprites in code. Pixel (x, y) covers [x, x+1) x [y, y+1) with
/// y up and row 0 at the bottom, the same layout as <see cref="Texture2D"/>. Shapes are painted through
/// their signed distance, so every edge is anti-aliased over about one pixel. Colours are composited
/// source-over; the buffer holds premultiplied colour so repeated blending stays exact.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] _pixels;

    public PixelCanvas(int width, int height)
    {
        if (width < 1 || width > Texture2D.MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, "Canvas width is out of range.");
        if (height < 1 || height > Texture2D.MaxSize) throw new ArgumentOutOfRangeException(nameof(height), height, "Canvas height is out of range.");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Straight RGBA of one pixel; transparent outside the canvas.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Vector4.Zero;
        var p = _pixels[y * Width + x];
        return p.W > 1e-6f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
    }

    public void Clear() => Array.Clear(_pixels);

    /// <summary>Covers the whole canvas with a brush (over what is there).</summary>
    public void FillAll(Brush brush)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Blend(x, y, brush.ColorAt(new Vector2(x + 0.5f, y + 0.5f)), 1f);
    }

    /// <summary>Paints the inside of <paramref name="shape"/>; <paramref name="feather"/> widens the soft edge (pixels).</summary>
    public void Fill(Shape shape, Brush brush, float feather = 1f)
    {
        var f = MathF.Max(feather, 1e-3f);
        Visit(shape.Bounds.Expand(f), (p, index) =>
        {
            var coverage = Coverage(shape.Distance(p), f);
            if (coverage > 0f) Blend(index, brush.ColorAt(p), coverage);
        });
    }

    /// <summary>Paints a band of <paramref name="width"/> centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Brush brush) => Fill(shape.Shell(width), brush);

    /// <summary>
    /// A soft shadow (or glow, with no offset) of the shape: full <paramref name="color"/> well inside,
    /// fading to nothing over <paramref name="blur"/> pixels either side of the edge.
    /// </summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, Vector4 color)
    {
        var moved = offset == Vector2.Zero ? shape : shape.Translate(offset);
        Fill(moved, color, MathF.Max(blur * 2f, 1f));
    }

    /// <summary>Removes paint inside the shape (destination-out), keeping anti-aliased edges.</summary>
    public void Erase(Shape shape, float amount = 1f)
    {
        var keep = Math.Clamp(amount, 0f, 1f);
        Visit(shape.Bounds.Expand(1f), (p, index) =>
        {
            var coverage = Coverage(shape.Distance(p), 1f) * keep;
            if (coverage > 0f) _pixels[index] *= 1f - coverage;
        });
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush) =>
        Fill(Shape.RoundedRect(x, y, width, height, radius), brush);

    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float lineWidth, Brush brush) =>
        Stroke(Shape.RoundedRect(x, y, width, height, radius), lineWidth, brush);

    public void FillCircle(Vector2 centre, float radius, Brush brush) => Fill(Shape.Circle(centre, radius), brush);

    /// <summary>A ring whose middle line has radius <paramref name="radius"/>.</summary>
    public void FillRing(Vector2 centre, float radius, float thickness, Brush brush) =>
        Fill(Shape.Circle(centre, radius).Shell(thickness), brush);

    /// <summary>A line of <paramref name="thickness"/> with round caps.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Brush brush) => Fill(Shape.Capsule(a, b, thickness * 0.5f), brush);

    public void FillPolygon(Brush brush, params Vector2[] points) => Fill(Shape.Polygon(points), brush);

    public void FillStar(Vector2 centre, int points, float outerRadius, float innerRadius, Brush brush) =>
        Fill(Shape.Star(centre, points, outerRadius, innerRadius), brush);

    /// <summary>Composites a texture over the canvas with its bottom-left texel at (x, y), scaled by a whole factor.</summary>
    public void DrawTexture(Texture2D texture, int x, int y, int scale = 1)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), scale, "Scale must be at least 1.");
        for (var ty = 0; ty < texture.Height * scale; ty++)
        {
            var cy = y + ty;
            if ((uint)cy >= (uint)Height) continue;
            for (var tx = 0; tx < texture.Width * scale; tx++)
            {
                var cx = x + tx;
                if ((uint)cx >= (uint)Width) continue;
                var c = texture.Pixels[ty / scale * texture.Width + tx / scale];
                if (c.A == 0) continue;
                Blend(cx, cy, new Vector4(c.R, c.G, c.B, c.A) / 255f, 1f);
            }
        }
    }

    /// <summary>
    /// Converts to 8-bit straight RGBA. Fully transparent pixels next to paint take its colour (alpha stays
    /// zero), so bilinear filtering does not pull a dark fringe in from the transparent surround.
    /// </summary>
    public Texture2D ToTexture(string name, FilterMode filter = FilterMode.Bilinear, WrapMode wrap = WrapMode.Clamp)
    {
        var texture = new Texture2D(Width, Height, name) { FilterMode = filter, WrapMode = wrap };
        var straight = new Vector4[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            straight[i] = p.W >= 0.5f / 255f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
        }
        BleedColour(straight);
        var dst = texture.Pixels;
        for (var i = 0; i < straight.Length; i++) dst[i] = ToBytes(straight[i]);
        texture.Apply();
        return texture;
    }

    private void BleedColour(Vector4[] straight)
    {
        // A few rings are enough for bilinear sampling and a couple of mip levels.
        var known = new bool[straight.Length];
        for (var i = 0; i < straight.Length; i++) known[i] = straight[i].W > 0f;
        var next = new bool[straight.Length];
        for (var pass = 0; pass < 4; pass++)
        {
            Array.Copy(known, next, known.Length);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (known[i]) continue;
                    var sum = Vector3.Zero;
                    var count = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                            var j = ny * Width + nx;
                            if (!known[j]) continue;
                            sum += new Vector3(straight[j].X, straight[j].Y, straight[j].Z);
                            count++;
                        }
                    }
                    if (count == 0) continue;
                    sum /= count;
                    straight[i] = new Vector4(sum, 0f);
                    next[i] = true;
                }
            }
            Array.Copy(next, known, known.Length);
        }
    }

    private static Color32 ToBytes(Vector4 c)
    {
        var v = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return new Color32((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);
    }

    private static float Coverage(float distance, float feather)
    {
        var t = Math.Clamp(0.5f - distance / feather, 0f, 1f);
        return feather <= 1f ? t : t * t * (3f - 2f * t);
    }

    private void Visit(ShapeBounds bounds, Action<Vector2, int> paint)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.Min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bounds.Max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bounds.Max.Y));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                paint(new Vector2(x + 0.5f, y + 0.5f), y * Width + x);
    }

    private void Blend(int x, int y, Vector4 color, float coverage) => Blend(y * Width + x, color, coverage);

    private void Blend(int index, Vector4 color, float coverage)
    {
        var a = color.W * coverage;
        if (a <= 0f) return;
        var src = new Vector4(color.X * a, color.Y * a, color.Z * a, a);
        _pixels[index] = src + _pixels[index] * (1f - a);
    }
}
