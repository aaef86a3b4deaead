using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Bombs;

/// <summary>
/// A decoy is a module of the bad list: touching it is a mistake. It reads as one at a glance: a yellow and
/// black hazard frame round its plate, red bands on a decoy wire, a white cross on a decoy button's red cap.
/// It has no idle hint, and it comes alive with the first sequence that has a module on its face (else with
/// the first sequence).
/// </summary>
public static class DecoyMarks
{
    /// <summary>The marks' names start with this; the hint skips parts named "Mark...".</summary>
    public const string Prefix = "MarkDecoy";

    private static Material Red => PartKit.Named("decoy-red", Paint.Hex("#E8343B"), 0.45f, 0f, emission: Paint.Hex("#3A0608"));
    private static Material White => PartKit.Named("decoy-white", Paint.Hex("#F4F6FA"), 0.45f, 0f);
    private static Material Yellow => PartKit.Named("decoy-yellow", Paint.Hex("#FFD23F"), 0.45f, 0f);
    private static Material Ink => PartKit.Named("decoy-ink", Paint.Hex("#23253A"), 0.3f, 0f);

    /// <summary>Marks a built decoy module by its kind.</summary>
    public static void Apply(GameObject module, ModuleKind kind)
    {
        var t = module.Transform;
        switch (kind)
        {
            case ModuleKind.Wire:
                Frame(t, 0.95f, 0.5f);
                Bands(t.Find("Whole") ?? t);
                break;
            case ModuleKind.Button or ModuleKind.HoldButton or ModuleKind.CoveredButton:
                Frame(t, 0.66f, kind == ModuleKind.CoveredButton ? 0.7f : 0.9f);
                foreach (var cap in module.GetComponentsInChildren<Transform>(includeInactive: true))
                {
                    if (cap.GameObject.Name == "Cap") Cross(cap);
                }

                break;
            default:
                Frame(t, 0.9f, 0.9f);
                break;
        }
    }

    /// <summary>True for a part of a decoy's marking.</summary>
    public static bool IsMark(GameObject part) => part.Name.StartsWith(Prefix, StringComparison.Ordinal);

    // A hazard frame lying on the plate's edge: yellow and ink dashes, which stand out on any body colour.
    private static void Frame(Transform module, float width, float height)
    {
        const float bar = 0.05f;
        const float y = 0.065f;
        var yellow = new List<(Mesh, Vector3)>();
        var ink = new List<(Mesh, Vector3)>();
        Edge(yellow, ink, new Vector3(-width * 0.5f, y, height * 0.5f - bar * 0.5f), Vector3.UnitX, width, bar);
        Edge(yellow, ink, new Vector3(-width * 0.5f, y, -height * 0.5f + bar * 0.5f), Vector3.UnitX, width, bar);
        Edge(yellow, ink, new Vector3(width * 0.5f - bar * 0.5f, y, -height * 0.5f + bar), Vector3.UnitZ, height - 2f * bar, bar);
        Edge(yellow, ink, new Vector3(-width * 0.5f + bar * 0.5f, y, -height * 0.5f + bar), Vector3.UnitZ, height - 2f * bar, bar);
        PartKit.Solid(Prefix + "Frame", module, PartKit.Merge(Prefix + "Frame", [.. yellow]), Yellow, Vector3.Zero);
        PartKit.Solid(Prefix + "FrameDark", module, PartKit.Merge(Prefix + "FrameDark", [.. ink]), Ink, Vector3.Zero);
    }

    // Dashes of about a sixth of a unit along one edge, from its start, in turn yellow and ink.
    private static void Edge(List<(Mesh, Vector3)> yellow, List<(Mesh, Vector3)> ink, Vector3 from, Vector3 along, float length, float bar)
    {
        var count = Math.Max(2, (int)MathF.Round(length / 0.16f));
        var dash = length / count;
        var size = along.X > 0f ? new Vector3(dash, 0.03f, bar) : new Vector3(bar, 0.03f, dash);
        var mesh = MeshBuilder.Box(size);
        for (var i = 0; i < count; i++) (i % 2 == 0 ? yellow : ink).Add((mesh, from + along * (dash * (i + 0.5f))));
    }

    // Red bands round the sagging wire, following its curve (the wire's own shape: a sag of 0.05 up and 0.16 out).
    private static void Bands(Transform wire)
    {
        var band = MeshBuilder.Cylinder(0.075f, 0.045f, PartKit.SmallSides);
        for (var i = 1; i <= 3; i++)
        {
            var s = i / 4f;
            var x = -0.36f + 0.72f * s;
            var sag = 4f * s * (1f - s);
            var slope = 4f * (1f - 2f * s);
            var yaw = MathF.Atan2(0.16f * slope, 0.72f) * 180f / MathF.PI;
            PartKit.Solid($"{Prefix}Band{i}", wire, band, Red, new Vector3(x, 0.13f + 0.05f * sag, -0.16f * sag), Rotations.Euler(0f, yaw, 90f));
        }
    }

    // A white cross on top of a cap.
    private static void Cross(Transform cap)
    {
        var arm = MeshBuilder.Box(new Vector3(0.26f, 0.02f, 0.06f));
        PartKit.Solid(Prefix + "CrossA", cap, arm, White, new Vector3(0f, 0.065f, 0f), Rotations.Euler(0f, 45f, 0f));
        PartKit.Solid(Prefix + "CrossB", cap, arm, White, new Vector3(0f, 0.065f, 0f), Rotations.Euler(0f, -45f, 0f));
    }

    /// <summary>The module a decoy starts with: the first of the first sequence with a module on the decoy's face.</summary>
    public static ModuleClass? StartSource(BombData data, ModuleData decoy, IReadOnlyDictionary<string, ModuleClass> byId)
    {
        var faces = new Dictionary<string, BombFace>(StringComparer.Ordinal);
        foreach (var module in data.modules) faces[module.id] = module.face;
        foreach (var sequence in data.sequences)
        {
            foreach (var id in sequence)
            {
                if (faces.TryGetValue(id, out var face) && face == decoy.face && byId.TryGetValue(sequence[0], out var first)) return first;
            }
        }

        return data.sequences.Count > 0 && data.sequences[0].Count > 0 && byId.TryGetValue(data.sequences[0][0], out var opening) ? opening : null;
    }
}
