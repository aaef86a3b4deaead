using System.Numerics;
using Game.Content.Bombs.Templates;
using Game.Content.Painting;
using LevelPlay;
using RotarySwitchMech;

namespace Game.Content.Bombs.TurnAlign;

/// <summary>
/// The turning kinds: a red hand wheel with an arrow printed on it that shows its way, and a panel of knobs
/// with pointers, a mark beside each knob where its pointer must stand. The wheel and the knobs hang on a
/// mounting whose -z looks out of the face, so the wheel turns about its own z and the knobs about their up.
/// </summary>
internal static class TurnAlignTemplates
{
    public const float WheelRadius = 0.33f;
    public const float KnobSpacing = 0.46f;
    public const float KnobRadius = 0.14f;

    // Turns a mounting's z into the module's -y (into the face), keeping x across it.
    private static readonly Quaternion MountRotation = Rotations.Euler(90f, 0f, 0f);

    public static int Budget(ModuleKind kind) => kind switch
    {
        ModuleKind.Valve => 900,
        ModuleKind.MovingKey => 1200,
        _ => 1400,
    };

    public static ModuleClass Build(GameObject root, ModuleData data) => data.kind switch
    {
        ModuleKind.Valve => Wheel(root, data),
        ModuleKind.MovingKey => PinLockTemplate.Lock(root, data, MountRotation),
        _ => Knobs(root, data),
    };

    private static Material WheelRed => PartKit.Named("wheel-red", Paint.Hex("#D8262E"), 0.55f, 0.2f);
    private static Material Arrow => PartKit.Named("arrow-yellow", Paint.Hex("#FFD23F"), 0.5f, 0f, emission: Paint.Hex("#4A3800"));
    private static Material KnobBody => PartKit.Named("knob-body", Paint.Hex("#C9CED8"), 0.6f, 0.5f);
    private static Material Pointer => PartKit.Named("knob-pointer", Paint.Hex("#D8262E"), 0.5f, 0f);

    public static Valve.Valve Wheel(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.86f, 0.86f);
        PartKit.Solid("Base", t, MeshBuilder.Cylinder(0.06f, 0.2f, PartKit.SmallSides), PartKit.DarkSteel, new Vector3(0f, 0.1f, 0f));
        var mount = PartKit.Group("Mount", t, new Vector3(0f, 0.2f, 0f));
        mount.Transform.LocalRotation = MountRotation;
        var wheel = PartKit.Group("Wheel", mount.Transform);
        var w = wheel.Transform;
        PartKit.Solid("WheelRim", w, MeshBuilder.Torus(WheelRadius, 0.04f, 16, 6), WheelRed, Vector3.Zero, PartKit.AlongZ);
        PartKit.Solid("Hub", w, MeshBuilder.Cylinder(0.07f, 0.08f, PartKit.SmallSides), WheelRed, Vector3.Zero, PartKit.AlongZ);
        for (var i = 0; i < 3; i++)
        {
            var turn = Rotations.Euler(0f, 0f, i * 60f);
            PartKit.Solid($"Spoke{i}", w, MeshBuilder.Box(new Vector3(WheelRadius * 2f, 0.04f, 0.03f)), WheelRed, Vector3.Zero, turn);
        }

