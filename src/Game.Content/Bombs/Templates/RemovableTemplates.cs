using System.Numerics;
using PuzzleModules;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// The parts that come off: batteries in a tray, fuses pulled one per tap, and a panel held by screws in
/// front of what it hides. Each flies off along the face's outward axis.
/// </summary>
internal static class RemovableTemplates
{
    private const float BatteryPitch = 0.2f;

    public static BatteryRemoveScript Batteries(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var count = Math.Max(data.parameters.count, 0);
        var depth = Math.Max(1, count) * BatteryPitch + 0.14f;
        PartKit.AddPlate(t, 0.9f, depth + 0.06f);
        PartKit.Solid("Tray", t, MeshBuilder.RoundedBox(new Vector3(0.8f, 0.06f, depth), 0.02f, 1), PartKit.Rubber, new Vector3(0f, 0.07f, 0f));
        var batteries = PartKit.Group("Batteries", t);
        var shell = PartKit.Part(data.parameters.color);
        for (var i = 0; i < count; i++)
        {
            var z = (i - (count - 1) * 0.5f) * BatteryPitch;
            var battery = PartKit.Group($"Battery{i}", batteries.Transform, new Vector3(0f, 0.19f, z));
            PartKit.Solid("Shell", battery.Transform, MeshBuilder.Cylinder(0.085f, 0.5f, PartKit.RoundSides), shell, Vector3.Zero, PartKit.AlongX);
            PartKit.Solid("Band", battery.Transform, MeshBuilder.Cylinder(0.088f, 0.12f, PartKit.RoundSides), PartKit.Part("black"), new Vector3(-0.16f, 0f, 0f), PartKit.AlongX);
            PartKit.Solid("Pole", battery.Transform, MeshBuilder.Cylinder(0.035f, 0.06f, PartKit.SmallSides), PartKit.Steel, new Vector3(0.28f, 0f, 0f), PartKit.AlongX);
            PartKit.Solid("Clip", battery.Transform, MeshBuilder.Box(new Vector3(0.03f, 0.12f, 0.14f)), PartKit.Steel, new Vector3(-0.28f, -0.05f, 0f));
            PartKit.FliesOff(battery, Vector3.UnitY);
        }

        PartKit.AddBox(root, new Vector3(0f, 0.16f, 0f), new Vector3(0.86f, 0.32f, depth));
        var module = root.AddComponent<BatteryRemoveScript>();
        module.batteries = batteries;
        return module;
    }

    public static RemovablePartsScripts Fuses(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var count = Math.Max(data.parameters.count, 0);
        var width = Math.Max(1, count) * 0.22f + 0.16f;
        PartKit.AddPlate(t, width, 0.72f);
        var states = PartKit.Group("PartStates", t);
        var glass = PartKit.Glass;
        var ends = PartKit.Part(data.parameters.color);
        for (var slot = 0; slot < count; slot++)
            PartKit.Solid($"Holder{slot}", t, MeshBuilder.Box(new Vector3(0.16f, 0.05f, 0.5f)), PartKit.Rubber, new Vector3(SlotX(slot, count), 0.07f, 0f));
        for (var i = 0; i < count; i++)
        {
            // State i: the fuses from slot i on are still in.
            var state = PartKit.Group($"State{i}", states.Transform, active: i == 0);
            for (var slot = i; slot < count; slot++)
            {
                var x = SlotX(slot, count);
                PartKit.Solid("Glass", state.Transform, MeshBuilder.Cylinder(0.06f, 0.3f, PartKit.SmallSides), glass, new Vector3(x, 0.15f, 0f), PartKit.AlongZ);
                PartKit.Solid("EndTop", state.Transform, MeshBuilder.Cylinder(0.07f, 0.08f, PartKit.SmallSides), ends, new Vector3(x, 0.15f, 0.17f), PartKit.AlongZ);
                PartKit.Solid("EndBottom", state.Transform, MeshBuilder.Cylinder(0.07f, 0.08f, PartKit.SmallSides), ends, new Vector3(x, 0.15f, -0.17f), PartKit.AlongZ);
            }
        }

        var used = PartKit.Group("Used", t, active: false);
        PartKit.Lamp("Done", used.Transform, new Vector3(0f, 0.08f, 0.31f), on: true);
        PartKit.AddBox(root, new Vector3(0f, 0.13f, 0f), new Vector3(width, 0.26f, 0.66f));
        var module = root.AddComponent<RemovablePartsScripts>();
        module.partStates = states;
        module.usedState = used;
        module.colorName = data.parameters.color;
        return module;
    }

    private static float SlotX(int slot, int count) => (slot - (count - 1) * 0.5f) * 0.22f;

    // The panel stands on posts under its screws, high enough to clear the parts it hides.
    public const float PanelHeight = 0.46f;

