/*
 * Builds two controls that show their position by swapping ready-made groups of parts. Toggle
 * makes a complete lever for off and another for on, and Key makes one turned knob per position;
 * in both, only the starting group is active. The groups go to the module script on the root along
 * with the label or colour from the module's data. Plates, marks and the press box stay outside
 * these groups, so they remain in place whichever one shows.
 */
using System.Numerics;
using PuzzleModules;

namespace Game.Content.Bombs.Templates;

/// <summary>A toggle switch with its lamp and label, and a key turned through its positions.</summary>
internal static class SwitchTemplates
{
    public static ToggleSwitchModuleScript Toggle(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.55f, 0.78f);
        PartKit.Solid("Base", t, MeshBuilder.RoundedBox(new Vector3(0.3f, 0.1f, 0.34f), 0.03f, 1), PartKit.DarkSteel, new Vector3(0f, 0.1f, 0f));
        var color = PartKit.Part(data.parameters.color);
        var off = Lever(t, "Off", color, -32f, PartKit.LampOff);
        var on = Lever(t, "On", color, 32f, PartKit.LampOn);
        // Both levers stand in the same place, so just one may be active; the switch starts off.
        on.SetActive(false);
        // Created empty; the wording travels separately, as switchLabel on the module.
        var label = PartKit.Label("Label", t, "", new Vector3(0f, 0.06f, -0.3f), 0.12f, Color.White);
        // The box keeps to the base and the lever's sweep: a wider one stood out over the neighbours' parts.
        PartKit.AddBox(root, new Vector3(0f, 0.2f, 0f), new Vector3(0.32f, 0.4f, 0.42f));
        var module = root.AddComponent<ToggleSwitchModuleScript>();
        module.switchLabel = data.parameters.label;
        module.labelText = label;
        module.OffState = off;
        module.OnState = on;
        return module;
    }

    // One position: the lever tilted down (off) or up (on), with the lamp above it.
    private static GameObject Lever(Transform parent, string name, Material knob, float tilt, Material lamp)
    {
        var state = PartKit.Group(name, parent, new Vector3(0f, 0.14f, 0f));
        // The tilt sits on a pivot inside the state group, so stem and knob lean while the lamp, a
        // child of the group itself, stays level.
        var pivot = PartKit.Group("Pivot", state.Transform);
        // A positive turn about x carries the lever's top toward +z, up the face: at 32 degrees
        // the knob, 0.23 along the stem, moves about 0.12 up, and at -32 as far down.
        pivot.Transform.LocalRotation = Rotations.Euler(tilt, 0f, 0f);
        PartKit.Solid("Stem", pivot.Transform, MeshBuilder.Cylinder(0.035f, 0.22f, PartKit.SmallSides), PartKit.Steel, new Vector3(0f, 0.11f, 0f));
        PartKit.Solid("Knob", pivot.Transform, MeshBuilder.Sphere(0.07f, 10), knob, new Vector3(0f, 0.23f, 0f));
        // The lamp is made unlit and its material then replaced, so the material passed in decides
        // how it looks.
        PartKit.Lamp("Lamp", state.Transform, new Vector3(0f, -0.06f, 0.28f), on: false).GetComponent<MeshRenderer>()!.SharedMaterial = lamp;
        return state;
    }

    public static KeyButtonScript Key(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.6f, 0.6f);
        // A negative count becomes zero, which leaves no marks or knobs and an empty states array.
        var positions = Math.Max(data.parameters.count, 0);
        PartKit.Solid("Collar", t, MeshBuilder.Cylinder(0.2f, 0.06f, PartKit.RoundSides), PartKit.Steel, new Vector3(0f, 0.08f, 0f));
        var color = PartKit.Part(data.parameters.color);
        var states = new GameObject?[positions];
        for (var i = 0; i < positions; i++)
        {
            // Spreads the positions evenly over a quarter turn, from straight up the face to -x:
            // three give 0, -45 and -90 degrees. A single position takes 0, which also avoids
            // dividing by zero.
            var angle = positions > 1 ? -90f * i / (positions - 1) : 0f;
            var turn = Rotations.Euler(0f, angle, 0f);
            var direction = Vector3.Transform(Vector3.UnitZ, turn);
            // Marks sit on a circle of radius 0.25, outside the collar's 0.2, each in line with
            // the grip at that position. The last one is lit, showing where the key has to end up.
            PartKit.Solid($"Mark{i}", t, MeshBuilder.Box(new Vector3(0.04f, 0.02f, 0.06f)), i == positions - 1 ? PartKit.LampOn : PartKit.LampOff,
                new Vector3(0f, 0.065f, 0f) + direction * 0.25f, turn);
            // Array order is turning order, and index 0 is the position shown at the start.
            var state = PartKit.Group($"Position{i}", t, new Vector3(0f, 0.11f, 0f), active: i == 0);
            state.Transform.LocalRotation = turn;
            PartKit.Solid("Knob", state.Transform, MeshBuilder.Cylinder(0.12f, 0.08f, PartKit.RoundSides), color, Vector3.Zero);
            PartKit.Solid("Grip", state.Transform, MeshBuilder.RoundedBox(new Vector3(0.06f, 0.12f, 0.3f), 0.02f, 1), color, new Vector3(0f, 0.08f, 0f));
            states[i] = state;
        }

        PartKit.AddBox(root, new Vector3(0f, 0.13f, 0f), new Vector3(0.56f, 0.26f, 0.56f));
        var module = root.AddComponent<KeyButtonScript>();
        module.states = states;
        module.colorName = data.parameters.color;
        module.imageColor = color.Color;
        return module;
    }
}
