/*
 * Presents the start screen and passes its presses on. SetScreen keeps the user, the config and
 * the shop action, enables the screen, wires the buttons, fires the show trigger and sets the
 * workshop dots from the injected status; DisableScreen fires the hide trigger and turns the logo
 * flags off. The kept user and config are read later, at the bonus press and at the grant, so
 * before SetScreen has run a null user is handed on and a default Config is used.
 */
using Commands.custom;
using Engine.Injection;
using Engine.UI;
using Model.User;
using UI;
using UI.Panels;

namespace LevelPlay;

/// <summary>
/// The level scene's start screen: the play button (the level starts on the press), the workshop button with
/// its two status dots and the bonus-time button. It also starts the tutorial's workshop step.
/// </summary>
public class MenuScreen : DefaultScreen
{
    public const string ShowLogoBool = "show_logo";
    public const string BonusTimePlacement = BonusTime.Placement;

    public PointerHandler? playButton;
    public Button? m_GiftShopButton;
    public Animator? m_GiftShopButtonAnimator;
    public Button? m_rvBonusTimeButton;
    public Animator? m_rvBonusTimeButtonAnimator;
    public Animator? m_animator;
    public CoinsPanelView? m_CoinsPanelView;
    public RectTransform? m_GreenPointRectTransform;
    public RectTransform? m_RedPointRectTransform;
    public Tutorial? tutorial;

    [NonSerialized] private Action? m_goToShopAction;
    /// <summary>
    /// Optional injections: both stay null when nothing is registered for them, so the dots stay
    /// hidden and the bonus grant gets a null factory.
    /// </summary>
    [Inject(Optional = true), NonSerialized] private IWorkshopStatus? m_WorkshopStatus;
    [Inject(Optional = true), NonSerialized] private SaveUserCommand.Factory? m_saveUserCommandFactory;
    [NonSerialized] private User? m_user;
    [NonSerialized] private Config? m_config;
    [NonSerialized] private Action? _onGiftShop;
    [NonSerialized] private Action? _onBonusTime;

    public void SetScreen(User? user, Config? config, Action? play, Action? goToShop, int bombsCount, int level, bool isAnimate)
    {
        m_user = user;
        m_config = config;
        EnableScreen();
        m_CoinsPanelView?.ForceShowCoinsBar();
        // Assigned rather than added, so each call replaces the earlier handler, and a null play
        // action clears it. The level starts as the pointer goes down, not at the end of a click.
        if (playButton is not null) playButton.onPointerDown = play is null ? null : _ => play();
        _onGiftShop ??= OnClickGiftshop;
        _onBonusTime ??= OnClickBonusTime;
        if (m_GiftShopButton is not null)
        {
            // SetScreen can run many times on the same buttons; without the clearing, one press
            // would run the handler once for each earlier call. The clearing also drops listeners
            // that other code has added.
            m_GiftShopButton.OnClick.RemoveAllListeners();
            m_GiftShopButton.OnClick.AddListener(_onGiftShop);
        }

        if (m_rvBonusTimeButton is not null)
        {
            m_rvBonusTimeButton.OnClick.RemoveAllListeners();
            m_rvBonusTimeButton.OnClick.AddListener(_onBonusTime);
        }

        m_goToShopAction = goToShop;
        // Has to come before Show: it would otherwise clear the trigger that Show has just set.
        ResetTriggers();
        ScreenTriggers.Show(m_animator, isAnimate);
        UpdateWorkshopButtonPoints();
    }

    public void DisableScreen(bool isAnimate)
    {
        DisableScreen();
        ResetTriggers();
        ScreenTriggers.Hide(m_animator, isAnimate);
        // With the first argument false this turns the logo flag off and cannot start the tutorial
        // step.
        ToggleStartStartScreen(false, false);
    }

    public void ToggleStartStartScreen(bool isCanGoToWorkShop, bool canShowBonusTime)
    {
        if (m_GiftShopButtonAnimator is { IsDestroyed: false } shop)
        {
            // Set before the flag, so that the animator keeps it when its object is switched off
            // and on again.
            shop.KeepStateOnDisable = true;
            shop.SetBool(ShowLogoBool, isCanGoToWorkShop);
        }

        // The step starts only when the workshop can be entered and the stored tutorial value is 1
        // or less; from 2 on it is not started again here.
        if (tutorial is { IsDestroyed: false } step && isCanGoToWorkShop && Tutorial.Stored <= 1) step.ShowTutorial();
        if (m_rvBonusTimeButtonAnimator is { IsDestroyed: false } bonus)
        {
            bonus.KeepStateOnDisable = true;
            bonus.SetBool(ShowLogoBool, false);
        }
    }

    /// <summary>
    /// The precedence is settled here, so callers pass the two states as they are: (true, true)
    /// lights only the red dot, (true, false) only the green one.
    /// </summary>
    public void SetupWorkshopButtonPoint(bool showGreenPoint, bool showRedPoint)
    {
        m_RedPointRectTransform?.GameObject.SetActive(showRedPoint);
        m_GreenPointRectTransform?.GameObject.SetActive(showGreenPoint && !showRedPoint);
    }

    public void OnClickGiftshop() => m_goToShopAction?.Invoke();

    public void OnClickBonusTime() => BonusTime.Offer(m_user, OnAddBonusTime);

    /// <summary>
    /// Handed to BonusTime.Offer as its callback. Without a config from SetScreen the percent and
    /// the duration come from the defaults of a new Config.
    /// </summary>
    private void OnAddBonusTime()
    {
        var config = m_config ?? new Config();
        BonusTime.Grant(m_user, config.m_bonusTimePercent, config.m_bonusTimeDurationMonutes, m_saveUserCommandFactory);
    }

    // Both dots hidden without a workshop; the red one (an upgrade) wins over the green one (the cash box).
    private void UpdateWorkshopButtonPoints()
    {
        SetupWorkshopButtonPoint(false, false);
        if (m_WorkshopStatus is not { } status) return;
        SetupWorkshopButtonPoint(status.IsCashBoxOpenable, status.CanUpgrade);
    }

    /// <summary>
    /// An animator trigger stays set until a transition uses it up, so one left from an earlier
    /// show or hide could play after the next. Clearing all four leaves just the one that is set
    /// afterwards.
    /// </summary>
    private void ResetTriggers()
    {
        if (m_animator is not { IsDestroyed: false } animator) return;
        animator.KeepStateOnDisable = true;
        animator.ResetTrigger(ScreenTriggers.ShowAppearance);
        animator.ResetTrigger(ScreenTriggers.ShowAppearanceForce);
        animator.ResetTrigger(ScreenTriggers.ShowDisappearance);
        animator.ResetTrigger(ScreenTriggers.ShowDisappearanceForce);
    }
}
