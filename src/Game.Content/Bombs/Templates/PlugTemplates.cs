using System.Numerics;
using InsertChip;
using Mechanics.ConnectAPlug;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// A row of coloured sockets and, for each, a plug on a sagging cable that trails off the screen. A plug, its
/// cable and its socket share one colour. Each plug's seat, like a chip's, is in world units with z into the face.
/// </summary>
internal static class PlugTemplates
{
    public static readonly Vector3 PlugSize = new(1.3f, 1.3f, 1.1f);
    public const float SocketPitch = 0.4f;
    public const float CableLength = 34f;

    public static ConnectAPlug Row(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var count = Math.Clamp(data.parameters.count, 0, CableKit.Colours.Length);
        var width = Math.Max(1, count) * SocketPitch + 0.12f;
        PartKit.AddPlate(t, width, 0.46f);
        var module = root.AddComponent<ConnectAPlug>();
        // Spread so that the row fits along the screen's bottom at the plugs' depth.
        module.m_maxSize = 3.2f * (count + 1);
        module.m_yOffset = 0.6f;
        var first = CableKit.First(data.parameters.color);
        for (var i = 0; i < count; i++)
        {
            var colourName = CableKit.Colour(first, i);
            var x = (i - (count - 1) * 0.5f) * SocketPitch;
            var anchor = PartKit.Group($"Anchor{i}", t, new Vector3(x, 0.06f, -0.2f));
            PartKit.Solid("Collar", anchor.Transform, MeshBuilder.Cylinder(0.05f, 0.06f, PartKit.SmallSides), PartKit.Rubber, Vector3.Zero);
            module.m_cables.Add(Plug(t, i, new Vector3(x, 0.06f, 0.02f), PartKit.Part(colourName), anchor.Transform));
        }

        return module;
    }

    private static Cable Plug(Transform module, int index, Vector3 at, Material colour, Transform anchor)
    {
        var seat = PartKit.Group($"Seat{index}", module, at);
        seat.Transform.LocalRotation = ScrewTemplates.IntoFace;
        seat.Transform.LocalScale = new Vector3(1f / BombBuilder.WorldScale);

        var socketObject = PartKit.Group("Socket", seat.Transform);
        PartKit.Solid("Base", socketObject.Transform, MeshBuilder.Cylinder(1.0f, 0.3f, PartKit.RoundSides), PartKit.Rubber, new Vector3(0f, 0f, -0.15f), PartKit.AlongZ);
        PartKit.Solid("Mark", socketObject.Transform, MeshBuilder.Torus(0.98f, 0.12f, PartKit.RoundSides, 6), colour, new Vector3(0f, 0f, -0.3f), PartKit.AlongZ);
        PartKit.AddBox(socketObject, new Vector3(0f, 0f, -0.2f), new Vector3(2.1f, 2.1f, 0.4f));
        var socket = socketObject.AddComponent<Socket>();

        var plug = new GameObject("Plug", seat.Transform);
        var p = plug.Transform;
        PartKit.Solid("Body", p, MeshBuilder.Cylinder(0.6f, PlugSize.Z, PartKit.RoundSides), colour, new Vector3(0f, 0f, -0.75f), PartKit.AlongZ);
        PartKit.Solid("Grip", p, MeshBuilder.Cylinder(0.45f, 0.5f, PartKit.SmallSides), PartKit.Rubber, new Vector3(0f, 0f, -1.5f), PartKit.AlongZ);
        PartKit.Solid("PinA", p, MeshBuilder.Box(new Vector3(0.12f, 0.12f, 0.5f)), PartKit.Brass, new Vector3(-0.22f, 0f, -0.05f));
        PartKit.Solid("PinB", p, MeshBuilder.Box(new Vector3(0.12f, 0.12f, 0.5f)), PartKit.Brass, new Vector3(0.22f, 0f, -0.05f));
        var tail = PartKit.Group("Tail", p, new Vector3(0f, 0f, -1.75f));
        PartKit.AddBox(plug, new Vector3(0f, 0f, -0.9f), PlugSize);

        // The cable runs from the plate's edge under the socket to the plug's tail, and sags between them.
        var wireRoot = PartKit.Group("Wire", seat.Transform);
        var wire = PartKit.Group("Cable", wireRoot.Transform);
        var rope = CableKit.Rope(wire, colour, tail.Transform, anchor, segments: 12, radius: 0.22f, sides: 6);
        rope.Length = CableLength;

        var cable = plug.AddComponent<Cable>();
        cable.socket = socket;
        cable._optionalWireRoot = wireRoot;
        cable._optionalWire = rope;
        return cable;
    }
}
