/*
 * Opens the victory panel and keeps the state its screens work from: the won level, the queue of
 * follow-up screens, the running tweens and the bomb. Bomb and BombsRoot have to be set before
 * Show, which builds the queue, resets the widgets to hidden, presents the bomb and schedules the
 * coin offer. TryShowNextScreen then works through the queue until the last screen leaves for the
 * menu. Button handlers here only raise events, so their effects belong to the subscribers.
 * Widgets may be absent or destroyed, and the SetActive helpers skip those.
 */
using Commands.custom;
using Engine.Injection;
using Engine.UI;
using Model.User;
using UI.ClaimAdsButtonsData;
using UI.Framework;
using Utils;

namespace LevelPlay;

/// <summary>
/// The victory panel: the level-complete title over the defused bomb, the wheel bar, and the coin offer (the
/// coins times a multiplier for a rewarded video, or the plain coins); after the coins, its follow-up screens.
/// </summary>
public partial class ResultVictoryUiManager : Behaviour, IResultVictoryUIButtonsClick
{
    public const string UI_BUTTON_SOUND = "ui_button";
    public const float NoThanksDelay = 3f;
    public const float TitleFadeSeconds = 1f;

    public event Action? OnToMenuButtonClickedEvent;

    public event Action? OnMultiplierAdClickedEvent;

    /// <summary>
    /// The argument is m_isMultiplierAllowed as it stands at the moment of the press.
    /// </summary>
    public event Action<bool>? OnMultiplierAdNoThanksClickedEvent;

    /// <summary>
    /// Raised with the progress of the won level when the bonus offer is claimed. The panel itself
    /// neither gives the gift nor moves the queue on, so a subscriber has to do both.
    /// </summary>
    public event Action<BonusLevelsController.BonusLevelProgress?>? OnClaimToolByAdEvent;

    public event Action<BonusLevelsController.BonusLevelProgress?>? OnDismissToolEvent;

    // Default layout
    public Text? titleText;
    public RectTransform? softCurrencyXInfo;
    public Text? softCurrencyXText;
    public Button? claimAdsButton;
    public ButtonData? m_getButtonData;
    public MultipleData? m_multipleData;
    public Button? nextButton;
    public Button? noThanksButton;
    public Text? noThanksButtonText;
    public Button? closeButton;
    public Text? closeButtonText;
    public GameObject? fxLevelCompleted;

    // Wheel fortune
    public GameObject? wheelFortuneLayout;
    public GameObject? wheelFortuneProgress;
    public Image? wheelFortuneProgressForegroundImage;
    public Text? wheelFortuneProgressText;

    // Bonus-level progress
    public GameObject? tool;
    public Image? toolBackgroundImage;
    public Image? toolFillImage;
    public Text? toolProgressText;
    public GameObject? toolFxShow;
    public UI3DObject? m_ui3DObject;
    public GameObject? m_ribbonTextObject;
    public Text? m_ribbonText;

    // Audio
    public string m_audioShowBonus = "bonus_full";

    /// <summary>How long a gift offer waits for its 3D model before it shows its buttons anyway.</summary>
    public float m_giftModelTimeout = 2f;

    /// <summary>
    /// Optional injection leaves a field null when the service is not available, so code using
    /// these fields has to test for null first. The screens do so and are passed, or go on without
    /// the model.
    /// </summary>
    [Inject(Optional = true), NonSerialized] private UIManager? uiManager;
    [Inject(Optional = true), NonSerialized] private GiftsResources? m_giftsResources;
    [Inject(Optional = true), NonSerialized] private IPromoteGiftTable? m_promoteLevelsConfig;
    /// <summary>The fortune wheel's schedule, the same one the level asks.</summary>
    [NonSerialized] public IWheelSchedule? wheelFortuneGiftConfig;
    [Inject(Optional = true), NonSerialized] private IFortuneWheelScreen? wheelFortuneManager;
    [Inject(Optional = true), NonSerialized] private IItemPreview? m_itemPreview;
    [Inject(Optional = true), NonSerialized] private BonusLevelsController? m_bonusLevels;
    [Inject(Optional = true), NonSerialized] private User? m_user;
    [Inject(Optional = true), NonSerialized] private SaveUserCommand.Factory? m_saveUserCommand;

    /// <summary>
    /// Each entry returns true when its screen is up and the queue must wait, or false to pass on
    /// to the next. BuildQueue refills it for each Show.
    /// </summary>
    [NonSerialized] private readonly Queue<Func<bool>> screens = new();
    /// <summary>
    /// Counts from 0, while the schedule and most bonus lookups take the 1-based L: a value of 4
    /// here means level 5 was won.
    /// </summary>
    [NonSerialized] private int completedLevel;
    [NonSerialized] private bool canShowWheelFortune;
    [NonSerialized] private bool m_isMultiplierAllowed;
    [NonSerialized] private int m_multiplier = 1;
    [NonSerialized] private Tween m_noThanksSequence;
    [NonSerialized] private Tween _wheelFillTween;
    [NonSerialized] private Tween _bombRotation;
    [NonSerialized] private Tween _bombBounce;
    [NonSerialized] private Tween _titleFade;
    /// <summary>
    /// Holds the state the title is heading for, not what is visible: it is already true while the
    /// title is still fading in.
    /// </summary>
    [NonSerialized] private bool _titleShown;

