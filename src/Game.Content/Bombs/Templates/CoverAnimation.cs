/*
 * Builds one three-state animator controller on first use and hands that same instance to every
 * reader of Controller. Its clips turn the child named by HingePath, so the animated object needs
 * a child of that name. No transition leads back, so once triggered the cover stays up.
 */
using PuzzleModules;

namespace Game.Content.Bombs.Templates;

/// <summary>The cover over a button: closed until the trigger "Open", then its hinge swings it up.</summary>
internal static class CoverAnimation
{
    public const string HingePath = "Hinge";
    public const float OpenAngle = 110f;
    public const float OpenSeconds = 0.3f;

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Cover").AddTrigger(ButtonModuleScript.OpenTrigger);
        var closed = controller.BaseLayer.AddState("closed", new AnimationClip("cover_closed", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Constant(0f, OpenSeconds, 0f), null, null));
        var open = controller.BaseLayer.AddState("open", new AnimationClip("cover_open", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.EaseInOut(0f, 0f, OpenSeconds, OpenAngle), null, null));
        var opened = controller.BaseLayer.AddState("opened", new AnimationClip("cover_opened", OpenSeconds)
            .SetLocalEulerAngles(HingePath, AnimationCurve.Constant(0f, OpenSeconds, OpenAngle), null, null));
        closed.AddTransition(open).When(ButtonModuleScript.OpenTrigger);
        // An exit time of 1 is one full play of the swing, 0.3 seconds, so the hinge already
        // stands at 110 degrees when the holding state takes over.
        open.AddTransition(opened).AfterExitTime(1f);
        return controller;
    }
}
