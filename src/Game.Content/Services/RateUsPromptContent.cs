using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using RateUs;

namespace Game.Content.Services;

// The rating prompt of the level interface: a question, five stars that pulse for attention over a glow,
// "No, thanks", and a thank-you message for modest ratings.
public static class RateUsPromptContent
{
    public const string ObjectName = "RateUsPrompt";
    public const string QuestionText = "Enjoying the game? Rate us!";
    public const string NoThanksText = "No, thanks";
    public const string ThankYouText = "Thank you for your feedback!";
    public const int StarCount = 5;

    // Above the level's interface and its panels, below the start-up's consent question.
    public const int SortingOrder = 5000;

    private const float StarSize = 150f;
    private const float StarSpacing = 160f;

    // Builds the prompt under a canvas of the level interface; hidden until shown.
    public static AndroidRateUsUI Create(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var holder = ServiceUi.Stretched(ObjectName, canvas).GameObject;
        holder.SetActive(false);
        var prompt = holder.AddComponent<AndroidRateUsUI>();

        var root = ServiceUi.Stretched("Root", holder.Transform);
        ServiceUi.Backdrop(root);
        var panel = ServiceUi.Panel(root, new Vector2(920, 760)).Transform;

        var question = ServiceUi.Label("Question", panel, Translate(QuestionText), 56, ServiceUi.Ink, FontStyle.Bold);
        ServiceUi.PlaceFromTop(question.RectTransform, 130, new Vector2(800, 160));

        var glow = UiObjects.Create<Image>("Glow", panel);
        glow.Sprite = UiSprites.Glow;
        glow.RaycastTarget = false;
        glow.Color = ServiceUi.ToColor(Paint.WithAlpha(Palette.GoldLight, 0.8f));
        ServiceUi.PlaceFromTop(glow.RectTransform, 350, new Vector2(900, 300));

        var stars = UiObjects.Create("Stars", panel);
        ServiceUi.PlaceFromTop(stars, 350, new Vector2(StarSpacing * StarCount, StarSize));
        for (var i = 0; i < StarCount; i++)
        {
            var image = UiObjects.Create<Image>("Star" + (i + 1), stars);
            image.Sprite = UiSprites.Star;
            image.PreserveAspect = true;
            image.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f),
                new Vector2((i - (StarCount - 1) * 0.5f) * StarSpacing, 0f), new Vector2(StarSize));
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            var number = i + 1;
            button.OnClick.AddListener(() => prompt.OnStarClick(number));
            prompt.m_buttons.Add(button);
        }

        var (noThanks, _) = ServiceUi.TextButton("NoThanks", panel, UiSprites.ButtonGrey, Translate(NoThanksText), 600, new Vector2(560, 130));
        noThanks.OnClick.AddListener(prompt.OnNoButtonClick);

        var thankYou = ServiceUi.Label("ThankYou", panel, Translate(ThankYouText), 56, ServiceUi.Ink, FontStyle.Bold);
        ServiceUi.PlaceFromTop(thankYou.RectTransform, 380, new Vector2(800, 300));
        thankYou.GameObject.SetActive(false);

        prompt.m_root = root.GameObject;
        prompt.m_fillStar = UiSprites.Star;
        prompt.m_emptyStar = ServiceSprites.EmptyStar;
        prompt.m_stars = stars.GameObject;
        prompt.m_noThanks = noThanks.GameObject;
        prompt.m_text = question.GameObject;
        prompt.m_thankYou = thankYou.GameObject;
        prompt.m_glow = glow.GameObject;
        prompt.m_animator = AddPulse(root.GameObject);

        holder.SetActive(true);
        return prompt;
    }

    // The prompt with a canvas of its own, for scenes whose interface has none to spare.
    public static AndroidRateUsUI CreateWithCanvas() =>
        Create(ServiceUi.OverlayCanvas(ObjectName + "Canvas", SortingOrder).Transform);

    // A slow breathing of the star row: enough to draw the eye, too slow to be mistaken for a press.
    private static Animator AddPulse(GameObject root)
    {
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1f));
        var clip = new AnimationClip("stars_pulse", 1.2f, loop: true).SetLocalScale("Panel/Stars", scale, scale, null);
        var controller = new AnimatorController("RateUsPrompt");
        controller.BaseLayer.AddState("pulse", clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static string Translate(string term) =>
        GameEngine.Current?.Services.TryGet<LocalizationTable>() is { } table ? table.Get(term) : term;
}
