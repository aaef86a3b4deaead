/*
 * Builds two shared materials, grime and warning stripes, from textures computed pixel by pixel.
 * Nothing is painted until a material is first read: its Lazy then reads the texture's Lazy, which
 * runs Paint with the matching colour function, and later reads return the same instance. The
 * colours depend only on pixel coordinates, so every run gives the same picture.
 */
namespace Game.Content.Bombs.SurfaceWork;

/// <summary>The rubbed surfaces' pictures, painted by code once: a mottled grime and a coat of warning stripes.</summary>
internal static class SurfaceTextures
{
    private static readonly Lazy<Texture2D> Grime = new(() => Paint("cleaner-grime", GrimeAt));
    private static readonly Lazy<Texture2D> Stripes = new(() => Paint("cleaner-stripes", StripesAt));

    private static readonly Lazy<Material> GrimeCoat = new(() => new Material(Color.White, "cleaner-grime") { MainTexture = Grime.Value, Smoothness = 0.15f });
    private static readonly Lazy<Material> PaintCoat = new(() => new Material(Color.White, "cleaner-paint") { MainTexture = Stripes.Value, Smoothness = 0.55f });

    // Shared; each surface's renderer takes its own copy for its mask.
    public static Material GrimeMaterial => GrimeCoat.Value;

    public static Material PaintMaterial => PaintCoat.Value;

    private static Texture2D Paint(string name, Func<int, int, Color32> at)
    {
        var size = CleanerTemplate.MaskSize;
        var texture = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) texture.Pixels[y * size + x] = at(x, y);
        }

        texture.Apply();
        return texture;
    }

    // Brown crust: two octaves of value noise, darker blotches and a few lighter smears.
    private static Color32 GrimeAt(int x, int y)
    {
        // The weights sum to 1, so n keeps Noise's 0 to 1 range; the offsets 17 and 5 start the
        // octaves in different lattice cells.
        var n = 0.6f * Noise(x / 32f, y / 32f) + 0.3f * Noise(x / 9f + 17f, y / 9f) + 0.1f * Noise(x / 3f, y / 3f + 5f);
        var smear = MathF.Max(0f, MathF.Sin((x + y * 0.4f) / 23f)) * 0.12f;
        // The sum can reach 1.02, hence the clamp; with k at most 1 the largest channel is 92 + 30
        // = 122, which fits a byte.
        var k = Math.Clamp(0.35f + 0.55f * n + smear, 0f, 1f);
        return new Color32((byte)(92 * k + 30), (byte)(70 * k + 22), (byte)(44 * k + 14));
    }

    // Diagonal yellow and black bands.
    private static Color32 StripesAt(int x, int y) =>
        ((x + y) / 32 & 1) == 0 ? new Color32(255, 206, 40) : new Color32(34, 34, 40);

    private static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        // Smoothstep levels the slope at cell borders, so the lattice shows no creases; 0.25
        // becomes 0.15625.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var a = Hash(xi, yi);
        var b = Hash(xi + 1, yi);
        var c = Hash(xi, yi + 1);
        var d = Hash(xi + 1, yi + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y)
    {
        // Relies on integer wraparound: x = 6 already exceeds int, and a checked context would
        // throw.
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // The low 16 bits over 65535 give 0 to 1, both ends included.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
