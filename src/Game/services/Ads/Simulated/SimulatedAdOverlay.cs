/*
 * Draws the simulated service's ads and banner and reports what is visible, while timing and
 * outcomes are decided by the service that owns it. The constructor builds both parts once and
 * leaves them hidden; later calls only switch objects on or off and change texts. For an ad the
 * service calls ShowAd, then SetCountdown as time passes, EndCountdown and ShowClose at zero, and
 * HideAd when it closes. A press on the close button reaches the service through a listener that
 * SimulatedAdService.Create adds. The banner is switched independently of the ad.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;

// The stand-in's screen: a canvas above every other one holding a full-window ad (a dark backdrop that takes
// every press, "Ad" with the placement, a countdown and a close button) and a banner strip at the bottom.
public sealed class SimulatedAdOverlay
{
    public const int SortingOrder = 32000;
    public const float BannerHeight = 160f;

    /// <summary>
    /// Texts for 0 to 120, made once so that an ordinary countdown creates no new string each
    /// second.
    /// </summary>
    private static readonly string[] SecondTexts = BuildSecondTexts(120);

    private readonly GameObject _ad;
    private readonly Text _placement;
    private readonly Text _countdown;
    private readonly GameObject _banner;
    /// <summary>
    /// The number now in the countdown text. SetCountdown clamps to zero or more, so -1 matches no
    /// number and forces the next call to write.
    /// </summary>
    private int _shownSeconds = -1;

    internal SimulatedAdOverlay(Transform root, SimulatedAdLook look)
    {
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.GameObject.AddComponent<CanvasScaler>();
        Canvas = canvas;

        // The banner comes first so that a full-window ad covers it.
        var banner = UiObjects.Create<Image>("AdBanner", root);
        // Anchored along the bottom edge with the pivot at bottom centre, so the strip spans the
        // width and grows upwards.
        banner.RectTransform.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, BannerHeight));
        banner.Color = look.BannerColor;
        banner.Sprite = look.BannerSprite;
        if (look.BannerSprite is not null) banner.Type = ImageType.Sliced;
        Label("Label", banner.Transform, "Ad banner", 56, look.TextColor).RectTransform.Stretch();
        _banner = banner.GameObject;
        _banner.SetActive(false);

        var backdrop = UiObjects.Create<Image>("AdScreen", root);
        backdrop.RectTransform.Stretch();
        backdrop.Color = look.Backdrop;
        Backdrop = backdrop;
        _ad = backdrop.GameObject;

        Title = Label("Title", _ad.Transform, "Ad", 160, look.TextColor);
        Place(Title.RectTransform, 0.6f, 220f);
        _placement = Label("Placement", _ad.Transform, "", 56, look.TextColor);
        Place(_placement.RectTransform, 0.52f, 90f);
        _countdown = Label("Countdown", _ad.Transform, "", 120, look.TextColor);
        Place(_countdown.RectTransform, 0.4f, 180f);

        var close = UiObjects.Create<Image>("Close", _ad.Transform);
        var corner = Vector2.One;
        close.RectTransform.Set(corner, corner, corner, new Vector2(-40f, -40f), new Vector2(150f, 150f));
        close.Color = look.CloseColor;
        close.Sprite = look.CloseSprite;
        if (look.CloseSprite is null) Label("Label", close.Transform, "X", 90, look.Backdrop).RectTransform.Stretch();
        CloseButton = close.GameObject.AddComponent<Button>();
        CloseButton.TargetGraphic = close;

        _ad.SetActive(false);
    }

    public Canvas Canvas { get; }

    // Takes every press meant for the game while an ad is up.
    public Image Backdrop { get; }

    public Text Title { get; }

    public Button CloseButton { get; }

    public bool IsAdShown => _ad.ActiveSelf;

    /// <summary>
    /// Both flags are needed: HideAd switches off only the parent, so the button's own flag can
    /// stay on after the ad is gone.
    /// </summary>
    public bool IsCloseShown => _ad.ActiveSelf && CloseButton.GameObject.ActiveSelf;

    public bool IsBannerShown => _banner.ActiveSelf;

    public string PlacementText => _placement.Value;

    public string CountdownText => _countdown.GameObject.ActiveSelf ? _countdown.Value : "";

    internal void ShowAd(string placement, bool closeAtOnce)
    {
        _placement.Value = placement;
        // Without this reset, an ad starting at the number shown last would keep the old text.
        _shownSeconds = -1;
        _countdown.GameObject.SetActive(true);
        CloseButton.GameObject.SetActive(closeAtOnce);
        _ad.SetActive(true);
    }

    // Seconds left, rounded up; the text changes only when the number does.
    internal void SetCountdown(float secondsLeft)
    {
        // For example, 4.2 gives 5 and 0.3 gives 1, so 0 appears only when no time is left.
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, secondsLeft));
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Value = seconds < SecondTexts.Length ? SecondTexts[seconds] : seconds.ToString(CultureInfo.InvariantCulture);
    }

    internal void EndCountdown(string? message)
    {
        // A message takes the number's place and stays; null hides the label until the next
        // ShowAd.
        if (message is null) _countdown.GameObject.SetActive(false);
        else _countdown.Value = message;
        _shownSeconds = -1;
    }

    internal void ShowClose() => CloseButton.GameObject.SetActive(true);

    internal void HideAd() => _ad.SetActive(false);

    internal void SetBannerShown(bool shown) => _banner.SetActive(shown);

    private static Text Label(string name, Transform parent, string value, int size, Color color) =>
        UiObjects.CreateLabel(name, parent, value, size, color);

    // A full-width row centred at a height fraction of the window.
    private static void Place(RectTransform rect, float heightFraction, float height)
    {
        // The width is relative to the anchors, so -80 leaves 40 units free on each side.
        rect.Set(new Vector2(0f, heightFraction), new Vector2(1f, heightFraction), new Vector2(0.5f), Vector2.Zero, new Vector2(-80f, height));
    }

    private static string[] BuildSecondTexts(int count)
    {
        // One extra entry makes count itself a valid index.
        var texts = new string[count + 1];
        for (var i = 0; i <= count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