    /// <summary>The bomb the panel presents, and the root it lives under; handed over by the level before the panel opens.</summary>
    public BombInfo? Bomb { get; set; }

    /// <summary>
    /// HideBomb switches this root off along with the bomb, so PresentBomb has to switch it on
    /// again before a bomb under it can be seen.
    /// </summary>
    public Transform? BombsRoot { get; set; }

    /// <summary>The level's bonus table, when the panel's own injection has none.</summary>
    public BonusLevelsController? BonusLevels
    {
        get => m_bonusLevels;
        set => m_bonusLevels = value;
    }

    /// <summary>The fortune wheel, when the scene has one.</summary>
    public IFortuneWheelScreen? WheelScreen
    {
        get => wheelFortuneManager;
        set => wheelFortuneManager = value;
    }

    public RectTransform? SoftCurrencyXInfo => softCurrencyXInfo;

    public bool IsMultiplierAllowed => m_isMultiplierAllowed;

    /// <summary>The 1-based number of the won level.</summary>
    private int L => completedLevel + 1;

    /// <summary>
    /// The fill image is the only store of the value; the text just repeats it as a percentage.
    /// Without an image the getter gives 0, whatever was set.
    /// </summary>
    public float WheelFortuneProgress
    {
        get => wheelFortuneProgressForegroundImage?.FillAmount ?? 0f;
        set
        {
            if (wheelFortuneProgressForegroundImage is not null) wheelFortuneProgressForegroundImage.FillAmount = value;
            if (wheelFortuneProgressText is not null) wheelFortuneProgressText.Value = PercentText.Format(value);
        }
    }

    /// <summary>
    /// Also serves as getter and setter of the fill tween in ShowBonusProgressScreen, so each step
    /// updates image and text together. Values are passed on unclamped.
    /// </summary>
    public float ToolProgress
    {
        get => toolFillImage?.FillAmount ?? 0f;
        set
        {
            if (toolFillImage is not null) toolFillImage.FillAmount = value;
            if (toolProgressText is not null) toolProgressText.Value = PercentText.Format(value);
        }
    }

    /// <summary>Whether the panel may show the wheel bar and the wheel after the won level.</summary>
    public bool CanShowWheelFortune => WheelProgress.CanShow(wheelFortuneGiftConfig, L);

    protected override void OnEnable()
    {
        base.OnEnable();
        SetActive(fxLevelCompleted, false);
    }

