using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>The level's feedback mark: a short outlined word that pops over a solved module and fades.</summary>
public static class FeedbackContent
{
    private const float PopSeconds = 0.9f;

    public static FeedbackView Build(RectTransform canvas, Transform layer, Camera sceneCamera)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(layer);
        var root = InterfaceKit.Stretch("Feedback", layer);
        var mark = InterfaceKit.Rect("Mark", root, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 140f));
        var group = mark.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        var text = InterfaceKit.Label(InterfaceKit.Stretch("Text", mark), "", 72, Color.White);
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 6f;

        var view = root.GameObject.AddComponent<FeedbackView>();
        view.m_canvas = canvas;
        view.m_sceneCamera = sceneCamera;
        view.m_feedbackParent = mark;
        view.m_feedbackText = text;
        view.m_feedbackAnimator = mark.GameObject.AddComponent<Animator>();
        view.m_feedbackAnimator.Controller = Pop();
        view.m_positiveFeedback = new FeedbackConfig
        {
            Name = "PositiveFeedback",
            m_feedbackType = FeedbackType.Positive,
            m_feedbackTexts = ["Nice!", "Great!", "Done!", "Clean!"],
            m_textColor = new Color(Palette.Green.X, Palette.Green.Y, Palette.Green.Z),
            m_soundEffect = "chime",
        };
        view.m_negativeFeedback = new FeedbackConfig
        {
            Name = "NegativeFeedback",
            m_feedbackType = FeedbackType.Negative,
            m_feedbackTexts = ["Oops!", "Careful!"],
            m_textColor = new Color(Palette.Red.X, Palette.Red.Y, Palette.Red.Z),
            m_soundEffect = "error",
        };
        return view;
    }

    // Hidden at rest; "OnShow" grows the word in, holds it and fades it out, from the start each time.
    private static AnimatorController Pop()
    {
        InterfaceBindings.EnsureRegistered();
        var controller = new AnimatorController("FeedbackPop").AddTrigger(FeedbackView.ShowTrigger);
        var layer = controller.BaseLayer;
        var hidden = layer.AddState("hidden", new AnimationClip("FeedbackHidden", 0.01f)
            .SetFloat("", InterfaceBindings.GroupAlpha, AnimationCurve.Constant(0f, 0.01f, 0f)));
        var grow = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.15f, 1.12f), new Keyframe(0.25f, 1f), new Keyframe(PopSeconds, 1f));
        var shown = layer.AddState("shown", new AnimationClip("FeedbackPop", PopSeconds)
            .SetLocalScale("", grow, grow, null)
            .SetFloat("", InterfaceBindings.GroupAlpha, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.65f, 1f), new Keyframe(PopSeconds, 0f))));
        layer.DefaultState = hidden;
        layer.AddAnyStateTransition(shown).When(FeedbackView.ShowTrigger);
        shown.AddTransition(hidden).AfterExitTime(1f);
        return controller;
    }
}
