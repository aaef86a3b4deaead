using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>
/// The feedback marks: the two configs (texts, colours, bursts, sounds) and the view on the level interface.
/// A mark is a glow that pops over the module with a burst of sparks there in the world, and a short word in
/// the upper part of the screen.
/// </summary>
public static class FeedbackContent
{
    public const string ViewObjectName = "FeedbackView";
    public const string MarkObjectName = "FeedbackMark";
    public const string PositiveSound = "success";
    public const string NegativeSound = "error";

    // Where the word stands: the mark's first place, in the upper part of the screen, under the goal box that
    // opens over the top at a level's start (a word behind it would go unread).
    private static readonly Vector2 WordPlace = new(0f, 350f);

    private const float ShowTime = 1.1f;

    public static FeedbackConfig CreatePositiveFeedback() => new()
    {
        Name = "PositiveFeedback",
        m_particleSystem = Burst("PositiveBurst", Palette.Gold, Palette.Green),
        m_soundEffect = PositiveSound,
        m_feedbackTexts = ["Great!", "Nice!", "Well done!", "Perfect!", "Awesome!"],
        m_textColor = Palette.GoldLight,
        _isTextStatic = true,
        m_feedbackType = FeedbackType.Positive,
    };

    public static FeedbackConfig CreateNegativeFeedback() => new()
    {
        Name = "NegativeFeedback",
        m_particleSystem = Burst("NegativeBurst", Palette.Red, Palette.Orange),
        m_soundEffect = NegativeSound,
        m_feedbackTexts = ["Oops!", "Careful!", "Wrong one!"],
        m_textColor = Palette.Red,
        _isTextStatic = true,
        m_feedbackType = FeedbackType.Negative,
    };

    /// <summary>Builds the view over the whole of <paramref name="canvas"/>, marking the modules of the bomb that <paramref name="sceneCamera"/> sees.</summary>
    public static FeedbackView Build(Transform canvas, Camera sceneCamera)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        InterfaceBindings.EnsureRegistered();
        var root = InterfaceKit.Stretch(ViewObjectName, canvas);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0f;

        var mark = InterfaceKit.Rect(MarkObjectName, root, new Vector2(0.5f), new Vector2(0.5f), WordPlace, new Vector2(440f, 440f));
        InterfaceKit.Image(mark, UiSprites.Rays, Paint.WithAlpha(Palette.GoldLight, 0.85f));
        var wordRect = InterfaceKit.Rect("Word", mark, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 140f));
        var word = InterfaceKit.Label(wordRect, "", 96, Color.White);
        word.OutlineColor = Palette.Ink;
        word.OutlineWidth = 6f;

        var view = root.GameObject.AddComponent<FeedbackView>();
        view.m_canvas = root;
        view.m_sceneCamera = sceneCamera;
        view.m_feedbackParent = mark;
        view.m_feedbackText = word;
        view.m_feedbackAnimator = root.GameObject.AddComponent<Animator>();
        view.m_feedbackAnimator.Controller = MarkAnimator();
        view.m_positiveFeedback = CreatePositiveFeedback();
        view.m_negativeFeedback = CreateNegativeFeedback();
        return view;
    }

    // Hidden at rest; "OnShow" from any state pops the mark in, holds it and fades it away.
    private static AnimatorController MarkAnimator()
    {
        var controller = new AnimatorController("FeedbackMark").AddTrigger(FeedbackView.ShowTrigger);
        var layer = controller.BaseLayer;
        var hidden = layer.AddState("hidden", new AnimationClip("mark_hidden", 0.01f)
            .SetFloat("", InterfaceBindings.GroupAlpha, AnimationCurve.Constant(0f, 0.01f, 0f)));
        var shown = layer.AddState("shown", new AnimationClip("mark_show", ShowTime)
            .SetFloat("", InterfaceBindings.GroupAlpha, new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(0.08f, 1f), new Keyframe(ShowTime * 0.7f, 1f), new Keyframe(ShowTime, 0f)))
            .SetLocalScale(MarkObjectName, Pop(), Pop(), AnimationCurve.Constant(0f, ShowTime, 1f)));
        layer.DefaultState = hidden;
        layer.AddAnyStateTransition(shown).When(FeedbackView.ShowTrigger);
        shown.AddTransition(hidden).AfterExitTime(1f);
        return controller;
    }

    private static AnimationCurve Pop() =>
        new(new Keyframe(0f, 0.55f), new Keyframe(0.14f, 1.15f), new Keyframe(0.26f, 1f), new Keyframe(ShowTime, 1.05f));

    // A short burst of sparks where the module is: they fly out, fall a little, shrink and fade.
    private static ParticleSystem Burst(string name, Vector4 from, Vector4 to)
    {
        var burst = GameObject.CreateTemplate(name).AddComponent<ParticleSystem>();
        burst.Main.PlayOnAwake = false;
        burst.Main.Looping = false;
        burst.Main.Duration = 0.5f;
        burst.Main.SimulationSpace = ParticleSimulationSpace.World;
        burst.Main.StartLifetime = new FloatRange(0.35f, 0.65f);
        burst.Main.StartSpeed = new FloatRange(1.2f, 2.4f);
        burst.Main.StartSize = new FloatRange(0.12f, 0.24f);
        burst.Main.StartColor = new ColorRange(from, to);
        burst.Main.GravityModifier = 0.5f;
        burst.Shape.Type = ParticleShapeType.Sphere;
        burst.Shape.Radius = 0.12f;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.AddBurst(0f, 40);
        burst.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        burst.ColorOverLifetime = Engine.Gradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
        burst.SharedMaterial = new Material(name) { Transparent = true, Blend = BlendMode.Additive, Lit = false };
        return burst;
    }
}
