using System.Numerics;
using PuzzleModules;

namespace Game.Content.Bombs.Furniture;

/// <summary>
/// A little square stool standing off the face: its seat stays, its legs fly off and hang at the seat's height
/// around it, each between two corners of the seat, so a turn of the seat by a horizontal drag brings a corner
/// into a hanging leg. Built in the module's axes (x across the face, y out of it, z up it); the stool's own up
/// is the face's up.
/// </summary>
internal static class AssemblyTemplates
{
    public const string AssemblyName = "Assembly";
    public const string LooseName = "Loose";
    public const float SeatHalf = 0.17f;
    public const float LegLength = 0.3f;
    public const float LooseRadius = 0.3f;
    public const float CatchRadius = 0.085f;
    private static readonly Vector3 Pivot = new(0f, 0.45f, 0.08f);
    private static readonly Lazy<AnimatorController> Wobble = new(CreateWobble);

    public static Ikea Stool(GameObject root, ModuleData data)
    {
        var t = root.Transform;
        PartKit.AddPlate(t, 0.5f, 0.5f);
        PartKit.Solid("Post", t, MeshBuilder.Cylinder(0.03f, Pivot.Y, PartKit.SmallSides), PartKit.DarkSteel, new Vector3(0f, Pivot.Y * 0.5f, Pivot.Z - 0.2f));
        var assembly = PartKit.Group(AssemblyName, t, Pivot);
        var loose = PartKit.Group(LooseName, t, Pivot);
        var module = root.AddComponent<Ikea>();
        module.m_assembleGroup = assembly;
        module.m_disassembleGroup = loose;
        module.m_cameraView = 34f;

        var seat = PartKit.Group("Seat", assembly.Transform);
        var board = PartKit.Group("Board", seat.Transform);
        PartKit.Solid("Top", board.Transform, MeshBuilder.RoundedBox(new Vector3(SeatHalf * 2f, SeatHalf * 2f, 0.06f), 0.02f, 1), Wood, Vector3.Zero);
        PartKit.Solid("Apron", board.Transform, MeshBuilder.Box(new Vector3(SeatHalf * 1.8f, SeatHalf * 1.8f, 0.07f)), WoodDark, new Vector3(0f, 0f, -0.06f));
        PartKit.AddBox(board, new Vector3(0f, 0f, -0.03f), new Vector3(SeatHalf * 2f, SeatHalf * 2f, 0.13f));
        var seatPart = seat.AddComponent<IkeaPartItem>();
        seatPart.m_item = board;
        seatPart.m_assemblePosition = seat.Transform;
        seatPart.m_disassemblePosition = seat.Transform;
        module.m_items.Add(seatPart);

        var colour = PartKit.Part(data.parameters.color);
        // The legs stand under the corners; once off, each hangs at the seat's height beside the seat, a little
        // beyond the reach of its edges and within that of its corners, two to the right and two to the left,
        // none in front of the seat.
        Vector2[] corners = [new(1f, 1f), new(-1f, 1f), new(-1f, -1f), new(1f, -1f)];
        float[] hanging = [20f, 160f, 200f, 340f];
        var count = Math.Clamp(data.parameters.count, 0, 4);
        for (var i = 0; i < 4; i++)
        {
            var at = corners[i] * (SeatHalf - 0.04f);
            var leg = PartKit.Group($"Leg{i}", assembly.Transform, new Vector3(at.X, at.Y, -0.025f));
            var item = PartKit.Group("Leg", leg.Transform);
            PartKit.Solid("Stick", item.Transform, MeshBuilder.Cylinder(0.025f, LegLength, PartKit.SmallSides), colour, new Vector3(0f, 0f, -LegLength * 0.5f), PartKit.AlongZ);
            PartKit.Solid("Foot", item.Transform, MeshBuilder.Cylinder(0.032f, 0.03f, PartKit.SmallSides), PartKit.Rubber, new Vector3(0f, 0f, -LegLength), PartKit.AlongZ);
            PartKit.AddBox(item, new Vector3(0f, 0f, -LegLength * 0.5f), new Vector3(0.07f, 0.07f, LegLength));
            var catcher = PartKit.Group("Catch", item.Transform);
            var sphere = catcher.AddComponent<SphereCollider>();
            sphere.Radius = CatchRadius;
            sphere.IsTrigger = true;
            var part = leg.AddComponent<IkeaPartItem>();
            part.m_item = item;
            part.m_trigger = catcher.AddComponent<IkeaPartItemTrigger>();
            part.m_canDisassemble = i < count;
            part.m_assemblePosition = leg.Transform;
            part.m_disassemblePosition = PartKit.Group($"LooseLeg{i}", loose.Transform, new Vector3(MathF.Cos(hanging[i] * MathF.PI / 180f) * LooseRadius, MathF.Sin(hanging[i] * MathF.PI / 180f) * LooseRadius, 0f)).Transform;
            module.m_items.Add(part);
        }

        return module;
    }

    /// <summary>Gives a leg that carries repairs the wobble it shows until they are done.</summary>
    public static void Wobbles(IkeaPartItem part)
    {
        if (part.m_anim is not null) return;
        var animator = part.GameObject.AddComponent<Animator>();
        animator.Controller = Wobble.Value;
        animator.KeepStateOnDisable = true;
        part.m_anim = animator;
    }

    private static Material WoodDark => PartKit.Named("wood-dark", Game.Content.Painting.Paint.Hex("#8A5A2B"), 0.3f, 0f);

    private static Material Wood => PartKit.Named("wood", Game.Content.Painting.Paint.Hex("#C98A4B"), 0.3f, 0f);

    private static AnimatorController CreateWobble()
    {
        var controller = new AnimatorController("Wobble").AddTrigger(IkeaPartItem.IdleTrigger);
        var rest = controller.BaseLayer.AddState("rest", new AnimationClip("leg_rest", 0.5f));
        rest.WriteDefaults = false;
        var idle = controller.BaseLayer.AddState("idle", new AnimationClip("leg_wobble", 0.6f, loop: true)
            .SetLocalEulerAngles("Leg", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 7f), new Keyframe(0.45f, -7f), new Keyframe(0.6f, 0f)), null, null));
        rest.AddTransition(idle).When(IkeaPartItem.IdleTrigger);
        return controller;
    }
}
