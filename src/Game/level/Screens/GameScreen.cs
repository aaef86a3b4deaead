using Engine.UI;
namespace LevelPlay;

/// <summary>
/// The in-level HUD: its elements, the clock, the main game window and the back button's event. The level
/// driver shows it when a level starts and hides it when the level ends.
/// </summary>
public class GameScreen : DefaultScreen
{
    public GameObject? clockGameObject;
    public Text? clockText;
    public Text? m_PenaltyText;
    public GameObject? mainGameWindow;
    public Animator? m_animator;

    /// <summary>The HUD's back button was pressed.</summary>
    public event Action OnBackButtonClickedEvent = delegate { };

    public void SetScreen(bool isAnimate, bool selectLevel, bool canGoBack)
    {
        EnableScreen();
        if (isAnimate && m_animator is { IsDestroyed: false } animator) animator.SetBool("select_timer", selectLevel);
        ScreenTriggers.Show(m_animator, isAnimate);
    }

    public void DisableScreen(bool isAnimate, bool isCanGoBack)
    {
        DisableScreen();
        ScreenTriggers.Hide(m_animator, isAnimate);
    }

    public void ShowPenaltyTime(float penaltyTime)
    {
        if (m_PenaltyText is { IsDestroyed: false } text) text.Value = (-penaltyTime).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Tells the driver that the back button was pressed.</summary>
    public void OnBackButtonClick() => OnBackButtonClickedEvent();
}
