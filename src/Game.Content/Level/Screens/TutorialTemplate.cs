using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level.Screens;

/// <summary>
/// The first tutorial step: the screen dims, a hand taps at the first module with a short line above it, and
/// a round button over the module solves it for the player.
/// </summary>
internal static class TutorialTemplate
{
    public const string HandPath = "Hint/Hand";

    public static Tutorial Build(RectTransform overlay)
    {
        var root = InterfaceKit.Stretch("Tutorial_Step1", overlay);
        var tutorial = root.GameObject.AddComponent<Tutorial>();
        tutorial.m_currentStep = 1;
        tutorial.m_showOnStart = true;
        tutorial.m_delayStartShowBackground = 0.6f;
        tutorial.m_delayShowBackground = 0.8f;
        tutorial.m_delayHideBackground = 0.4f;
        tutorial.m_colorBackground = ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.62f));

        var backdrop = InterfaceKit.Image(InterfaceKit.Stretch("Backdrop", root), null, new Color(0f, 0f, 0f, 0f), raycast: true);
        backdrop.GameObject.SetActive(false);
        tutorial.m_backgroung = backdrop;

        // The button over the target: a soft white ring, pressable all over.
        var buttonRect = ScreenKit.Place("Button", root, new Vector2(0.5f), Vector2.Zero, new Vector2(260f));
        var button = ScreenKit.Button(buttonRect, UiSprites.Glow, ScreenKit.ToColor(Paint.WithAlpha(Palette.Paper, 0.55f)));
        button.OnClick.AddListener(tutorial.OnDemineClick);
        buttonRect.GameObject.SetActive(false);
        tutorial.m_buttonTutorial = button;

        // The hint: a hand whose fingertip taps the target, and the line above it.
        var hint = ScreenKit.Place("Hint", root, new Vector2(0.5f), Vector2.Zero, new Vector2(10f));
        var hand = ScreenKit.Place("Hand", hint, new Vector2(0.5f), new Vector2(20f, -100f), new Vector2(200f));
        var handImage = InterfaceKit.Image(hand, UiSprites.Hand, Color.White);
        handImage.PreserveAspect = true;
        var bubble = ScreenKit.Place("Bubble", hint, new Vector2(0.5f), new Vector2(0f, 250f), new Vector2(720f, 130f));
        InterfaceKit.Image(bubble, UiSprites.Panel, Color.White);
        var line = ScreenKit.Label("Text", bubble, LevelScreenTexts.TutorialTap, 48, ScreenKit.Ink);
        line.RectTransform.OffsetMin = new Vector2(30f, 10f);
        line.RectTransform.OffsetMax = new Vector2(-30f, -10f);
        hint.GameObject.AddComponent<Animator>().Controller = Tapping();
        hint.GameObject.SetActive(false);
        tutorial.m_tutorialObj = hint.GameObject;

        // Drawn after the backdrop: the button, then the hint over it.
        return tutorial;
    }

    // The hand lifts and taps, over and over.
    private static AnimatorController Tapping()
    {
        InterfaceBindings.EnsureRegistered();
        var y = new AnimationCurve(new Keyframe(0f, -100f), new Keyframe(0.35f, -70f), new Keyframe(0.7f, -100f), new Keyframe(1.1f, -100f));
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 1.06f), new Keyframe(0.7f, 0.94f), new Keyframe(1.1f, 1f));
        var clip = new AnimationClip("HandTap", 1.1f, loop: true)
            .SetFloat("Hand", InterfaceBindings.AnchoredY, y)
            .SetLocalScale("Hand", scale, scale, null);
        var controller = new AnimatorController("TutorialHand");
        controller.BaseLayer.AddState("tap", clip);
        return controller;
    }
}
