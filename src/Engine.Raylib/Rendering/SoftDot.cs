namespace Engine.Raylib.Rendering;

/// <summary>The texture of particles that have none: a white dot fading smoothly to transparent at its rim.</summary>
internal static class SoftDot
{
    public static Texture2D Create(int size = 64)
    {
        var texture = new Texture2D(size, size, "soft dot");
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var t = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var alpha = t * t * (3f - 2f * t);
                texture.Pixels[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        }

        texture.Apply();
        return texture;
    }
}