    public static BlockingPanelScript Panel(GameObject root, ModuleData data, GameObject dustTemplate)
    {
        var t = root.Transform;
        var p = data.parameters;
        var size = new Vector2(p.size.Length > 0 ? p.size[0] : 1.2f, p.size.Length > 1 ? p.size[1] : 0.8f);
        var panel = PartKit.Group("Panel", t, new Vector3(0f, PanelHeight, 0f));
        PartKit.Solid("Sheet", panel.Transform, MeshBuilder.RoundedBox(new Vector3(size.X, 0.05f, size.Y), 0.03f, 1), PartKit.Steel, Vector3.Zero);
        PartKit.Solid("Stripe", panel.Transform, MeshBuilder.Box(new Vector3(size.X * 0.7f, 0.012f, 0.08f)), PartKit.Part("yellow"), new Vector3(0f, 0.03f, 0f));
        PartKit.AddBox(panel, Vector3.Zero, new Vector3(size.X, 0.06f, size.Y));
        PartKit.FliesOff(panel, Vector3.UnitY);

        var screws = PartKit.Group("Screws", t);
        var count = Math.Max(p.count, 0);
        var corners = Corners(size, count);
        var post = MeshBuilder.Cylinder(0.05f, PanelHeight, PartKit.SmallSides);
        var posts = new (Mesh, Vector3)[corners.Length];
        // The cross of a screw head, one mesh for its two slots.
        var slot = PartKit.Merge("Slot", (MeshBuilder.Box(new Vector3(0.16f, 0.03f, 0.03f)), new Vector3(0f, 0.022f, 0f)), (MeshBuilder.Box(new Vector3(0.03f, 0.03f, 0.16f)), new Vector3(0f, 0.022f, 0f)));
        for (var i = 0; i < corners.Length; i++)
        {
            var at = corners[i];
            posts[i] = (post, new Vector3(at.X, -PanelHeight * 0.5f, at.Y));
            // The screw's own z points out of the face, so that a turn backs it out along z.
            var screw = PartKit.Group($"Screw{i}", screws.Transform, new Vector3(at.X, PanelHeight + 0.04f, at.Y));
            screw.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
            var head = PartKit.Solid("Head", screw.Transform, MeshBuilder.Cylinder(0.11f, 0.05f, PartKit.RoundSides), PartKit.Brass, Vector3.Zero, PartKit.AlongZ);
            PartKit.Solid("Slot", head.Transform, slot, PartKit.Rubber, Vector3.Zero);
            // A ball a finger wide, sunk into the sheet so that it stands only a little over the head: centred on
            // the head it stood out over the parts beside the panel when the bomb was turned.
            var collider = screw.AddComponent<SphereCollider>();
            collider.Radius = 0.17f;
            collider.Center = new Vector3(0f, 0f, -0.1f);
            PartKit.FliesOff(screw, Vector3.UnitZ);
        }

        if (posts.Length > 0) PartKit.Solid("Posts", panel.Transform, PartKit.Merge("Posts", posts), PartKit.DarkSteel, Vector3.Zero);

        var module = root.AddComponent<BlockingPanelScript>();
        module.screws = screws;
        module.panel = panel;
        module.tapsToUnscrew = p.tapsPerScrew;
        module.screwParticles = dustTemplate;
        return module;
    }

    // Up to four screws at the corners, inset from the edges; more go along the top and bottom edges.
    private static Vector2[] Corners(Vector2 size, int count)
    {
        var x = size.X * 0.5f - 0.13f;
        var z = size.Y * 0.5f - 0.13f;
        Vector2[] four = [new(-x, z), new(x, z), new(x, -z), new(-x, -z)];
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
            result[i] = i < 4 ? four[i] : new Vector2(0f, i % 2 == 0 ? z : -z);
        return result;
    }

    /// <summary>The dust puff of one turn of a screw: a short burst that removes itself.</summary>
    public static GameObject DustTemplate()
    {
        var go = GameObject.CreateTemplate("ScrewDust");
        var particles = go.AddComponent<ParticleSystem>();
        particles.Main.Looping = false;
        particles.Main.Duration = 0.4f;
        particles.Main.StartLifetime = 0.35f;
        particles.Main.StartSpeed = 1.2f;
        particles.Main.StartSize = 0.06f;
        particles.Main.GravityModifier = 0.4f;
        particles.Main.MaxParticles = 12;
        particles.Main.SimulationSpace = ParticleSimulationSpace.World;
        particles.Main.StopAction = ParticleStopAction.Destroy;
        particles.Emission.RateOverTime = 0f;
        particles.Emission.AddBurst(0f, 8);
        particles.Shape.Type = ParticleShapeType.Sphere;
        particles.Shape.Radius = 0.08f;
        particles.SharedMaterial = PartKit.Named("dust", Color.White, 0f, 0f);
        return go;
    }
}
