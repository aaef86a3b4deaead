/*
 * Builds the revive window as a tree of UI objects and returns its ExtraLifeWindow component with
 * the root switched off. Build adds that component to the root before anything else needs it,
 * because the ring, the two buttons and the pulse animator are then stored in its fields and its
 * Use and Refuse methods are hooked to the clicks. Only the starting state is set here: the ring
 * full, the refusal hidden, the window inactive. Band places the two text lines at the card's top.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level.Screens;

/// <summary>
/// The revive offer over the HUD: the screen dimmed, a white card with the question, a heart inside a ring
/// that drains over the offer's time, the green video button and, after its delay, a plain "no thanks".
/// </summary>
internal static class ExtraLifeTemplate
{
    private static readonly Vector2 Centre = new(0.5f);

    public static ExtraLifeWindow Build(RectTransform parent)
    {
        var root = InterfaceKit.Stretch("ExtraLifeWindow", parent);
        InterfaceKit.Image(root, null, ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.6f)), raycast: true);
        var window = root.GameObject.AddComponent<ExtraLifeWindow>();

        var card = ScreenKit.Place("Card", root, Centre, new Vector2(0f, -40f), new Vector2(900f, 1040f));
        InterfaceKit.Image(card, UiSprites.Panel, Color.White, raycast: true);

        var title = ScreenKit.Label("Title", card, ReviveTexts.Title, 84, ScreenKit.Ink);
        Band(title.RectTransform, -40f, 120f);
        var hint = ScreenKit.Label("Hint", card, ReviveTexts.Hint, 44, ScreenKit.InkSoft);
        hint.Wrap = true;
        Band(hint.RectTransform, -170f, 130f, 70f);

        // The heart in its ring: the ring's fill is the time left.
        var dial = ScreenKit.Place("Timer", card, new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(360f));
        InterfaceKit.Image(dial, UiSprites.Circle, ScreenKit.ToColor(Palette.PaperShade));
        var ringRect = InterfaceKit.Stretch("Ring", dial);
        var ring = InterfaceKit.Image(ringRect, UiSprites.Circle, ScreenKit.ToColor(Palette.Red));
        // FillAmount matters only for a filled image, so the type has to be set for the ring to
        // drain. The white inner disc, 290 across on a ring of 360, leaves a visible band 35 wide.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 1f;
        var inner = ScreenKit.Place("Inner", dial, Centre, Vector2.Zero, new Vector2(290f));
        InterfaceKit.Image(inner, UiSprites.Circle, Color.White);
        ScreenKit.Icon("Heart", inner, UiSprites.Heart, 190f, new Vector2(0f, -6f));
        window.timerImage = ring;

        var holder = ScreenKit.Place("ReviveHolder", card, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(720f, 180f));
        window.m_ReviveAdButtonAnimator = ButtonPulse.Add(holder);
        var video = ScreenKit.TextButton("Revive", holder, Centre, Vector2.Zero, new Vector2(720f, 180f), UiSprites.ButtonGreen, ReviveTexts.Continue, 72);
        // The lookup depends on TextButton naming its text child "Label"; another name there would
        // end in a null reference here. The left edge then moves in by 150, which shifts the text
        // away from the play icon.
        var label = video.Transform.Find("Label")!.GetComponent<RectTransform>()!;
        label.OffsetMin = new Vector2(150f, 8f);
        ScreenKit.Icon("Video", video.Transform, UiSprites.Play, 110f, new Vector2(-250f, 4f));
        video.OnClick.AddListener(window.Use);
        window.m_ReviveAdButton = video;

        var noThanksRect = ScreenKit.Place("NoThanks", card, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(560f, 110f));
        // With zero alpha the circle is not seen and only the label shows, while the 560 by 110
        // rect stays as the button.
        var noThanks = ScreenKit.Button(noThanksRect, UiSprites.Circle, new Color(1f, 1f, 1f, 0f));
        var noThanksLabel = ScreenKit.Label("Label", noThanksRect, ReviveTexts.NoThanks, 50, ScreenKit.InkSoft);
        noThanksLabel.FontStyle = FontStyle.Normal;
        noThanks.OnClick.AddListener(window.Refuse);
        noThanksRect.GameObject.SetActive(false);
        window.m_ReviveNoThanksButton = noThanks;

        root.GameObject.SetActive(false);
        return window;
    }

    // A full-width band of the card, <paramref name="top"/> from its top edge.
    private static void Band(RectTransform rect, float top, float height, float inset = 40f)
    {
        // Both anchors lie on the card's top edge, so the offsets alone set the band and top is
        // negative going down. The title, with top -40 and height 120, runs from -40 to -160 and
        // is 820 wide on the 900 card (40 off each side).
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.OffsetMin = new Vector2(inset, top - height);
        rect.OffsetMax = new Vector2(-inset, top);
    }
}