        ArrowOnWheel(w, data.parameters.counterClockwise);
        // The box is as deep as the wheel and its hub: a deeper one stood over the parts beside it when the bomb was turned.
        PartKit.AddBox(root, new Vector3(0f, 0.2f, 0f), new Vector3(0.76f, 0.12f, 0.76f));
        var module = root.AddComponent<Valve.Valve>();
        module.wheel = w;
        module.direction = data.parameters.counterClockwise ? global::Valve.Direction.CCW : global::Valve.Direction.CW;
        module.time = data.parameters.turnSeconds;
        return module;
    }

    // Three dashes on a quarter arc between the spokes, toward the camera, and a head at the end pointing the
    // wheel's way as the player sees it (x right, y up on the wheel, the camera on -z).
    private static void ArrowOnWheel(Transform wheel, bool counterClockwise)
    {
        const float r = WheelRadius * 0.62f;
        var sign = counterClockwise ? 1f : -1f;
        for (var i = 0; i < 3; i++)
        {
            var a = (100f + sign * i * 26f) * Mathf.Deg2Rad;
            var at = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, -0.05f);
            PartKit.Solid($"Arrow{i}", wheel, MeshBuilder.Box(new Vector3(0.09f, 0.05f, 0.02f)), Arrow, at, Rotations.Euler(0f, 0f, a * Mathf.Rad2Deg + 90f));
        }

        var end = (100f + sign * 3f * 26f) * Mathf.Deg2Rad;
        var head = new Vector3(MathF.Cos(end) * r, MathF.Sin(end) * r, -0.05f);
        // The cone points along its y; lay it along the arc's tangent in the wheel's way.
        var tangent = sign * new Vector3(-MathF.Sin(end), MathF.Cos(end), 0f);
        var pointing = Rotations.FromToRotation(Vector3.UnitY, tangent);
        PartKit.Solid("ArrowHead", wheel, MeshBuilder.Cone(0.075f, 0.12f, 6), Arrow, head, pointing);
    }

    public static RotarySwitch Knobs(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var angles = data.parameters.angles;
        var count = angles.Length;
        PartKit.AddPlate(t, Math.Max(count, 1) * KnobSpacing + 0.1f, 0.62f);
        var mount = PartKit.Group("Mount", t, new Vector3(0f, 0.06f, 0f));
        mount.Transform.LocalRotation = MountRotation;
        var knobs = new Transform[count];
        var module = root.AddComponent<RotarySwitch>();
        var yaw = KnobYaw();
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) * 0.5f) * KnobSpacing;
            var knob = PartKit.Group($"Knob{i}", mount.Transform, new Vector3(x, 0f, -0.01f));
            knob.Transform.LocalRotation = Rotations.Euler(angles[i], yaw, KnobRoll);
            PartKit.Solid("Cap", knob.Transform, MeshBuilder.Cylinder(KnobRadius, 0.12f, PartKit.RoundSides), KnobBody, new Vector3(0f, 0.06f, 0f));
            PartKit.Solid("Pointer", knob.Transform, MeshBuilder.Box(new Vector3(0.045f, 0.03f, 0.13f)), Pointer, new Vector3(0f, 0.125f, 0.065f));
            var box = knob.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 0.07f, 0f);
            box.Size = new Vector3(0.3f, 0.16f, 0.3f);
            knobs[i] = knob.Transform;

            // Where the pointer stands once the knob is set.
            var set = Rotations.Euler(module.m_targetRotationAngleX, yaw, KnobRoll);
            var towards = Vector3.Transform(Vector3.UnitZ, set);
            PartKit.Solid($"Mark{i}", mount.Transform, MeshBuilder.Box(new Vector3(0.07f, 0.07f, 0.02f)), PartKit.LampOn,
                knob.Transform.LocalPosition + towards * (KnobRadius + 0.07f) + new Vector3(0f, 0f, -0.005f), Rotations.Euler(0f, 0f, 45f));
        }

        module.m_rotationObjects = knobs;
        module.m_panel = mount.Transform;
        module.m_workWithoutButtonOnStart = true;
        // Zoomed in, the face stands square to the camera: a circle drawn by eye on a tilted face turned a
        // knob a step short of what the player saw.
        module.m_startRotation = BombFaces.TurnToCamera(data.face);
        module.m_time = 0.9f;
        // Closer in while the knobs are worked.
        module.m_additionalFov = -14f;
        return module;
    }

    // A quarter turn about z lays the knob's up across its mounting, so turning it about its up changes its x
    // angle; this way round the x angle grows as the finger goes round clockwise, as the player sees it.
    private const float KnobRoll = -90f;

    // The knob's yaw that stands its up axis out of the face (along the mounting's -z).
    private static float KnobYaw()
    {
        var up = Vector3.Transform(Vector3.UnitY, Rotations.Euler(0f, 90f, KnobRoll));
        return up.Z < 0f ? 90f : -90f;
    }
}
