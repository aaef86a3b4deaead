/*
 * Paints a grid of sprites into one PixelCanvas and converts it to a texture. Build paints the
 * checkerboard first, then for each sprite a faint frame and the sprite's texture over it, since
 * later paint covers earlier paint. Textures too big for a cell go through Shrink first; small
 * ones are enlarged by whole factors only.
 */
using System.Numerics;

namespace Game.Content.Painting;

/// <summary>Lays sprites out on one texture, in rows on a neutral checkerboard, to look at them together.</summary>
public static class ContactSheet
{
    public static Texture2D Build(IReadOnlyList<Sprite> sprites, int columns = 8, int cell = 144, int scale = 1)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        if (sprites.Count == 0) throw new ArgumentException("Nothing to lay out.", nameof(sprites));
        // No more columns than sprites, so 3 sprites with the default 8 give a sheet 3 cells wide.
        // The row count rounds up: 10 sprites in 8 columns give (10 + 7) / 8 = 2 rows.
        columns = Math.Clamp(columns, 1, sprites.Count);
        var rows = (sprites.Count + columns - 1) / columns;
        var size = cell * scale;
        var canvas = new PixelCanvas(columns * size, rows * size);
        var light = Paint.Hex("#8C94B0");
        var dark = Paint.Hex("#7A82A0");
        const int check = 16;
        for (var y = 0; y < canvas.Height; y += check)
            for (var x = 0; x < canvas.Width; x += check)
                canvas.Fill(Shape.RoundedRect(x, y, check, check, 0), (x / check + y / check) % 2 == 0 ? light : dark);
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var col = i % columns;
            // Canvas y points up, so the row is flipped to put the first sprite at the top left.
            var row = rows - 1 - i / columns;
            // Leaves 4 pixels free on each side: in a 144 pixel cell the limit is 136, so a 272 x
            // 100 sprite shrinks by 0.5 to 136 x 50.
            var texture = s.Width > size - 8 || s.Height > size - 8 ? Shrink(s.Texture, (size - 8) / MathF.Max(s.Width, s.Height)) : s.Texture;
            var fit = Math.Max(1, Math.Min(scale, (int)(size / MathF.Max(texture.Width, texture.Height))));
            var w = texture.Width * fit;
            var h = texture.Height * fit;
            var x0 = col * size + (size - w) / 2;
            var y0 = row * size + (size - h) / 2;
            canvas.Fill(Shape.RoundedRect(col * size + 3, row * size + 3, size - 6, size - 6, 10).Shell(1.5f), new Vector4(1, 1, 1, 0.25f));
            canvas.DrawTexture(texture, x0, y0, fit);
        }
        return canvas.ToTexture("contact_sheet", FilterMode.Point);
    }

    // Area average in premultiplied colour, so big backdrops fit a cell without speckle or dark halos.
    private static Texture2D Shrink(Texture2D source, float factor)
    {
        var w = Math.Max(1, (int)(source.Width * factor));
        var h = Math.Max(1, (int)(source.Height * factor));
        var result = new Texture2D(w, h, source.Name);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The source span of one target pixel, at least one texel wide so the division
                // below is never by zero. From 10 texels to 4 the spans are 0-2, 2-5, 5-7 and
                // 7-10, without gaps or overlaps.
                int sx0 = x * source.Width / w, sx1 = Math.Max(sx0 + 1, (x + 1) * source.Width / w);
                int sy0 = y * source.Height / h, sy1 = Math.Max(sy0 + 1, (y + 1) * source.Height / h);
                var sum = Vector4.Zero;
                for (var sy = sy0; sy < sy1; sy++)
                    for (var sx = sx0; sx < sx1; sx++)
                    {
                        var c = source.Pixels[sy * source.Width + sx];
                        var a = c.A / 255f;
                        sum += new Vector4(c.R * a, c.G * a, c.B * a, c.A);
                    }
                sum /= (sx1 - sx0) * (sy1 - sy0);
                // Dividing by the average alpha undoes the premultiplying: one opaque red and one
                // clear texel average to red 127.5 at alpha 0.5, which gives red 255 again with
                // alpha 128.
                var alpha = sum.W / 255f;
                result.Pixels[y * w + x] = alpha > 0
                    ? new Color32((byte)Math.Clamp(sum.X / alpha + 0.5f, 0, 255), (byte)Math.Clamp(sum.Y / alpha + 0.5f, 0, 255), (byte)Math.Clamp(sum.Z / alpha + 0.5f, 0, 255), (byte)(sum.W + 0.5f))
                    : default;
            }
        }
        return result;
    }
}