    /// <summary>
    /// Stops what would otherwise outlive the panel: the 3D preview, the effects and the bomb's
    /// tweens. The screen queue is left as it is; the next Show clears it.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_itemPreview is { IsShowed: true } preview) preview.Hide();
        SetActive(toolFxShow, false);
        SetActive(fxLevelCompleted, false);
        StopBombTweens();
    }

    /// <summary>Opens the panel after a won level and offers its coins.</summary>
    public void Show(int completedLevel, double softMoneyProfit, int softMoneyMultiplier, bool isSuperMultiplier, bool canShowWheelFortune)
    {
        SetActive(m_ribbonTextObject, false);
        this.completedLevel = completedLevel;
        this.canShowWheelFortune = canShowWheelFortune;
        // Reads completedLevel through L, so the level must be stored first. On a bonus level this
        // call also gives the gift, before the panel is visible.
        BuildQueue();
        // Activation runs OnEnable, which switches the level-completed effect off; the effect is
        // therefore switched on only further down.
        GameObject.SetActive(true);

        _titleFade.Kill();
        // Reset together with hiding the title object, so that the next ShowTitle(true) is not
        // taken for a repeat and fades in from alpha 0.
        _titleShown = false;
        SetActive(titleText?.GameObject, false);
        SetActive(wheelFortuneProgress, false);
        SetActive(tool, false);
        SetActive(softCurrencyXInfo?.GameObject, false);
        SetActive(wheelFortuneLayout, false);
        HideButtons();

        PresentBomb();
        SetActive(fxLevelCompleted, true);
        if (fxLevelCompleted is { IsDestroyed: false } fx)
        {
            // Completing the old punch brings the scale back to its resting value; killing it
            // midway would make the new punch start from a distorted scale.
            fx.Transform.KillTweens(complete: true);
            fx.Transform.TweenPunchScale(new System.Numerics.Vector3(0.3f), 0.7f);
        }

        // Drops the fraction without rounding, so 12.9 coins are offered as 12.
        var profit = (int)Math.Truncate(softMoneyProfit);
        var multiplier = softMoneyMultiplier;
        // The zero-length interval hands the offer to the tween system as a callback instead of
        // calling it directly here.
        Tweens.Sequence().AppendInterval(0f).AppendCallback(() => ShowOffer(profit, multiplier));
    }

    /// <summary>
    /// Deactivating the object also runs OnDisable, which does the clean-up.
    /// </summary>
    public void Hide() => GameObject.SetActive(false);

    public void HideButtons()
    {
        SetActive(closeButton, false);
        SetActive(nextButton, false);
        SetActive(claimAdsButton, false);
        SetActive(noThanksButton, false);
    }

    /// <summary>Drops the pending reveal of the no-thanks button.</summary>
    public void DisableNoThanksSequence()
    {
        m_noThanksSequence.Kill();
        m_noThanksSequence = default;
    }

    /// <summary>
    /// ExitRoutine calls this too, so the event also fires at the end of the queue without a press.
    /// </summary>
    public void OnToMenuButtonClicked() => OnToMenuButtonClickedEvent?.Invoke();

    public void OnMultiplierAdButtonClicked() => OnMultiplierAdClickedEvent?.Invoke();

    public void OnMultiplierAdNoThanksButtonClicked() => OnMultiplierAdNoThanksClickedEvent?.Invoke(m_isMultiplierAllowed);

    /// <summary>
    /// Expects a bomb at its normal size, because the scale is multiplied and not set: 1 becomes
    /// 0.6. Old tweens are stopped before the pose is written, or they would go on moving the
    /// transform. Only X and Y are placed; depth is kept.
    /// </summary>
    private void PresentBomb()
    {
        if (BombsRoot is { IsDestroyed: false } root) root.GameObject.SetActive(true);
        if (Bomb is not { IsDestroyed: false } bomb) return;
        bomb.GameObject.SetActive(true);
        bomb.DisableAnimator();
        StopBombTweens();
        var t = bomb.Transform;
        t.Position = new System.Numerics.Vector3(0f, -0.4f, t.Position.Z);
        t.Rotation = System.Numerics.Quaternion.Identity;
        t.LocalScale *= 0.6f;
        (_bombRotation, _bombBounce) = Motion.TransformExtensions.RotateAndBounceAnimation(t, 0.5f, 0.5f, 1f);
    }

    /// <summary>
    /// May be called repeatedly, as several screens and the exit do, since a hidden or missing bomb
    /// changes nothing.
    /// </summary>
    private void HideBomb()
    {
        StopBombTweens();
        if (Bomb is { IsDestroyed: false } bomb) bomb.GameObject.SetActive(false);
        if (BombsRoot is { IsDestroyed: false } root) root.GameObject.SetActive(false);
    }

    private void StopBombTweens()
    {
        _bombRotation.Kill();
        _bombBounce.Kill();
        _bombRotation = default;
        _bombBounce = default;
    }

    // The title fades in when it is not seen (inactive or faded out) and out when it is.
    private void ShowTitle(bool show)
    {
        // A repeated request must not restart a running fade, so only a change of direction goes
        // on.
        if (titleText is null || show == _titleShown) return;
        _titleShown = show;
        _titleFade.Kill();
        if (show)
        {
            // Alpha is zeroed only for an inactive title. One caught fading out at 0.4 is still
            // active and fades in from 0.4 without a jump.
            if (!titleText.GameObject.ActiveSelf)
            {
                titleText.Alpha = 0f;
                titleText.GameObject.SetActive(true);
            }

            _titleFade = Tweens.To(titleText, () => titleText.Alpha, a => titleText.Alpha = a, 1f, TitleFadeSeconds);
        }
        else if (titleText.GameObject.ActiveSelf)
        {
            // The object stays active at alpha 0 after this fade; a later fade-in starts from
            // there.
            _titleFade = Tweens.To(titleText, () => titleText.Alpha, a => titleText.Alpha = a, 0f, TitleFadeSeconds);
        }
    }

    private static void SetActive(GameObject? gameObject, bool active)
    {
        if (gameObject is { IsDestroyed: false }) gameObject.SetActive(active);
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component is { IsDestroyed: false }) component.GameObject.SetActive(active);
    }

    /// <summary>
    /// Without a running engine or a localization table the term itself is returned, so the widget
    /// shows the key and not an empty text.
    /// </summary>
    private static string Localize(string term) =>
        GameEngine.Current?.Services.TryGet<LocalizationTable>() is { } table ? table.Get(term) : term;

    private void PlayButtonSound() => AudioManager.instance?.TryPlaySound(UI_BUTTON_SOUND);

    /// <summary>
    /// Sends nothing when there is no analytics instance.
    /// </summary>
    private static void SendPopupEvent(string name, string popup) =>
        Analytics.VeltoAdsAnalytics.Instance?.CustomEvent(name,
            new Dictionary<string, object>(StringComparer.Ordinal) { ["popup_name"] = popup }, Analytics.AnalyticsType.AppMetrica);
}
