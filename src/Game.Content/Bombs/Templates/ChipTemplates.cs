using System.Numerics;
using InsertChip;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// A chip on legs and the socket it belongs in, outlined in the chip's colour. The chip's seat lies on the face
/// with z into it, measured in world units (so the chip's size is what it looks like on screen); the chip waits
/// hidden in its seat until its sequence starts.
/// </summary>
internal static class ChipTemplates
{
    public static readonly Vector3 BodySize = new(3.0f, 2.0f, 0.4f);
    private const int LegsPerSide = 4;

    /// <summary>Where a chip waits, in its own sizes in from the screen's bottom-right corner.</summary>
    public static readonly Vector2 ReadyInset = new(0.75f, 2.4f);

    public static Chip Chip(GameObject root, ModuleData data)
    {
        var color = PartKit.Part(data.parameters.color);
        var seat = new GameObject(root.Name, root.Transform.Parent!);
        seat.Transform.SetLocalPositionAndRotation(root.Transform.LocalPosition, root.Transform.LocalRotation * ScrewTemplates.IntoFace);
        seat.Transform.LocalScale = new Vector3(1f / BombBuilder.WorldScale);
        root.Name = "Chip";
        root.Transform.SetParent(seat.Transform, worldPositionStays: false);
        root.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        root.Transform.LocalScale = Vector3.One;

        // The socket: pads in a frame of the chip's colour, standing a little proud of the face.
        var socketObject = PartKit.Group("Socket", seat.Transform);
        var w = BodySize.X + 0.3f;
        var h = BodySize.Y + 0.3f;
        PartKit.Solid("Base", socketObject.Transform, MeshBuilder.Box(new Vector3(w, h, 0.1f)), PartKit.Rubber, new Vector3(0f, 0f, -0.05f));
        PartKit.Solid("MarkTop", socketObject.Transform, MeshBuilder.Box(new Vector3(w, 0.12f, 0.14f)), color, new Vector3(0f, h * 0.5f, -0.07f));
        PartKit.Solid("MarkBottom", socketObject.Transform, MeshBuilder.Box(new Vector3(w, 0.12f, 0.14f)), color, new Vector3(0f, -h * 0.5f, -0.07f));
        PartKit.Solid("MarkLeft", socketObject.Transform, MeshBuilder.Box(new Vector3(0.12f, h, 0.14f)), color, new Vector3(-w * 0.5f, 0f, -0.07f));
        PartKit.Solid("MarkRight", socketObject.Transform, MeshBuilder.Box(new Vector3(0.12f, h, 0.14f)), color, new Vector3(w * 0.5f, 0f, -0.07f));
        // The box takes in the whole frame: the marks stand half outside the pads.
        PartKit.AddBox(socketObject, new Vector3(0f, 0f, -0.1f), new Vector3(w + 0.12f, h + 0.12f, 0.2f));
        var socket = socketObject.AddComponent<Socket>();

        // The chip: a dark body with a coloured label, legs down its long sides pointing into the face.
        var t = root.Transform;
        PartKit.Solid("Body", t, MeshBuilder.RoundedBox(BodySize, 0.06f, 1), PartKit.Part("black"), new Vector3(0f, 0f, -0.42f));
        PartKit.Solid("Stripe", t, MeshBuilder.Box(new Vector3(BodySize.X * 0.6f, 0.3f, 0.04f)), color, new Vector3(0f, 0f, -0.61f));
        PartKit.Solid("Dot", t, MeshBuilder.Cylinder(0.1f, 0.04f, PartKit.SmallSides), PartKit.Steel, new Vector3(-BodySize.X * 0.38f, BodySize.Y * 0.3f, -0.61f), PartKit.AlongZ);
        var leg = MeshBuilder.Box(new Vector3(0.16f, 0.2f, 0.34f));
        for (var i = 0; i < LegsPerSide; i++)
        {
            var x = (i - (LegsPerSide - 1) * 0.5f) * (BodySize.X / LegsPerSide);
            PartKit.Solid($"LegTop{i}", t, leg, PartKit.Steel, new Vector3(x, BodySize.Y * 0.5f + 0.08f, -0.2f));
            PartKit.Solid($"LegBottom{i}", t, leg, PartKit.Steel, new Vector3(x, -BodySize.Y * 0.5f - 0.08f, -0.2f));
        }

        PartKit.AddBox(root, new Vector3(0f, 0f, -0.35f), new Vector3(BodySize.X, BodySize.Y + 0.36f, 0.6f));
        var module = root.AddComponent<Chip>();
        module.socket = socket;
        // It waits above the level's bottom-right button, not under it.
        module.showSettings = module.showSettings with { sizeFactor = ReadyInset };
        return module;
    }
}
