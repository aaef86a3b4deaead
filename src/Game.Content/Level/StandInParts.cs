using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// The shared meshes and materials of the stand-in bomb and its modules. Every part faces its module's -z,
/// which is the outside of the face it sits on.
/// </summary>
internal static class StandInParts
{
    public const float PressDepth = 0.05f;

    // Cylinders and tori stand along y: this turns them to face -z.
    public static readonly Quaternion FacingOut = Rotations.Euler(90f, 0f, 0f);

    private static readonly Lazy<Material> LampOn = new(static () => Matte("Lamp on", Palette.Green, emission: Paint.Darken(Palette.Green, 0.45f)));

    public static Material Body { get; } = Matte("Body", Paint.Darken(Palette.Teal, 0.18f));
    public static Material Band { get; } = Metal("Band", Palette.SteelDeep);
    public static Material Plate { get; } = Matte("Plate", Paint.Darken(Palette.Ink, 0.1f));
    public static Material Ring { get; } = Metal("Ring", Palette.Steel);
    public static Material Bolt { get; } = Metal("Bolt", Palette.Steel);
    public static Material LampOff { get; } = Matte("Lamp off", Palette.Grey);
    public static Material Red { get; } = Matte("Red cap", Palette.Red);
    public static Material Blue { get; } = Matte("Blue cap", Palette.Blue);
    public static Material ZoomCap { get; } = Matte("Zoom cap", Palette.Paper);
    public static Material Chip { get; } = Matte("Chip", Paint.Darken(Palette.Ink, 0.35f));
    public static Material Pins { get; } = Metal("Pins", Palette.GoldDeep);

    public static Mesh Cap { get; } = MeshBuilder.Cylinder(0.22f, 0.16f, 16);
    public static Mesh CapRing { get; } = MeshBuilder.Torus(0.28f, 0.045f, 16, 8);
    public static Mesh Lamp { get; } = MeshBuilder.Sphere(0.075f, 8);
    public static Mesh BoltHead { get; } = MeshBuilder.Cylinder(0.06f, 0.05f, 8);

    public static void LightLamp(MeshRenderer? lamp)
    {
        if (lamp is not null) lamp.SharedMaterial = LampOn.Value;
    }

    /// <summary>A drawn part under <paramref name="parent"/>; with <paramref name="collider"/> it takes taps with a box of that size.</summary>
    public static GameObject Solid(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, Vector3? collider = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        if (collider is { } size) go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A part that flashes with the module's idle hint.</summary>
    public static GameObject Blinking(GameObject part)
    {
        part.AddComponent<BlinkingObject>();
        return part;
    }

    /// <summary>
    /// Fills <paramref name="module"/> with a button: a cap in a ring on an inset plate, with its lamp; a tap on
    /// the cap solves it.
    /// </summary>
    public static StandInModule Button(GameObject module, Material cap, BlinkingObjectsConfig hint)
    {
        InsetPlate(module.Transform, new Vector2(1.08f, 1.24f));
        Solid("Ring", module.Transform, CapRing, Ring, new Vector3(0f, -0.12f, -0.07f), FacingOut);
        var capObject = Blinking(Solid(StandInBomb.Cap, module.Transform, Cap, cap, new Vector3(0f, -0.12f, -0.12f),
            FacingOut, collider: new Vector3(0.6f, 0.3f, 0.6f)));
        var lamp = Solid("Lamp", module.Transform, Lamp, LampOff, new Vector3(0f, 0.36f, -0.07f));

        var button = module.AddComponent<StandInModule>();
        button.kind = ModuleType.Button;
        button.parts = [capObject];
        button.lamp = lamp.GetComponent<MeshRenderer>();
        button.m_showFeedbackPoint = capObject.Transform;
        button.blinkingObjectsConfig = hint;
        button.m_soundOnUse = "click";
        button.m_soundOnComplete = "beep";
        return button;
    }

    /// <summary>An inset plate with a bolt in each corner; the module's parts sit on it.</summary>
    public static void InsetPlate(Transform module, Vector2 size)
    {
        Solid("Plate", module, MeshBuilder.RoundedBox(new Vector3(size.X, size.Y, 0.08f), 0.05f, 2), Plate, new Vector3(0f, 0f, -0.01f));
        var (bx, by) = (size.X * 0.5f - 0.11f, size.Y * 0.5f - 0.11f);
        foreach (var (x, y) in new[] { (-bx, -by), (bx, -by), (-bx, by), (bx, by) })
            Solid("Bolt", module, BoltHead, Bolt, new Vector3(x, y, -0.06f), FacingOut);
    }

    private static Material Matte(string name, Vector4 color, Vector4? emission = null) =>
        new(color, name) { Smoothness = 0.3f, EmissionColor = emission ?? Paint.Black };

    private static Material Metal(string name, Vector4 color) => new(color, name) { Smoothness = 0.75f, Metallic = 0.8f };
}
