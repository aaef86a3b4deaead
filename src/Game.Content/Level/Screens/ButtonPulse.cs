using Engine.UI;
using LevelPlay;

namespace Game.Content.Level.Screens;

// A slow breathing of a main button while its screen waits for the press: on while "active" and "can_idle"
// are both set, at rest otherwise. It sits on a holder around the button, so the press's own scale is kept.
internal static class ButtonPulse
{
    public static Animator Add(RectTransform holder)
    {
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.06f), new Keyframe(1f, 1f));
        var clip = new AnimationClip("button_pulse", 1f, loop: true).SetLocalScale("", scale, scale, null);
        var controller = new AnimatorController("ButtonPulse")
            .AddBool(ExtraLifeWindow.ActiveBool)
            .AddBool(ExtraLifeWindow.CanIdleBool);
        var rest = controller.BaseLayer.AddState("rest");
        var pulse = controller.BaseLayer.AddState("pulse", clip);
        rest.AddTransition(pulse).When(ExtraLifeWindow.ActiveBool).When(ExtraLifeWindow.CanIdleBool);
        pulse.AddTransition(rest).WhenNot(ExtraLifeWindow.ActiveBool);
        var animator = holder.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
