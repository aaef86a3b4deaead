using System.Numerics;

namespace Game.Content.Painting;

/// <summary>
/// The interface's sprites, painted in code on first use and kept. Painting is deterministic, so a sprite
/// looks the same on every run and machine. Panels, buttons and bars carry nine-slice borders; icons are
/// 128x128 with a centred pivot.
/// </summary>
public static partial class UiSprites
{
    private const int IconSize = 128;
    // One lazy per sprite, so sprites can be painted on several threads at once and each exactly once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Sprite>> Cache = new(StringComparer.Ordinal);

    private static readonly Vector2 C = new(IconSize * 0.5f, IconSize * 0.5f);

    /// <summary>Shown in place of a sprite that does not exist: loud on purpose.</summary>
    public static Sprite Missing => Cached("missing", static () =>
    {
        var canvas = new PixelCanvas(64, 64);
        var magenta = Paint.Hex("#FF00D4");
        var dark = Paint.Hex("#1E1E28");
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                canvas.Fill(Shape.RoundedRect(x * 16, y * 16, 16, 16, 0), (x + y) % 2 == 0 ? magenta : dark);
        return Sprite.Create(canvas.ToTexture("missing", FilterMode.Point));
    });

    private static Sprite Cached(string name, Func<Sprite> paint) =>
        Cache.GetOrAdd(name, static (_, p) => new Lazy<Sprite>(p), paint).Value;

    private static Sprite Icon(string name, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        paint(canvas);
        return Sprite.Create(canvas.ToTexture(name));
    }

    private static Sprite Sliced(PixelCanvas canvas, string name, float left, float bottom, float right, float top) =>
        Sprite.Create(canvas.ToTexture(name), border: new Vector4(left, bottom, right, top));

    private static Vector2 V(float x, float y) => new(x, y);
}
