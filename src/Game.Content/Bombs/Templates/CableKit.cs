namespace Game.Content.Bombs.Templates;

/// <summary>
/// What the plug and cable templates share: the colours a row of plugs takes in turn, and a drawn rope between
/// two points.
/// </summary>
internal static class CableKit
{
    /// <summary>The part colours a row takes in turn.</summary>
    public static readonly string[] Colours = ["red", "yellow", "blue", "green", "white"];

    /// <summary>Where in <see cref="Colours"/> a row named <paramref name="colour"/> starts: at the first when it names none.</summary>
    public static int First(string? colour) => Math.Max(Array.IndexOf(Colours, colour), 0);

    /// <summary>The colour of a row's part <paramref name="index"/>, the row starting at <paramref name="first"/>.</summary>
    public static string Colour(int first, int index) => Colours[(first + index) % Colours.Length];

    /// <summary>A rope drawn on <paramref name="wire"/> in <paramref name="colour"/> from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Rope Rope(GameObject wire, Material colour, Transform start, Transform end, int segments, float radius, int sides)
    {
        wire.AddComponent<MeshFilter>();
        wire.AddComponent<MeshRenderer>().SharedMaterial = colour;
        var rope = wire.AddComponent<Rope>();
        rope.StartAttachment = start;
        rope.EndAttachment = end;
        rope.Segments = segments;
        rope.Radius = radius;
        rope.Sides = sides;
        return rope;
    }
}
