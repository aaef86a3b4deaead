using Engine.UI;
namespace LevelPlay;

/// <summary>
/// The in-level HUD: its elements, the level goal and the progress bar, the clock, the penalty text, the main
/// game window and the back button. The level driver shows it when a level starts and hides it when the level
/// ends.
/// </summary>
public class GameScreen : DefaultScreen
{
    public const string SelectTimerBool = "select_timer";
    public const string PenaltyShowTrigger = "show";

    public GameObject? clockGameObject;
    public Text? clockText;
    public Text? m_PenaltyText;
    public Animator? m_PenaltyTextAnimator;
    public GameObject? mainGameWindow;
    public GameObject? extraLifeWindow;
    public LevelGoalUI? _levelGoalUi;
    public BackButton? _backButton;
    public Animator? m_animator;

    [NonSerialized] private Action? _onBack;

    /// <summary>The HUD's back button was pressed.</summary>
    public event Action OnBackButtonClickedEvent = delegate { };

    public LevelGoalUI? LevelGoal => _levelGoalUi;

    public void SetScreen(bool isAnimate, bool selectLevel, bool canGoBack)
    {
        EnableScreen();
        _levelGoalUi?.FirstShow();
        if (isAnimate && m_animator is { IsDestroyed: false } animator) animator.SetBool(SelectTimerBool, selectLevel);
        ScreenTriggers.Show(m_animator, isAnimate);
        EnableGameElementsListeners(true, canGoBack);
    }

    public void DisableScreen(bool isAnimate, bool isCanGoBack)
    {
        DisableScreen();
        _levelGoalUi?.OnScreenDisable();
        ScreenTriggers.Hide(m_animator, isAnimate);
        EnableGameElementsListeners(false, isCanGoBack);
    }

    public void ShowPenaltyTime(float penaltyTime)
    {
        if (m_PenaltyText is { IsDestroyed: false } text) text.Value = (-penaltyTime).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        if (m_PenaltyTextAnimator is { IsDestroyed: false } animator) animator.SetTrigger(PenaltyShowTrigger);
    }

    /// <summary>Tells the driver that the back button was pressed.</summary>
    public void OnBackButtonClick() => OnBackButtonClickedEvent();

    // The handler is taken off before it is put on, so showing the HUD twice still delivers one press once.
    private void EnableGameElementsListeners(bool isEnabled, bool isCanGoBack)
    {
        if (_backButton is not { IsDestroyed: false } back) return;
        _onBack ??= OnBackButtonClick;
        back.OnBackButtonClick -= _onBack;
        if (isEnabled) back.OnBackButtonClick += _onBack;
        back.GameObject.SetActive(isCanGoBack);
    }
}
