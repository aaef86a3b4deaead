/*
 * Builds the whole slot machine under a given root and wires its parts into a SlotMachine
 * component, which the caller gets back. One pass lays out the plate, cabinet, drums, window bars
 * and handle from the roll count, then hands the component the rolls, the handle, the neon and the
 * materials. The rolls share one spin curve and one hidden number face, which has to exist before
 * they are made. The numbers in the module data feed both the item list and the number bounds.
 */
using System.Numerics;
using Game.Content.Painting;
using PuzzleModules;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>
/// A one-armed bandit: a cabinet with a window onto its rolls (white drums with a number on each of eight
/// faces), a neon bar above that pulses while they spin, and a red-knobbed handle at the side that swings
/// toward the player when pulled.
/// </summary>
internal static class SlotMachineTemplates
{
    private const int Slots = 8;
    private const float DrumRadius = 0.2f;
    private const float DrumWidth = 0.28f;
    private const float RollPitch = 0.32f;

    private static Material CabinetLit => PartKit.Named("cabinet-lit", Paint.Hex("#C03A8E"), 0.45f, 0.1f);
    private static Material CabinetDark => PartKit.Named("cabinet-dark", Paint.Hex("#5A2048"), 0.4f, 0.1f);
    private static Material Drum => PartKit.Named("drum", Paint.Hex("#F4F2EA"), 0.3f, 0f);
    private static Material Neon => PartKit.Named("neon", Paint.Hex("#F4D8FF"), 0.8f, 0f, emission: Paint.Hex("#7A2A9A"));

    public static SlotMachine SlotMachine(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var p = data.parameters;
        // A count below 2 becomes 3 and one above 5 becomes 5, so 0 or 1 gives three rolls and 9
        // gives five.
        var rolls = Math.Clamp(p.count < 2 ? 3 : p.count, 1, 5);
        var width = rolls * RollPitch + 0.62f;
        PartKit.AddPlate(t, width, 1.2f);
        // Centre of the first roll: the row is centred, then moved 0.12 left to leave room for the
        // handle. Three rolls stand at x -0.44, -0.12 and 0.2.
        var left = -(rolls - 1) * RollPitch * 0.5f - 0.12f;
        var cabinet = PartKit.Solid("Cabinet", t, MeshBuilder.RoundedBox(new Vector3(rolls * RollPitch + 0.2f, 0.16f, 0.95f), 0.03f, 1), CabinetLit, new Vector3(left + (rolls - 1) * RollPitch * 0.5f, 0.1f, 0f));
        var neon = PartKit.Solid("MarkNeon", t, MeshBuilder.Box(new Vector3(rolls * RollPitch + 0.1f, 0.06f, 0.07f)), Neon, new Vector3(left + (rolls - 1) * RollPitch * 0.5f, 0.2f, 0.42f));

        var face = Face(t);
        var config = Config(p);
        var rollList = new List<SlotMachineRoll>();
        // Zero tangents at both ends make the curve start and stop gently.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        for (var i = 0; i < rolls; i++)
        {
            var at = new Vector3(left + i * RollPitch, 0.2f, 0f);
            var roll = PartKit.Group($"Roll{i}", t, at);
            PartKit.Solid("Drum", roll.Transform, MeshBuilder.Cylinder(DrumRadius, DrumWidth, PartKit.RoundSides), Drum, Vector3.Zero, PartKit.AlongX);
            var slots = new List<Transform>();
            for (var k = 0; k < Slots; k++)
            {
                // Eight slots stand 45 degrees apart. The same turn places a slot and tilts it, so
                // its up points straight out of the drum; the extra 0.002 keeps the number just
                // off the surface.
                var turn = Rotations.Euler(-k * 360f / Slots, 0f, 0f);
                var slot = PartKit.Group($"Slot{k}", roll.Transform, Vector3.Transform(new Vector3(0f, DrumRadius + 0.002f, 0f), turn));
                slot.Transform.LocalRotation = turn;
                slots.Add(slot.Transform);
            }

            var component = roll.AddComponent<SlotMachineRoll>();
            component.m_spinCount = 2;
            component.m_curve = curve;
            component.m_itemProtatype = face;
            component.m_slots = slots;
            rollList.Add(component);
        }

        // The window's bars hide all but the front faces.
        var barWidth = rolls * RollPitch + 0.1f;
        var centreX = left + (rolls - 1) * RollPitch * 0.5f;
        // The drums' top is at 0.2 + 0.2 = 0.4 and the bars' underside at 0.415, so the drums turn
        // clear of them; 0.24 stays open between the bars.
        PartKit.Solid("RimBarTop", t, MeshBuilder.Box(new Vector3(barWidth, 0.05f, 0.2f)), PartKit.DarkSteel, new Vector3(centreX, 0.44f, 0.22f));
        PartKit.Solid("RimBarBottom", t, MeshBuilder.Box(new Vector3(barWidth, 0.05f, 0.2f)), PartKit.DarkSteel, new Vector3(centreX, 0.44f, -0.22f));

        var handleX = left + rolls * RollPitch + 0.06f;
        PartKit.Solid("Base", t, MeshBuilder.RoundedBox(new Vector3(0.12f, 0.12f, 0.16f), 0.02f, 1), PartKit.DarkSteel, new Vector3(handleX, 0.1f, -0.05f));
        // The group's origin is the handle's root, and stem and knob are set out from it along z,
        // so turning the group swings them about that root.
        var handle = PartKit.Group("Handle", t, new Vector3(handleX, 0.16f, -0.05f));
        PartKit.Solid("Stem", handle.Transform, MeshBuilder.Cylinder(0.025f, 0.42f, PartKit.SmallSides), PartKit.Steel, new Vector3(0f, 0f, 0.21f), PartKit.AlongZ);
        PartKit.Solid("Knob", handle.Transform, MeshBuilder.Sphere(0.08f, PartKit.SmallSides * 2), PartKit.Part("red"), new Vector3(0f, 0f, 0.44f));
        // The box runs the stem's length from its root to the knob's top, a finger wide.
        var box = handle.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0f, 0.26f);
        box.Size = new Vector3(0.24f, 0.24f, 0.52f);

