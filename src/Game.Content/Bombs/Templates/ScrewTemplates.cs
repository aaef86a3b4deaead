using System.Numerics;
using PuzzleModules;
using ScrewsTwisting;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// Cross-head screws: one big screw that backs out while held, and a cap held by screws that each tap beside
/// a screw twists out. A screw's own z points into the face, so backing out is a move along its -z.
/// </summary>
internal static class ScrewTemplates
{
    /// <summary>From a module's axes (y out of the face) to a screw's (z into it, y up the face).</summary>
    public static readonly Quaternion IntoFace = Rotations.Euler(90f, 0f, 0f);

    /// <summary>How far a big screw backs out before it is free, in the module's units.</summary>
    public const float BacksOutBy = 0.03f;

    public static ScrewCross Cross(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        t.LocalRotation *= IntoFace;
        Head(t, 0.17f, PartKit.Steel, out _);
        PartKit.Solid("Shank", t, MeshBuilder.Cylinder(0.06f, 0.3f, PartKit.SmallSides), PartKit.DarkSteel, new Vector3(0f, 0f, 0.12f), PartKit.AlongZ);
        var fx = PartKit.Solid("Ready", t, MeshBuilder.Torus(0.2f, 0.025f, PartKit.RoundSides, 6), PartKit.LampOn, new Vector3(0f, 0f, -0.03f), PartKit.AlongZ);
        fx.SetActive(false);
        PartKit.AddBox(root, new Vector3(0f, 0f, -0.05f), new Vector3(0.42f, 0.42f, 0.14f));
        var module = root.AddComponent<ScrewCross>();
        module.m_fx = fx;
        // The screw rises a fixed world distance a frame, measured in the bomb's units, which are seven times
        // the world's: at this length a held screw is out in about 70 frames, a little over a second.
        module.m_leinghtBolt = BacksOutBy;
        return module;
    }

    public static CapScrews Cap(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var p = data.parameters;
        var size = new Vector2(p.size.Length > 0 ? p.size[0] : 0.9f, p.size.Length > 1 ? p.size[1] : 0.7f);
        PartKit.Solid("Sheet", t, MeshBuilder.RoundedBox(new Vector3(size.X, 0.07f, size.Y), 0.03f, 1), PartKit.Part(p.color), new Vector3(0f, 0.06f, 0f));
        PartKit.Solid("Stripe", t, MeshBuilder.Box(new Vector3(size.X * 0.5f, 0.012f, 0.07f)), PartKit.Part("black"), new Vector3(0f, 0.1f, 0f));
        PartKit.AddBox(root, new Vector3(0f, 0.06f, 0f), new Vector3(size.X, 0.1f, size.Y));
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var module = root.AddComponent<CapScrews>();
        module.body = body;
        var count = Math.Max(p.count, 0);
        var x = size.X * 0.5f - 0.12f;
        var z = size.Y * 0.5f - 0.12f;
        Vector2[] corners = [new(-x, z), new(x, z), new(x, -z), new(-x, -z), new(0f, z), new(0f, -z)];
        for (var i = 0; i < Math.Min(count, corners.Length); i++)
        {
            var screw = PartKit.Group($"Screw{i}", t, new Vector3(corners[i].X, 0.11f, corners[i].Y));
            screw.Transform.LocalRotation = IntoFace;
            Head(screw.Transform, 0.08f, PartKit.Brass, out var head);
            var capsule = screw.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.06f;
            capsule.Height = 0.2f;
            capsule.Direction = 2;
            capsule.Enabled = false;
            var screwBody = screw.AddComponent<Rigidbody>();
            screwBody.IsKinematic = true;
            screwBody.UseGravity = false;
            var twist = screw.AddComponent<ScrewTwist>();
            twist.capsule = capsule;
            twist.body = screwBody;
            twist.meshRenderer = head.GetComponent<MeshRenderer>();
            twist._scrollCount = p.twists;
            module.screws.Add(twist);
        }

        return module;
    }

    // A round head lying in the screw's x-y plane with a cross cut in its outer face (toward -z).
    private static void Head(Transform screw, float radius, Material material, out GameObject head)
    {
        head = PartKit.Solid("Head", screw, MeshBuilder.Cylinder(radius, 0.06f, PartKit.RoundSides), material, new Vector3(0f, 0f, -0.03f), PartKit.AlongZ);
        var slot = new Vector3(radius * 1.4f, radius * 0.22f, 0.02f);
        PartKit.Solid("CrossA", screw, MeshBuilder.Box(slot), PartKit.Rubber, new Vector3(0f, 0f, -0.062f));
        PartKit.Solid("CrossB", screw, MeshBuilder.Box(new Vector3(slot.Y, slot.X, slot.Z)), PartKit.Rubber, new Vector3(0f, 0f, -0.062f));
    }
}
