using System.Numerics;
using Game.Content.Painting;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>The materials and small parts the code and timer modules share: dark pads that light, screens, caps.</summary>
internal static class CodeParts
{
    public const float CapRadius = 0.17f;

    public static Material PadDark => PartKit.Named("pad-dark", Paint.Hex("#39405E"), 0.35f, 0f);
    public static Material PadLit => PartKit.Named("pad-lit", Paint.Hex("#1FB8D8"), 0.6f, 0f, emission: Paint.Hex("#0E6A86"));
    public static Material Screen => PartKit.Named("screen", Paint.Hex("#101420"), 0.8f, 0f);
    public static Material ClockFace => PartKit.Named("clock-face", Paint.Hex("#F4EFE2"), 0.4f, 0f);
    public static Material Ink => PartKit.Named("ink", Paint.Hex("#20222C"), 0.3f, 0f);

    public static readonly Color DigitColor = Paint.Hex("#F2F4F8");
    public static readonly Color ScreenDigitColor = Paint.Hex("#FF6A3D");
    public static readonly Color InkColor = Paint.Hex("#20222C");

    /// <summary>A round push cap in a rubber ring, with its word printed on the cap; the cap carries the collider.</summary>
    public static GameObject Cap(string name, Transform parent, Vector3 at, Material color, string word)
    {
        PartKit.Solid("Ring" + name, parent, MeshBuilder.Cylinder(CapRadius + 0.04f, 0.06f, PartKit.RoundSides), PartKit.Rubber, at + new Vector3(0f, 0.06f, 0f));
        var cap = PartKit.Solid(name, parent, MeshBuilder.Cylinder(CapRadius, 0.1f, PartKit.RoundSides), color, at + new Vector3(0f, 0.12f, 0f));
        PartKit.Label("Label", cap.Transform, word, new Vector3(0f, 0.051f, 0f), 0.13f, Color.White);
        var box = cap.AddComponent<BoxCollider>();
        box.Size = new Vector3(CapRadius * 2f, 0.1f, CapRadius * 2f);
        return cap;
    }
}
