/*
 * Builds the crate templates from code: Templates calls Crate per colour, and Crate assembles
 * body, bands, hinged lid, lock and corners under one root, then adds a Box and an Animator driven
 * by OpenAnimation. The parts are placed so that the closed crate is centred on the root's origin.
 * The hinge object, its name and the animation clips must agree, because the clips turn the lid by
 * its path under the root.
 */
using System.Numerics;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// The lobby's boxes: a crate with metal corners and bands whose lid swings open on "open", one per colour.
/// They are about the bomb's size, so the bomb seems to come out of them.
/// </summary>
public static class LobbyBoxes
{
    /// <summary>
    /// Serves both as the hinge's name and as the path in the clips; if the two differed, the
    /// animation would not find the lid.
    /// </summary>
    public const string LidPath = "Lid";
    private const float Scale = 5.5f;
    private static readonly Vector3 BodySize = new(2.4f, 1.7f, 1.7f);

    public static GameObject[] Templates() =>
    [
        Crate("LobbyBox_Wood", Palette.Wood, Palette.WoodDeep),
        Crate("LobbyBox_Blue", Palette.Blue, Paint.Darken(Palette.Blue, 0.35f)),
    ];

    private static GameObject Crate(string name, Vector4 color, Vector4 deep)
    {
        var root = GameObject.CreateTemplate(name);
        root.Transform.LocalScale = new Vector3(Scale);
        var body = new Material(color, name + " body") { Smoothness = 0.3f };
        var trim = new Material(deep, name + " trim") { Smoothness = 0.3f };
        var metal = new Material(Palette.Steel, name + " metal") { Smoothness = 0.75f, Metallic = 0.8f };
        var gold = new Material(Palette.Gold, name + " lock") { Smoothness = 0.7f, Metallic = 0.6f };

        var lidHeight = 0.34f;
        var bodyHeight = BodySize.Y - lidHeight;
        // The lid takes the top 0.34 of the 1.7 height, so the body is 1.36 high and sits 0.17
        // below the origin, from -0.85 to 0.51.
        StandInParts.Solid("Body", root.Transform, MeshBuilder.RoundedBox(new Vector3(BodySize.X, bodyHeight, BodySize.Z), 0.08f, 2), body,
            new Vector3(0f, -lidHeight * 0.5f, 0f));
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            StandInParts.Solid("Band", root.Transform, MeshBuilder.Box(new Vector3(0.16f, bodyHeight + 0.02f, BodySize.Z + 0.04f)), trim,
                new Vector3(x, -lidHeight * 0.5f, 0f));
        }

        // The lid turns about its back edge.
        var hinge = new GameObject(LidPath, root.Transform);
        // At y 0.51 and z 0.85, the body's upper back edge; the lid parts are offset from here, so
        // turning the hinge swings them together.
        hinge.Transform.LocalPosition = new Vector3(0f, BodySize.Y * 0.5f - lidHeight, BodySize.Z * 0.5f);
        StandInParts.Solid("Top", hinge.Transform, MeshBuilder.RoundedBox(new Vector3(BodySize.X + 0.06f, lidHeight, BodySize.Z + 0.06f), 0.08f, 2), trim,
            new Vector3(0f, lidHeight * 0.5f, -BodySize.Z * 0.5f));
        // Pokes 0.07 out of the lid's front face, across the seam.
        StandInParts.Solid("Lock", hinge.Transform, MeshBuilder.RoundedBox(new Vector3(0.36f, 0.4f, 0.08f), 0.05f, 2), gold,
            new Vector3(0f, 0f, -BodySize.Z - 0.06f));
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
        {
            StandInParts.Solid("Corner", root.Transform, MeshBuilder.Box(new Vector3(0.22f, bodyHeight + 0.04f, 0.22f)), metal,
                new Vector3(x * (BodySize.X * 0.5f - 0.06f), -lidHeight * 0.5f, z * (BodySize.Z * 0.5f - 0.06f)));
        }

        var box = root.AddComponent<Box>();
        box.animator = root.AddComponent<Animator>();
        box.animator.Controller = OpenAnimation();
        return root;
    }

    // Shut until "open"; then the lid swings back past upright with a small settle.
    private static AnimatorController OpenAnimation()
    {
        var controller = new AnimatorController("LobbyBox").AddTrigger(Box.OpenTrigger);
        var layer = controller.BaseLayer;
        var shut = layer.AddState("shut", new AnimationClip("BoxShut", 0.01f).SetLocalEulerAngles(LidPath, AnimationCurve.Constant(0f, 0.01f, 0f), null, null));
        // The angle overshoots to 118 degrees, drops to 100 and rests at 108, which is 18 past
        // upright.
        var angle = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 118f), new Keyframe(0.45f, 100f), new Keyframe(0.55f, 108f));
        var open = layer.AddState("open", new AnimationClip("BoxOpen", 0.55f).SetLocalEulerAngles(LidPath, angle, null, null));
        layer.DefaultState = shut;
        // There is no transition back, so an opened box stays open.
        shut.AddTransition(open).When(Box.OpenTrigger);
        return controller;
    }
}
