using System.Numerics;
using Game.Content.Painting;
using PuzzleModules;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>
/// A code scanner on a little base: a dark reader with a screen on its top, a red beam that always points to
/// the player's right whatever the bomb's pose, and a barcode card standing to the reader's right. Only when
/// the bomb is turned so that the beam meets the card does the screen show the code the card carries.
/// </summary>
internal static class ScannerTemplates
{
    public const string IdleText = "SCAN";

    /// <summary>The world direction the reader looks: the player's right.</summary>
    public static readonly Vector3 Aim = Vector3.UnitX;

    private static Material Reader => PartKit.Named("scanner-reader", Paint.Hex("#3A3F55"), 0.5f, 0.2f);
    private static Material Laser => PartKit.Named("scanner-beam", Paint.Hex("#FF4A4A"), 0.8f, 0f, emission: Paint.Hex("#D01818"));
    private static Material Card => CardMaterial.Value;

    private static readonly Lazy<Material> CardMaterial = new(static () =>
        new Material(Color.White, "scanner-card") { Smoothness = 0.2f, MainTexture = Barcode() });

    /// <summary>Builds the scanner at the clue's face and place, kept under the module; answers the marked card.</summary>
    public static CodeScanner_Code Scanner(GameObject root, BodyData body, ModuleParameters p)
    {
        var modules = root.Transform.Parent!;
        var (position, rotation) = BombBuilder.Placement(body, new ModuleData { face = p.clueFace, place = p.cluePlace });
        var holder = PartKit.Group("Scanner", modules, position);
        holder.Transform.LocalRotation = rotation;
        var t = holder.Transform;
        PartKit.Solid("BaseScanner", t, MeshBuilder.RoundedBox(new Vector3(0.96f, 0.03f, 0.5f), 0.015f, 1), PartKit.PlateRim, new Vector3(0f, 0.015f, 0f));

        // The reader: a block with its screen on top, the lens at its right end.
        PartKit.Solid("BaseReader", t, MeshBuilder.RoundedBox(new Vector3(0.42f, 0.26f, 0.36f), 0.03f, 1), Reader, new Vector3(-0.22f, 0.15f, 0f));
        PartKit.Solid("TrackScreen", t, MeshBuilder.Box(new Vector3(0.38f, 0.02f, 0.26f)), CodeParts.Screen, new Vector3(-0.22f, 0.285f, 0f));
        var display = PartKit.Label("LabelScanner", t, IdleText, new Vector3(-0.22f, 0.3f, 0f), 0.15f, Paint.Hex("#5CF07A"));
        var head = PartKit.Group("Head", t, new Vector3(0.0f, 0.2f, 0f));
        PartKit.Solid("LampLens", head.Transform, MeshBuilder.Sphere(0.035f, PartKit.SmallSides), Laser, Vector3.Zero);
        var aim = PartKit.Group("Target", head.Transform);
        var beam = PartKit.Solid("LampBeam", head.Transform, MeshBuilder.Box(new Vector3(0.012f, 0.012f, 1f)), Laser, Vector3.Zero);

        // The card stands on its edge facing the reader.
        var card = PartKit.Solid("MarkCard", t, MeshBuilder.Box(new Vector3(0.14f, 0.4f, 0.34f)), Card, new Vector3(0.36f, 0.22f, 0f));
        PartKit.AddBox(card, Vector3.Zero, new Vector3(0.14f, 0.4f, 0.34f));
        var mark = card.AddComponent<CodeScanner_Code>();

        var scanner = head.AddComponent<CodeScanner>();
        scanner.displayText = display;
        scanner.targetPoint = aim.Transform;
        // The aim's local position is read as a world direction.
        aim.Transform.LocalPosition = Aim;
        scanner.beam = beam.Transform;
        scanner.beamLength = 0.6f * BombBuilder.WorldScale;
        holder.Transform.SetParent(root.Transform, worldPositionStays: true);
        return mark;
    }

    // Black bars of random widths on white.
    private static Texture2D Barcode()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.FillAll(Paint.White);
        var random = new Random(7);
        var x = 6f;
        while (x < 58f)
        {
            var w = 1.5f + (float)random.NextDouble() * 3.5f;
            canvas.FillRoundedRect(x, 8f, w, 48f, 0f, Paint.Hex("#15161C"));
            x += w + 1.5f + (float)random.NextDouble() * 3f;
        }

        return canvas.ToTexture("scanner-card", FilterMode.Bilinear);
    }
}
