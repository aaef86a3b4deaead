using System.Numerics;
using Game.Content.Bombs.Templates;
using Mechanics.ConnectAPlug.FixedPlugs;
using FixedPlugsModule = Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs;

namespace Game.Content.Bombs.DragInsert;

/// <summary>
/// Plugs standing on a plate along its bottom, each with a socket of its own colour along its top in the other
/// order, and a magnifier button that zooms the bomb in to work them. Built in the module's axes (x across the
/// face, y out of it, z up it).
/// </summary>
internal static class FixedPlugTemplates
{
    public const string ZoomButtonName = "ZoomButton";
    public const float Pitch = 0.3f;
    public const float PlugRadius = 0.07f;
    public const float PlugHeight = 0.16f;

    public static FixedPlugsModule Plugs(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var count = Math.Clamp(data.parameters.count, 0, CableKit.Colours.Length);
        var width = Math.Max(1, count) * Pitch + 0.3f;
        const float height = 0.8f;
        PartKit.AddPlate(t, width, height);
        var module = root.AddComponent<FixedPlugsModule>();
        module.m_startRotation = TurnTemplates.FaceTurn(data.face);
        module.m_time = 0.8f;
        module.m_zoomOffset = new Vector3(0f, 0f, 15f);
        module.m_additionalFov = -15f;
        module.m_plugDragSettings = new PlugDragSettings { layerMask = 1 << Utils.Layers.BOMB_INDEX, speed = 14f, backRotationSpeed = 6f, upMultiple = 0.35f };
        module.m_plugInsertSettings = new PlugInsertSettings { animTime = 0.35f };
        // Between the rows on the right edge: the sockets' tall boxes stand beside it, not over it, when the bomb is turned.
        module.m_zoomButton = ZoomButton(t, new Vector3(width * 0.5f - 0.16f, 0.06f, -0.03f));

        var first = CableKit.First(data.parameters.color);
        // The rows sit left of the middle, clear of the zoom button's corner: the sockets' tall boxes would take a press on it.
        var left = -(count - 1) * 0.5f * Pitch - 0.15f;
        for (var i = 0; i < count; i++)
        {
            var colour = PartKit.Part(CableKit.Colour(first, i));
            // The sockets stand in the other order, so the plugs' ways cross.
            var socket = Socket(t, i, new Vector3(left + (count - 1 - i) * Pitch, 0.055f, 0.16f), colour);
            module.m_fixedPlugs.Add(Plug(t, i, new Vector3(left + i * Pitch, 0.055f, -0.22f), colour, socket));
        }

        return module;
    }

    private static GameObject ZoomButton(Transform module, Vector3 at)
    {
        var button = PartKit.Group(ZoomButtonName, module, at);
        var b = button.Transform;
        PartKit.Solid("Lens", b, MeshBuilder.Cylinder(0.085f, 0.03f, PartKit.SmallSides), PartKit.Glass, new Vector3(0f, 0.02f, 0f));
        PartKit.Solid("Ring", b, MeshBuilder.Torus(0.09f, 0.02f, PartKit.SmallSides, 4), PartKit.Part("white"), new Vector3(0f, 0.035f, 0f));
        // The handle points down and out, away from the sockets, whose tall boxes would take a press on it.
        PartKit.Solid("Handle", b, MeshBuilder.Box(new Vector3(0.035f, 0.035f, 0.1f)), PartKit.Part("white"), new Vector3(0.085f, 0.035f, -0.085f), Rotations.Euler(0f, -45f, 0f));
        PartKit.AddBox(button, new Vector3(0f, 0.03f, 0f), new Vector3(0.32f, 0.08f, 0.32f));
        return button;
    }

    private static FixedSocket Socket(Transform module, int index, Vector3 at, Material colour)
    {
        var go = PartKit.Group($"Socket{index}", module, at);
        var s = go.Transform;
        PartKit.Solid("Base", s, MeshBuilder.Cylinder(0.1f, 0.03f, PartKit.RoundSides), PartKit.Rubber, new Vector3(0f, 0.015f, 0f));
        PartKit.Solid("Mark", s, MeshBuilder.Torus(0.1f, 0.02f, 12, 4), colour, new Vector3(0f, 0.03f, 0f));
        PartKit.Solid("Post", s, MeshBuilder.Cylinder(0.045f, 0.035f, PartKit.SmallSides), PartKit.Brass, new Vector3(0f, 0.02f, 0f));
        PartKit.AddBox(go, new Vector3(0f, 0.15f, 0f), new Vector3(0.2f, 0.3f, 0.2f));
        var point = PartKit.Group("Point", s, new Vector3(0f, 0.01f, 0f));
        var socket = go.AddComponent<FixedSocket>();
        socket._connectablePoint = point.Transform;
        return socket;
    }

    private static FixedPlug Plug(Transform module, int index, Vector3 at, Material colour, FixedSocket socket)
    {
        var go = PartKit.Group($"Plug{index}", module, at);
        var p = go.Transform;
        PartKit.Solid("Body", p, MeshBuilder.Cylinder(PlugRadius, PlugHeight, PartKit.RoundSides), colour, new Vector3(0f, PlugHeight * 0.5f, 0f));
        PartKit.Solid("Grip", p, MeshBuilder.Cylinder(PlugRadius * 0.8f, 0.05f, PartKit.SmallSides), PartKit.Rubber, new Vector3(0f, PlugHeight + 0.025f, 0f));
        PartKit.AddBox(go, new Vector3(0f, PlugHeight * 0.6f, 0f), new Vector3(PlugRadius * 2.2f, PlugHeight * 1.2f, PlugRadius * 2.2f));

        // Its wire, from the plate's bottom edge to the plug: hidden at the plug's first frame.
        var wire = PartKit.Group($"Wire{index}", module, new Vector3(at.X, 0.06f, -0.4f));
        var rope = CableKit.Rope(wire, colour, wire.Transform, p, segments: 8, radius: 0.15f, sides: 5);

        var plug = go.AddComponent<FixedPlug>();
        plug.m_fixedSocket = socket;
        plug.m_optionalWire = rope;
        // Far enough for every socket of the plate, in world units.
        plug.m_maxLength = 12f;
        return plug;
    }
}