        var module = root.AddComponent<SlotMachine>();
        module.rollSound = "tick";
        module.m_enableMaterial = CabinetLit;
        module.m_disableMaterial = CabinetDark;
        module.m_slotMachineMaterial = cabinet;
        module.m_neon = neon;
        module.m_neonCurve = NeonPulses();
        // The handle swings toward the player.
        module.m_maxAngle = -45f;
        module.m_handle = handle;
        module.m_interactObjects = [handle];
        module.m_config = config;
        module.m_rolls = rollList;
        module.m_numberBounds = p.numbers.Length >= 2 ? [p.numbers[0], p.numbers[1]] : [1, 9];
        return module;
    }

    // Four pulses over the two seconds of a spin.
    private static AnimationCurve NeonPulses()
    {
        // Keys stand 0.25 apart from 0 to 2 with the odd ones at 1, which puts the peaks at 0.25,
        // 0.75, 1.25 and 1.75 and leaves 0 at both ends.
        var keys = new Keyframe[9];
        for (var i = 0; i < keys.Length; i++) keys[i] = new Keyframe(i * 0.25f, i % 2 == 0 ? 0f : 1f);
        return new AnimationCurve(keys);
    }

    // The face a roll copies under each slot: its number in ink, lying on the drum.
    private static GameObject Face(Transform parent)
    {
        // Inactive, so the template itself is not drawn on the cabinet.
        var face = PartKit.Group("Face", parent, active: false);
        var text = PartKit.Label("Number", face.Transform, "", Vector3.Zero, 0.2f, CodeParts.InkColor);
        face.AddComponent<SlotMachineItem>().m_text = text;
        return face;
    }

    private static SlotMachineConfig Config(ModuleParameters p)
    {
        var low = p.numbers.Length > 0 ? p.numbers[0] : 1;
        var high = p.numbers.Length > 1 ? p.numbers[1] : 9;
        // The idle item comes first and counts toward the cap of 64, leaving room for at most 63
        // numbers. A range of 1 to 9 gives ten items; a low end above the high end gives the idle
        // item alone.
        var items = new List<SlotMachineConfig.SlotItem> { new() { Id = SlotMachineConfig.IdleId } };
        for (var n = low; n <= high && items.Count < 64; n++) items.Add(new SlotMachineConfig.SlotItem { Id = n });
        return new SlotMachineConfig { Name = "slot_machine_config", SlotItemDatas = [.. items] };
    }
}
