/*
 * Builds two wire modules that each carry a before and an after version of the wire, with only the
 * first active at the start. Wire pairs a whole wire with two cut ends, and Connectable pairs a
 * loose wire and plug with a joined one. The script on the root receives both groups, while the
 * posts, plate and press box are shared by the two versions and stay put. Wire shapes are tubes
 * drawn through points measured from the same span and height as the posts, so their fixed ends
 * meet them.
 */
using System.Numerics;
using PuzzleModules;

namespace Game.Content.Bombs.Templates;

/// <summary>A wire between two posts, cut by a tap; and a loose wire that a tap plugs into its socket.</summary>
internal static class WireTemplates
{
    /// <summary>
    /// Half the distance between the posts, which stand at x = -0.36 and 0.36.
    /// </summary>
    private const float Span = 0.36f;
    /// <summary>
    /// Height at which wires meet the posts. It must stay within the posts' own reach, 0.02 to
    /// 0.18.
    /// </summary>
    private const float Height = 0.13f;
    private const float Radius = 0.06f;

    public static WireScript Wire(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.95f, 0.5f);
        Posts(t);
        var color = PartKit.Part(data.parameters.color);
        var whole = PartKit.Group("Whole", t);
        PartKit.Solid("Wire", whole.Transform, SaggingWire(-Span, Span), color, Vector3.Zero);
        var cut = PartKit.Group("Cut", t, active: false);
        // The ends stop at x = -0.06 and 0.06, leaving 0.12 between their centre lines as the
        // visible cut.
        PartKit.Solid("LeftEnd", cut.Transform, Droop(-Span, -0.06f), color, Vector3.Zero);
        PartKit.Solid("RightEnd", cut.Transform, Droop(Span, 0.06f), color, Vector3.Zero);
        // The collider is on the root rather than on a wire, so swapping the versions leaves the
        // press area unchanged.
        PartKit.AddBox(root, new Vector3(0f, 0.13f, -0.05f), new Vector3(0.95f, 0.26f, 0.42f));
        var module = root.AddComponent<WireScript>();
        module.normalVersionMesh = whole;
        module.cutVersionMesh = cut;
        module.colorName = data.parameters.color;
        module.color = color.Color;
        return module;
    }

    public static ConnectableWireScript Connectable(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.95f, 0.5f);
        Posts(t);
        var color = PartKit.Part(data.parameters.color);
        var loose = PartKit.Group("Loose", t);
        PartKit.Solid("Wire", loose.Transform, LooseWire(), color, Vector3.Zero);
        // The plug is 0.12 long and centred at x = 0.06, so its near end lies at x = 0, on the
        // last point of LooseWire. Move the two together.
        PartKit.Solid("Plug", loose.Transform, MeshBuilder.Cylinder(0.06f, 0.12f, PartKit.SmallSides), PartKit.Steel, new Vector3(0.06f, 0.09f, -0.16f), PartKit.AlongX);
        var connected = PartKit.Group("Connected", t, active: false);
        PartKit.Solid("Wire", connected.Transform, SaggingWire(-Span, Span), color, Vector3.Zero);
        PartKit.AddBox(root, new Vector3(0f, 0.13f, -0.05f), new Vector3(0.95f, 0.26f, 0.42f));
        var module = root.AddComponent<ConnectableWireScript>();
        module._normalVersionMesh = loose;
        module._connectedVersionMesh = connected;
        module.color = color.Color;
        return module;
    }

    private static void Posts(Transform t)
    {
        var post = MeshBuilder.Cylinder(0.07f, 0.16f, PartKit.SmallSides);
        // Both posts are merged into one mesh and so make a single part; the offsets are already
        // in the mesh, hence the zero position.
        PartKit.Solid("Posts", t, PartKit.Merge("Posts", (post, new Vector3(-Span, 0.1f, 0f)), (post, new Vector3(Span, 0.1f, 0f))), PartKit.Steel, Vector3.Zero);
    }

    private static Mesh SaggingWire(float from, float to)
    {
        Span<Vector3> points = stackalloc Vector3[7];
        for (var i = 0; i < points.Length; i++)
        {
            var s = i / (points.Length - 1f);
            var x = from + (to - from) * s;
            // A parabola that is 0 at both posts and 1 midway. At s = 0.5 the wire stands at y =
            // 0.18 and z = -0.16, so it bows out of the face and down it.
            var sag = 4f * s * (1f - s);
            points[i] = new Vector3(x, Height + 0.05f * sag, -0.16f * sag);
        }

        return MeshBuilder.Tube(points, Radius, PartKit.SmallSides);
    }

    // A cut end hangs from its post toward the middle and down.
    private static Mesh Droop(float post, float end)
    {
        // The sign of post and end picks the side, so one shape serves both. For the left, x runs
        // -0.36, -0.21, -0.06 while y rises from 0.13 to 0.15 and then falls to 0.10.
        Span<Vector3> points = [new(post, Height, 0f), new((post + end) * 0.5f, Height + 0.02f, -0.1f), new(end, Height - 0.03f, -0.2f)];
        return MeshBuilder.Tube(points, Radius, PartKit.SmallSides);
    }

    private static Mesh LooseWire()
    {
        // Starts at the left post and ends free at x = 0, short of the right post, where the plug
        // takes over.
        Span<Vector3> points = [new(-Span, Height, 0f), new(-0.24f, Height + 0.04f, -0.12f), new(-0.08f, 0.1f, -0.18f), new(0f, 0.09f, -0.16f)];
        return MeshBuilder.Tube(points, Radius, PartKit.SmallSides);
    }
}
