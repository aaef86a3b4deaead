using System.Numerics;
using Game.Content.Bombs.Templates;
using LevelPlay;
using PuzzleModules;

namespace Game.Content.Bombs.TurnAlign;

/// <summary>
/// A clear box standing out of the face with steel balls on its floor and shelves above them, each shelf open at
/// one end; above the top shelf a lit green finish. The box is built in the module's axes (x across, z up the
/// face, y out of it): a back wall, glass in front, four sides and the shelves, all colliders. Once solved the
/// glass front gives way to a cut-open frame.
/// </summary>
internal static class HourglassTemplate
{
    public const int Budget = 1500;
    public const float Width = 1.0f;
    public const float Depth = 0.13f;
    public const float BallRadius = 0.055f;
    public const float Gap = 0.26f;
    private const float Wall = 0.04f;
    private const float ShelfSpacing = 0.24f;
    private const float Back = 0.07f;

    private static Material ClearGlass => GlassMaterial.Value;
    private static readonly Lazy<Material> GlassMaterial = new(() => new Material(new Color(0.75f, 0.9f, 1f, 0.22f), "hourglass-glass") { Transparent = true, Smoothness = 0.95f });
    private static Material Frame => PartKit.Named("hourglass-frame", Color.FromHex("#2E3550"), 0.5f, 0.4f);
    private static Material Shelf => PartKit.Named("hourglass-shelf", Color.FromHex("#8FA3C8"), 0.6f, 0.5f);
    // Polished steel: a near-white body, a tight bright highlight and a cool sheen round its edge, so a ball reads
    // against the dark back wall and through the tinted glass.
    private static Material Ball => BallMaterial.Value;
    private static readonly Lazy<Material> BallMaterial = new(() =>
    {
        var steel = PartKit.Named("hourglass-ball", Color.FromHex("#E4EAF4"), 0.98f, 0.85f);
        steel.SetColor("_RimColor", Color.FromHex("#3E5070"));
        return steel;
    });
    private static Material Finish => PartKit.Named("hourglass-finish", Color.FromHex("#3CE07A"), 0.6f, 0f, emission: Color.FromHex("#1FA04A"));

    // The floor chamber, the shelves and a finish chamber over the top shelf tall enough for a heap of balls.
    public static float HeightFor(int shelves) => 0.2f + Math.Max(shelves - 1, 0) * ShelfSpacing + 0.42f;

    public static HourGlassScript Hourglass(GameObject root, ModuleData data)
    {
        var p = data.parameters;
        var shelves = p.gaps.Length;
        var h = HeightFor(shelves);
        var t = root.Transform;
        PartKit.AddPlate(t, Width + 0.16f, h + 0.16f);
        var box = PartKit.Group("Box", t);
        var b = box.Transform;
        var midY = Back + Depth * 0.5f;
        Wall3("Base", b, new Vector3(0f, Back - Wall * 0.5f, 0f), new Vector3(Width + 2f * Wall, Wall, h + 2f * Wall), Frame);
        Wall3("RimL", b, new Vector3(-(Width + Wall) * 0.5f, midY, 0f), new Vector3(Wall, Depth, h + 2f * Wall), Frame);
        Wall3("RimR", b, new Vector3((Width + Wall) * 0.5f, midY, 0f), new Vector3(Wall, Depth, h + 2f * Wall), Frame);
        Wall3("RimB", b, new Vector3(0f, midY, -(h + Wall) * 0.5f), new Vector3(Width, Depth, Wall), Frame);
        Wall3("RimT", b, new Vector3(0f, midY, (h + Wall) * 0.5f), new Vector3(Width, Depth, Wall), Frame);
        var glass = Wall3("Glass", b, new Vector3(0f, Back + Depth + Wall * 0.25f, 0f), new Vector3(Width + 2f * Wall, Wall * 0.5f, h + 2f * Wall), ClearGlass);
        // The cut-open front: only a narrow strip of glass along each side is left.
        var cut = PartKit.Group("Cut", b, active: false);
        PartKit.Solid("GlassL", cut.Transform, MeshBuilder.Box(new Vector3(0.1f, Wall * 0.5f, h)), ClearGlass, new Vector3(-Width * 0.5f + 0.05f, Back + Depth + Wall * 0.25f, 0f));
        PartKit.Solid("GlassR", cut.Transform, MeshBuilder.Box(new Vector3(0.1f, Wall * 0.5f, h)), ClearGlass, new Vector3(Width * 0.5f - 0.05f, Back + Depth + Wall * 0.25f, 0f));
        var cutFront = cut.AddComponent<BoxCollider>();
        cutFront.Center = new Vector3(0f, Back + Depth + Wall * 0.25f, 0f);
        cutFront.Size = new Vector3(Width + 2f * Wall, Wall * 0.5f, h + 2f * Wall);

        for (var k = 0; k < shelves; k++)
        {
            var z = -h * 0.5f + 0.2f + k * ShelfSpacing;
            var right = p.gaps[k] >= 0f;
            var length = Width - Gap;
            var x = right ? -Gap * 0.5f : Gap * 0.5f;
            Wall3($"Shelf{k}", b, new Vector3(x, midY, z), new Vector3(length, Depth, Wall * 0.6f), Shelf);
        }

        var topShelf = shelves == 0 ? -h * 0.5f : -h * 0.5f + 0.2f + (shelves - 1) * ShelfSpacing;
        var finishLow = topShelf + Wall;
        var finishHeight = h * 0.5f - finishLow;
        PartKit.Solid("Lamp", b, MeshBuilder.Box(new Vector3(Width - 0.04f, 0.006f, finishHeight - 0.04f)), Finish, new Vector3(0f, Back + 0.003f, finishLow + finishHeight * 0.5f));
        var finishArea = PartKit.Group("Finish", b, new Vector3(0f, midY, finishLow + finishHeight * 0.5f));
        var trigger = finishArea.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Clear of the walls, so only what comes into the box's top reaches it.
        trigger.Size = new Vector3(Width - 0.03f, Depth - 0.03f, Math.Max(finishHeight - 0.03f, 0.04f));
        var finish = finishArea.AddComponent<TriggerEventsWithoutStay>();

        var balls = PartKit.Group("Balls", b);
        var count = Math.Max(p.count, 1);
        for (var i = 0; i < count; i++)
        {
            var x = -Width * 0.5f + BallRadius * 1.3f + i * BallRadius * 2.3f;
            var ball = PartKit.Solid($"Ball{i}", balls.Transform, MeshBuilder.Sphere(BallRadius, 10), Ball, new Vector3(x, midY, -h * 0.5f + BallRadius + 0.004f));
            ball.AddComponent<SphereCollider>().Radius = BallRadius;
            ball.AddComponent<Rigidbody>();
        }

        var module = root.AddComponent<HourGlassScript>();
        module.normalVersionMesh = glass;
        module.cutVersionMesh = cut;
        module.m_FinishTriggerEventsWithoutStay = finish;
        module.m_BallsParentTransform = balls.Transform;
        var plan = root.AddComponent<HourglassPlan>();
        plan.steps = p.plan;
        plan.holdSeconds = p.holdSeconds;
        return module;
    }

    private static GameObject Wall3(string name, Transform parent, Vector3 at, Vector3 size, Material material)
    {
        var go = PartKit.Solid(name, parent, MeshBuilder.Box(size), material, at);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
