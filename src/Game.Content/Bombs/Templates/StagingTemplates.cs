/*
 * Builds two kinds of cover for the bomb, both from the same posts, hinged sheet and barrel made
 * by Cover. Lid gives its root a clip player holding one opening clip, while Hatch gives its root
 * an animator whose controller waits for a trigger. The clips find the parts they move by child
 * name under the root, so the groups and the clips share the path constants. Clip timing and the
 * opening angle are shared too, which makes both covers swing alike.
 */
using System.Numerics;
using global::AnimationBy;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// Staging on the bomb: a lid over a later module that swings open as its sequence starts, and a hatch that
/// opens when it is tapped. Both stand on posts high enough to clear what they cover.
/// </summary>
internal static class StagingTemplates
{
    /// <summary>
    /// Serves as the group's name in Cover and as the path in the clips; the hinge must stay a
    /// direct child of the root for the two to match.
    /// </summary>
    public const string HingePath = "Hinge";
    public const string DoorPath = "Door";
    public const string OpenTrigger = "Open";
    public const float LidHeight = 0.44f;
    /// <summary>
    /// Degrees about x. The sheet reaches from the hinge toward -z, so a positive turn lifts it off
    /// the face: 90 stands it upright and 115 leans it 25 past that.
    /// </summary>
    public const float OpenAngle = 115f;
    public const float OpenSeconds = 0.6f;

    /// <summary>
    /// Built on first use and then shared by the hatches, so a change made to it through one hatch
    /// would reach the others.
    /// </summary>
    private static readonly Lazy<AnimatorController> HatchController = new(CreateHatchController);

    public static AnimationByAnimation Lid(GameObject root, ModuleData data)
    {
        Cover(root.Transform, data, knob: false);
        var player = root.AddComponent<ClipPlayer>();
        // The clip's name has to equal the _animName set below, since that string is the only link
        // between the module and the clip.
        player.AddClip(OpenClip("lid_open"));
        var module = root.AddComponent<AnimationByAnimation>();
        module.type = global::AnimationBy.AnimationBy.Type.StartModule;
        module.clipPlayer = player;
        module._animName = "lid_open";
        return module;
    }

    public static AnimationByTriggers Hatch(GameObject root, ModuleData data)
    {
        var size = Cover(root.Transform, data, knob: true);
        // The door's collider stands apart from the swinging parts and goes when the hatch is open.
        var door = PartKit.Group(DoorPath, root.Transform, new Vector3(0f, LidHeight, 0f));
        // A flat box at the sheet's closed height, as wide and deep as the sheet. It hangs on the
        // door group, not the hinge, so it does not swing, and the clips can switch it off by
        // itself.
        PartKit.AddBox(door, Vector3.Zero, new Vector3(size.X, 0.06f, size.Y));
        var animator = root.AddComponent<Animator>();
        animator.Controller = HatchController.Value;
        animator.KeepStateOnDisable = true;
        var module = root.AddComponent<AnimationByTriggers>();
        module.type = global::AnimationBy.AnimationBy.Type.FingerTap;
        module.triggerSettings = [new AnimationByTriggers.TriggerSettings { animator = animator, trigger = OpenTrigger }];
        return module;
    }

    // The posts and the hinged sheet; answers the sheet's size.
    private static Vector2 Cover(Transform t, ModuleData data, bool knob)
    {
        // A missing width or depth falls back to 0.9 on its own, so a one-element size sets only
        // the width.
        var p = data.parameters;
        var size = new Vector2(p.size.Length > 0 ? p.size[0] : 0.9f, p.size.Length > 1 ? p.size[1] : 0.9f);
        // Post centres sit 0.06 inside the sheet's edges: a width of 0.9 gives x = 0.39, and the
        // 0.07 wide post ends at 0.425, under the sheet's 0.45.
        var x = size.X * 0.5f - 0.06f;
        var z = size.Y * 0.5f - 0.06f;
        PartKit.Solid("PostLeft", t, MeshBuilder.Box(new Vector3(0.07f, LidHeight, 0.07f)), PartKit.DarkSteel, new Vector3(-x, LidHeight * 0.5f, -z));
        PartKit.Solid("PostRight", t, MeshBuilder.Box(new Vector3(0.07f, LidHeight, 0.07f)), PartKit.DarkSteel, new Vector3(x, LidHeight * 0.5f, -z));
        // The pivot lies on the sheet's far edge (+z). The hinged parts are therefore offset
        // toward -z, which centres the closed sheet over the root yet turns it about that edge.
        var hinge = PartKit.Group(HingePath, t, new Vector3(0f, LidHeight, size.Y * 0.5f));
        PartKit.Solid("Sheet", hinge.Transform, MeshBuilder.RoundedBox(new Vector3(size.X, 0.05f, size.Y), 0.025f, 1), PartKit.Part(p.color), new Vector3(0f, 0f, -size.Y * 0.5f));
        // A black sheet takes a yellow stripe, as a black one would not show.
        PartKit.Solid("Stripe", hinge.Transform, MeshBuilder.Box(new Vector3(size.X * 0.8f, 0.012f, 0.08f)), PartKit.Part(p.color == "black" ? "yellow" : "black"), new Vector3(0f, 0.03f, -size.Y * 0.8f));
        if (knob) PartKit.Solid("Knob", hinge.Transform, MeshBuilder.Cylinder(0.07f, 0.08f, PartKit.SmallSides), PartKit.Steel, new Vector3(0f, 0.06f, -size.Y * 0.92f));
        PartKit.Solid("Barrel", t, MeshBuilder.Cylinder(0.03f, size.X * 0.9f, PartKit.SmallSides), PartKit.Steel, new Vector3(0f, LidHeight, size.Y * 0.5f), PartKit.AlongX);
        return size;
    }

    private static AnimationClip OpenClip(string name) =>
        new AnimationClip(name, OpenSeconds).SetLocalEulerAngles(HingePath, AnimationCurve.EaseInOut(0f, 0f, OpenSeconds, OpenAngle), null, null);

    /// <summary>
    /// The states run closed, open, opened: the trigger starts the swing, and the end of the swing
    /// leads to a state that holds the final pose.
    /// </summary>
    private static AnimatorController CreateHatchController()
    {
        var controller = new AnimatorController("Hatch").AddTrigger(OpenTrigger);
        var closed = controller.BaseLayer.AddState("closed", new AnimationClip("hatch_closed", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Constant(0f, OpenSeconds, 0f), null, null));
        // The door's collider stays active through the swing and is switched off at its end, at
        // 0.6 seconds.
        var open = controller.BaseLayer.AddState("open", OpenClip("hatch_open").SetActive(DoorPath, (0f, true), (OpenSeconds, false)));
        open.AddBehaviour<PlayAnimation>().tag = OpenTrigger;
        // Repeats the end pose of the swing, angle and inactive door alike, so entering this state
        // moves nothing.
        var opened = controller.BaseLayer.AddState("opened", new AnimationClip("hatch_opened", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Constant(0f, OpenSeconds, OpenAngle), null, null)
            .SetActive(DoorPath, (0f, false)));
        closed.AddTransition(open).When(OpenTrigger);
        // Exit time is a fraction of the clip, so 1 lets the whole swing play before the change.
        open.AddTransition(opened).AfterExitTime(1f);
        return controller;
    }
}
