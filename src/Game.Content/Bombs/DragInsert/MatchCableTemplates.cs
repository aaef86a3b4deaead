using System.Numerics;
using Game.Content.Bombs.Templates;
using MatchCables;
using Board = MatchCables.MatchCables;
using CableLamp = MatchCables.Light;
using MatchCable = MatchCables.Cable;

namespace Game.Content.Bombs.DragInsert;

/// <summary>
/// A patch board: a row of slots with one spare, and for each cable a jack along the top edge, a lamp under
/// it, a slot ringed in its colour below, and a plug on a sagging cord that starts in another cable's slot.
/// A cable's jack, cord, plug, slot ring and lamp share one colour. Built in the module's axes (x across the
/// face, y out of it, z up it); the cords hang in world units under a solver group of their own.
/// </summary>
internal static class MatchCableTemplates
{
    public const float Pitch = 0.3f;
    public const float Surface = 0.055f;
    public const float SlotRow = -0.14f;
    private const float LampRow = 0.17f;
    private const float JackRow = 0.34f;

    public static Board Board(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var count = Math.Clamp(data.parameters.count, 0, 4);
        var slotCount = count + 1;
        var width = slotCount * Pitch + 0.16f;
        const float height = 0.9f;
        PartKit.AddPlate(t, width, height);
        var stand = PartKit.Group("Stand", t);
        PartKit.AddBox(stand, new Vector3(0f, Surface - 0.025f, 0f), new Vector3(width, 0.05f, height));

        var module = root.AddComponent<Board>();
        module.stand = stand;
        module.m_workWithoutButtonOnStart = true;
        module.m_startRotation = TurnTemplates.FaceTurn(data.face);
        module.m_time = 0.8f;
        module.m_zoomOffset = new Vector3(0f, 0f, 15f);
        module.m_additionalFov = -15f;
        var solver = PartKit.Group("Solver", t);
        solver.Transform.LocalScale = new Vector3(1f / BombBuilder.WorldScale);
        module.obiSolver = solver.AddComponent<RopeSolver>();

        var first = CableKit.First(data.parameters.color);
        var starts = StartSlots(data.parameters.code, count);
        var slotsGroup = PartKit.Group("Slots", t);
        var slots = new Slot[slotCount];
        for (var j = 0; j < slotCount; j++)
        {
            var ring = j < count ? PartKit.Part(CableKit.Colour(first, j)) : PartKit.Track;
            slots[j] = SlotAt(slotsGroup.Transform, j, new Vector3(X(j, slotCount), Surface, SlotRow), ring);
        }

        for (var i = 0; i < count; i++)
        {
            var name = CableKit.Colour(first, i);
            CableAt(t, i, name, X(i, slotCount), slots[i], slots[starts[i]], slotCount);
        }

        return module;
    }

    /// <summary>Each cable's start slot: the digits of <paramref name="code"/>, or each cable one slot to the right of its own.</summary>
    public static int[] StartSlots(string code, int count)
    {
        var starts = new int[count];
        for (var i = 0; i < count; i++)
            starts[i] = code.Length == count && char.IsAsciiDigit(code[i]) ? Math.Min(code[i] - '0', count) : i + 1;
        return starts;
    }

    private static float X(int j, int slotCount) => (j - (slotCount - 1) * 0.5f) * Pitch;

    private static Slot SlotAt(Transform parent, int index, Vector3 at, Material ring)
    {
        var go = PartKit.Group($"Slot{index}", parent, at);
        PartKit.Solid("Base", go.Transform, MeshBuilder.Cylinder(0.085f, 0.02f, 12), PartKit.Rubber, new Vector3(0f, -0.005f, 0f));
        PartKit.Solid("Mark", go.Transform, MeshBuilder.Torus(0.095f, 0.018f, 10, 3), ring, new Vector3(0f, 0.005f, 0f));
        return go.AddComponent<Slot>();
    }

    private static void CableAt(Transform module, int index, string colourName, float x, Slot target, Slot start, int slotCount)
    {
        var colour = PartKit.Part(colourName);
        var go = PartKit.Group($"Cable{index}", module);
        var jack = PartKit.Solid($"Collar{index}", module, MeshBuilder.Cylinder(0.05f, 0.1f, PartKit.SmallSides), colour, new Vector3(x, Surface + 0.05f, JackRow));
        var lamp = PartKit.Solid($"Lamp{index}", module, MeshBuilder.Sphere(0.045f, 6), LampMaterial(colourName, on: false), new Vector3(x, Surface + 0.03f, LampRow));
        var light = lamp.AddComponent<CableLamp>();
        light.meshRenderer = lamp.GetComponent<MeshRenderer>();
        light.activeMaterial = LampMaterial(colourName, on: true);
        light.inactiveMaterial = LampMaterial(colourName, on: false);

        var plugObject = PartKit.Group($"Plug{index}", go.Transform, start.Transform.LocalPosition);
        var body = PartKit.Group("Body", plugObject.Transform);
        PartKit.Solid("Shell", body.Transform, MeshBuilder.Cylinder(0.062f, 0.13f, 12), colour, new Vector3(0f, 0.065f, 0f));
        PartKit.Solid("Grip", body.Transform, MeshBuilder.Cylinder(0.045f, 0.05f, PartKit.SmallSides), PartKit.Rubber, new Vector3(0f, 0.15f, 0f));
        var tail = PartKit.Group("Tail", body.Transform, new Vector3(0f, 0.17f, 0f));
        PartKit.AddBox(body, new Vector3(0f, 0.09f, 0f), new Vector3(0.16f, 0.18f, 0.16f));
        var plug = plugObject.AddComponent<Plug>();
        plug.mesh = body.Transform;
        plug.settings = new PlugSettings { movementSpeed = 9f, unplugOffset = new Vector3(0f, 0.12f, 0f) };

        // The cord: from the jack to the plug's tail, long enough to reach the farthest slot and sag.
        var solver = PartKit.Group("Solver", go.Transform);
        solver.Transform.LocalScale = new Vector3(1f / BombBuilder.WorldScale);
        solver.AddComponent<RopeSolver>();
        var cord = PartKit.Group($"Cord{index}", solver.Transform);
        var rope = CableKit.Rope(cord, colour, jack.Transform, tail.Transform, segments: 10, radius: 0.1f, sides: 4);
        var reach = 0f;
        for (var j = 0; j < slotCount; j++) reach = MathF.Max(reach, Vector2.Distance(new Vector2(x, JackRow), new Vector2(X(j, slotCount), SlotRow)));
        rope.Length = reach * BombBuilder.WorldScale * 1.12f;
        // Light, so that it arcs over the board instead of sinking into it when the bomb leans back.
        rope.GravityScale = 0.2f;

        var cable = go.AddComponent<MatchCable>();
        cable.plugs.Add(plug);
        cable.targetSlots.Add(target);
        cable.startSlots.Add(start);
        cable.light = light;
    }

    private static Material LampMaterial(string colourName, bool on)
    {
        var c = PartKit.PartColors[colourName];
        return on
            ? PartKit.Named($"cable-lamp-{colourName}-on", c, 0.8f, 0f, emission: c)
            : PartKit.Named($"cable-lamp-{colourName}-off", new Color(c.R * 0.35f, c.G * 0.35f, c.B * 0.35f, 1f), 0.4f, 0f);
    }
}
