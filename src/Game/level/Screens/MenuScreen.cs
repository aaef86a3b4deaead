using Model.User;

namespace LevelPlay;

/// <summary>
/// The lobby's menu: its play and shop buttons and the start screen. The level driver sets it up each time the
/// level scene is enabled.
/// </summary>
public class MenuScreen : DefaultScreen
{
    public GameObject? m_startScreen;
    public Animator? m_animator;

    [NonSerialized] private Action? _play;
    [NonSerialized] private Action? _goToShop;

    public void SetScreen(User? user, Config? config, Action? play, Action? goToShop, int bombsCount, int currentLevel, bool isAnimate)
    {
        _play = play;
        _goToShop = goToShop;
        EnableScreen();
        ScreenTriggers.Show(m_animator, isAnimate);
    }

    public void DisableScreen(bool isAnimate)
    {
        DisableScreen();
        ScreenTriggers.Hide(m_animator, isAnimate);
    }

    public void ToggleStartStartScreen(bool isShow, bool isAnimate) => m_startScreen?.SetActive(isShow);

    /// <summary>The play button.</summary>
    public void OnPlayClick() => _play?.Invoke();

    /// <summary>The shop button.</summary>
    public void OnShopClick() => _goToShop?.Invoke();
}
