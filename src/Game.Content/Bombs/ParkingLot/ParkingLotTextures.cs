/*
 * Paints the parking lot's textures in code; the lot's templates put them on the items and the
 * asphalt. Each painter keys the shared cache by the arguments its picture depends on, so equal
 * calls return the same texture object, and a change to that object shows wherever it is used.
 * Within a picture the order of the fills matters, since later shapes cover earlier ones.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Game.Content.Painting;
using PuzzleModules;

namespace Game.Content.Bombs.ParkingLot;

/// <summary>The painted tops of the lot's things and its asphalt: little cars seen from above, striped blocks, white bay lines.</summary>
internal static class ParkingLotTextures
{
    /// <summary>
    /// The painters share this cache, so the key prefixes keep a two-cell car and a two-cell block
    /// apart.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    public static readonly IReadOnlyDictionary<ParkingJamItemType, string> CarColors = new Dictionary<ParkingJamItemType, string>
    {
        [ParkingJamItemType.Red] = "#E0383E",
        [ParkingJamItemType.Blue] = "#2F7BEA",
        [ParkingJamItemType.Green] = "#2FB85A",
        [ParkingJamItemType.Yellow] = "#FFC629",
    };

    /// <summary>A car from above, nose toward the top of the picture, <paramref name="cells"/> cells long.</summary>
    public static Texture2D Car(ParkingJamItemType type, int cells) => Cache.GetOrAdd($"car-{type}-{cells}", _ =>
    {
        // Needs at least one cell, or the canvas has no height; Place passes at least 1.
        var length = 48 * cells;
        var canvas = new PixelCanvas(48, length);
        // A type with no entry in CarColors, such as Block, falls back to red.
        var body = Paint.Hex(CarColors.TryGetValue(type, out var hex) ? hex : "#E0383E");
        canvas.FillAll(Paint.Darken(body, 0.45f));
        var tyre = Paint.Hex("#1B1C22");
        // Tyres go down before the body, which spans x 5 to 43 and leaves 4 pixels of each
        // showing.
        foreach (var y in new[] { length * 0.2f, length * 0.8f })
        {
            canvas.FillRoundedRect(1f, y - 7f, 8f, 14f, 3f, tyre);
            canvas.FillRoundedRect(39f, y - 7f, 8f, 14f, 3f, tyre);
        }

        canvas.FillRoundedRect(5f, 3f, 38f, length - 6f, 12f, body);
        var glass = Paint.Hex("#24324A");
        // The nose is at high y, so this is the windscreen: about y 60 to 73 on a two-cell car.
        canvas.FillRoundedRect(10f, length * 0.62f, 28f, length * 0.14f, 5f, glass);
        canvas.FillRoundedRect(11f, length * 0.2f, 26f, length * 0.1f, 4f, glass);
        canvas.FillRoundedRect(11f, length * 0.31f, 26f, length * 0.3f, 6f, Paint.Lighten(body, 0.25f));
        canvas.FillCircle(new Vector2(12f, length - 6f), 3f, Paint.Hex("#FFF3B0"));
        canvas.FillCircle(new Vector2(36f, length - 6f), 3f, Paint.Hex("#FFF3B0"));
        return canvas.ToTexture($"car-{type}-{cells}");
    });

    /// <summary>A concrete block with yellow and black hazard stripes.</summary>
    public static Texture2D Block(int cells) => Cache.GetOrAdd($"block-{cells}", _ =>
    {
        var length = 48 * cells;
        var canvas = new PixelCanvas(48, length);
        canvas.FillAll(Paint.Hex("#1B1C22"));
        // Stripes climb 36 pixels to the right, so they start below the picture: k = -1 begins at
        // y = -24 and meets the right edge at 12 to 24.
        for (var k = -2; k < length / 12 + 4; k++)
        {
            var y = k * 24f;
            canvas.FillPolygon(Paint.Hex("#FFC629"), new Vector2(0f, y), new Vector2(48f, y + 36f), new Vector2(48f, y + 48f), new Vector2(0f, y + 12f));
        }

        canvas.StrokeRoundedRect(2f, 2f, 44f, length - 4f, 4f, 3f, Paint.Hex("#8A8F9E"));
        return canvas.ToTexture($"block-{cells}");
    });

    /// <summary>Asphalt with white lines between the bays.</summary>
    public static Texture2D Asphalt(int columns, int rows) => Cache.GetOrAdd($"asphalt-{columns}x{rows}", _ =>
    {
        const int cell = 16;
        var canvas = new PixelCanvas(columns * cell, rows * cell);
        canvas.FillAll(Paint.Hex("#3A3D48"));
        var line = Paint.WithAlpha(Paint.Hex("#E8E8EE"), 0.55f);
        // Inner lines only: six columns get five, at x 16 to 80.
        for (var c = 1; c < columns; c++) canvas.DrawLine(new Vector2(c * cell, 0f), new Vector2(c * cell, rows * cell), 1f, line);
        for (var r = 1; r < rows; r++) canvas.DrawLine(new Vector2(0f, r * cell), new Vector2(columns * cell, r * cell), 1f, line);
        return canvas.ToTexture($"asphalt-{columns}x{rows}");
    });
}
