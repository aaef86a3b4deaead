using UI.Panels;

namespace Game.Content.Interface;

/// <summary>
/// The controllers of the coins bar and the toast: a hidden rest state, a slide in with a small overshoot, a
/// slide out, and a forced state that looks like the shown one. Any state answers "reset" first, so a
/// reset-then-show pair always replays the slide from the hidden place.
/// </summary>
public static class SlideAnimators
{
    public const string Hidden = "hidden";
    public const string Shown = "shown";
    public const string Forced = "forced";
    public const string Held = "held";
    public const string Hiding = "hiding";

    private const float InTime = 0.32f;
    private const float OutTime = 0.26f;

    /// <summary>
    /// The coins bar: the object at <paramref name="path"/> slides down from <paramref name="offset"/> above its place.
    /// </summary>
    public static AnimatorController CoinsBar(string path, float offset) => Build("CoinsBar", path, offset, withForced: true);

    /// <summary>The toast: the animator's own object slides down from <paramref name="offset"/> above its place.</summary>
    public static AnimatorController Toast(float offset) => Build("Toast", "", offset, withForced: false);

    private static AnimatorController Build(string name, string path, float offset, bool withForced)
    {
        InterfaceBindings.EnsureRegistered();
        var controller = new AnimatorController(name)
            .AddTrigger(PanelTriggers.Reset)
            .AddTrigger(PanelTriggers.Show)
            .AddTrigger(PanelTriggers.Hide);
        if (withForced) controller.AddTrigger(PanelTriggers.ForceShow);

        var layer = controller.BaseLayer;
        var hidden = layer.AddState(Hidden, Pose(name + "_hidden", path, offset, 0f));
        var shown = layer.AddState(Shown, SlideIn(name + "_in", path, offset));
        var hiding = layer.AddState(Hiding, SlideOut(name + "_out", path, offset));
        layer.DefaultState = hidden;

        layer.AddAnyStateTransition(hidden).When(PanelTriggers.Reset);
        layer.AddAnyStateTransition(shown).When(PanelTriggers.Show);
        layer.AddAnyStateTransition(hiding).When(PanelTriggers.Hide);
        hiding.AddTransition(hidden).AfterExitTime(1f);

        if (withForced)
        {
            // Forcing a bar that is already up keeps it where it is; from anywhere else it slides in.
            var forced = layer.AddState(Forced, SlideIn(name + "_forced", path, offset));
            var held = layer.AddState(Held, Pose(name + "_held", path, 0f, 1f));
            hidden.AddTransition(forced).When(PanelTriggers.ForceShow);
            hiding.AddTransition(forced).When(PanelTriggers.ForceShow);
            shown.AddTransition(held).When(PanelTriggers.ForceShow);
        }

        return controller;
    }

    private static AnimationClip Pose(string name, string path, float y, float alpha) =>
        new AnimationClip(name, 0.01f)
            .SetFloat(path, InterfaceBindings.AnchoredY, AnimationCurve.Constant(0f, 0.01f, y))
            .SetFloat(path, InterfaceBindings.GroupAlpha, AnimationCurve.Constant(0f, 0.01f, alpha));

    private static AnimationClip SlideIn(string name, string path, float offset) =>
        new AnimationClip(name, InTime)
            .SetFloat(path, InterfaceBindings.AnchoredY, new AnimationCurve(
                new Keyframe(0f, offset), new Keyframe(InTime * 0.7f, -offset * 0.08f), new Keyframe(InTime, 0f)))
            .SetFloat(path, InterfaceBindings.GroupAlpha, AnimationCurve.Linear(0f, 0f, InTime * 0.5f, 1f));

    private static AnimationClip SlideOut(string name, string path, float offset) =>
        new AnimationClip(name, OutTime)
            .SetFloat(path, InterfaceBindings.AnchoredY, AnimationCurve.EaseInOut(0f, 0f, OutTime, offset))
            .SetFloat(path, InterfaceBindings.GroupAlpha, AnimationCurve.Linear(OutTime * 0.4f, 1f, OutTime, 0f));
}
