/*
 * Builds a crate in two steps. Crate makes the walls, the hinged lid, the animator and the
 * components that join a completion group to the open trigger, but leaves the group's modules
 * unset. Wire runs afterwards, when the modules can be looked up by id, and fills those groups
 * from the names in the data. The crates share one lazily built controller, whose clips find the
 * hinge and the lid's collider by their paths below the root.
 */
using System.Numerics;
using global::AnimationBy;
using LevelPlay;

namespace Game.Content.Bombs.Templates;

/// <summary>
/// A slatted crate over a later module: it opens by itself when the modules its data names are all done (a
/// completion group bound to the crate's open trigger), and counts as done once its lid is up.
/// </summary>
internal static class CrateTemplates
{
    public const float Height = 0.46f;
    /// <summary>
    /// Both paths start at the root, which holds the animator, and must match the names given to
    /// the groups in Crate; a renamed group would no longer be moved by the clips.
    /// </summary>
    private const string HingePath = "Hinge";
    private const string LidColliderPath = "Hinge/Door";
    private const float OpenSeconds = 0.7f;
    private static readonly Lazy<AnimatorController> Controller = new(CreateController);

    public static AnimationByTriggers Crate(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        var p = data.parameters;
        // Each axis falls back to 0.8 by itself, so a size holding only 1.2 gives a crate 1.2 wide
        // and 0.8 deep.
        var size = new Vector2(p.size.Length > 0 ? p.size[0] : 0.8f, p.size.Length > 1 ? p.size[1] : 0.8f);
        var wood = PartKit.Named("crate-green", Game.Content.Painting.Paint.Hex("#6E8C3A"), 0.25f, 0f);
        var slat = PartKit.Named("crate-stripe", Game.Content.Painting.Paint.Hex("#FFD23F"), 0.25f, 0f);
        PartKit.Solid("PostWallLeft", t, MeshBuilder.Box(new Vector3(0.05f, Height, size.Y)), wood, new Vector3(-size.X * 0.5f, Height * 0.5f, 0f));
        PartKit.Solid("PostWallRight", t, MeshBuilder.Box(new Vector3(0.05f, Height, size.Y)), wood, new Vector3(size.X * 0.5f, Height * 0.5f, 0f));
        PartKit.Solid("PostWallTop", t, MeshBuilder.Box(new Vector3(size.X, Height, 0.05f)), wood, new Vector3(0f, Height * 0.5f, size.Y * 0.5f));
        PartKit.Solid("PostWallBottom", t, MeshBuilder.Box(new Vector3(size.X, Height, 0.05f)), wood, new Vector3(0f, Height * 0.5f, -size.Y * 0.5f));
        // The hinge sits on the top edge of the wall at positive z. The lid's parts are therefore
        // set back by half the depth, which centres them over the box while a turn of the hinge
        // swings them about that edge.
        var hinge = PartKit.Group(HingePath, t, new Vector3(0f, Height, size.Y * 0.5f));
        PartKit.Solid("Lid", hinge.Transform, MeshBuilder.Box(new Vector3(size.X + 0.04f, 0.05f, size.Y + 0.04f)), wood, new Vector3(0f, 0f, -size.Y * 0.5f));
        // Turned by 45 degrees, a slat 1.25 widths long reaches about 0.88 of the width along each
        // axis: on a 0.8 crate it is 1.0 long and spans about 0.71.
        PartKit.Solid("SlatA", hinge.Transform, MeshBuilder.Box(new Vector3(size.X * 1.25f, 0.02f, 0.08f)), slat, new Vector3(0f, 0.03f, -size.Y * 0.5f), Rotations.Euler(0f, 45f, 0f));
        PartKit.Solid("SlatB", hinge.Transform, MeshBuilder.Box(new Vector3(size.X * 1.25f, 0.02f, 0.08f)), slat, new Vector3(0f, 0.03f, -size.Y * 0.5f), Rotations.Euler(0f, -45f, 0f));
        // The lid's collider lies below the hinge, not on the module's own children, so a tap never opens the crate.
        var door = PartKit.Group("Door", hinge.Transform, new Vector3(0f, 0f, -size.Y * 0.5f));
        PartKit.AddBox(door, Vector3.Zero, new Vector3(size.X, 0.06f, size.Y));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        animator.KeepStateOnDisable = true;
        var helper = root.AddComponent<ModuleSpecialEventHelper>();
        helper.eventType = ModuleSpecialEventHelper.EventType.OpenCrate;
        var group = root.AddComponent<ModuleCompletionSpecialEvent>();
        var binding = root.AddComponent<SpecialEventBinding>();
        binding.group = group;
        binding.helper = helper;
        var module = root.AddComponent<AnimationByTriggers>();
        module.type = global::AnimationBy.AnimationBy.Type.FingerTap;
        // This is the same trigger name that CreateController declares and waits for in its closed
        // state; the two must stay equal or the lid won't swing.
        module.triggerSettings = [new AnimationByTriggers.TriggerSettings { animator = animator, trigger = ModuleSpecialEventHelper.CrateOpenTrigger }];
        return module;
    }

    /// <summary>Names the modules whose completion opens each crate; a wrong name is a fault of the file.</summary>
    public static void Wire(BombData data, Dictionary<string, ModuleClass> byId, string sourceName)
    {
        for (var i = 0; i < data.modules.Count; i++)
        {
            var module = data.modules[i];
            if (module.kind != ModuleKind.Crate) continue;
            // The index counts modules of all kinds, so an error points at the entry's real
            // position in the file.
            var field = $"modules[{i}].parameters.provider";
            // Blanks and empty entries are dropped: "a, b,," yields a and b, while a text of only
            // commas yields none and is refused below.
            var ids = module.parameters.provider.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (ids.Length == 0) throw new ConfigLoadException(sourceName, field, "a crate needs the modules that open it");
            var openers = new ModuleClass[ids.Length];
            for (var k = 0; k < ids.Length; k++)
            {
                if (!byId.TryGetValue(ids[k], out var opener)) throw new ConfigLoadException(sourceName, field, $"no module has the id '{ids[k]}'");
                openers[k] = opener;
            }

            byId[module.id].GetComponent<ModuleCompletionSpecialEvent>()!.modules = openers;
        }
    }

    private static AnimatorController CreateController()
    {
        var trigger = ModuleSpecialEventHelper.CrateOpenTrigger;
        var controller = new AnimatorController("Crate").AddTrigger(trigger);
        var closed = controller.BaseLayer.AddState("closed", new AnimationClip("crate_closed", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Constant(0f, OpenSeconds, 0f), null, null));
        // The collider goes off at 0.35 seconds, halfway through the swing, when the eased curve
        // has the lid at about 60 of its 120 degrees.
        var open = controller.BaseLayer.AddState("open", new AnimationClip("crate_open", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.EaseInOut(0f, 0f, OpenSeconds, 120f), null, null)
            .SetActive(LidColliderPath, (0f, true), (OpenSeconds * 0.5f, false)));
        open.AddBehaviour<PlayAnimation>().tag = trigger;
        // Holds the swing's final angle and keeps the collider off, so entering this state changes
        // nothing that can be seen or touched.
        var opened = controller.BaseLayer.AddState("opened", new AnimationClip("crate_opened", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Constant(0f, OpenSeconds, 120f), null, null)
            .SetActive(LidColliderPath, (0f, false)));
        closed.AddTransition(open).When(trigger);
        open.AddTransition(opened).AfterExitTime(1f);
        return controller;
    }
}
