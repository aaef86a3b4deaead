using Commands.custom;
using Engine.Injection;
using Engine.UI;
using Model.User;

namespace LevelPlay;

/// <summary>
/// The result screen's panel after a lost level: replay the level, back to the menu, and the time bonus
/// (free the first time, for a rewarded video afterwards) when the layout has its button.
/// </summary>
public class ResultLoseUIManager : Behaviour
{
    public const string BonusTimePlacement = BonusTime.Placement;
    public const string ShowLogoBool = "show_logo";

    public Button? m_ToReplayButton;
    public Animator? m_ToReplayButtonAnimator;
    public Button? m_ToMenuButton;
    public Button? m_bonusTimeButton;
    public Animator? m_bonusTimeButtonAnimator;

    // The bonus's share and minutes; set by the result screen.
    public Config? m_config;

    [NonSerialized] private int m_levelProgression;
    [Inject(Optional = true), NonSerialized] private SaveUserCommand.Factory? m_saveUserCommandFactory;
    [Inject(Optional = true), NonSerialized] private User? m_user;
    [NonSerialized] private Action? _onReplay;
    [NonSerialized] private Action? _onMenu;
    [NonSerialized] private Action? _onBonusTime;
    [NonSerialized] private bool _bonusListening;

    public event Action? OnToReplayButtonClickedEvent;

    public event Action? OnToMenuButtonClickedEvent;

    public int LevelProgression => m_levelProgression;

    public bool IsShowed => GameObject.ActiveSelf;

    public void Show(int levelProgression)
    {
        m_levelProgression = levelProgression;
        GameObject.SetActive(true);
        m_ToReplayButton?.GameObject.SetActive(true);
        if (m_ToReplayButtonAnimator is { IsDestroyed: false } replay)
        {
            replay.SetBool(ExtraLifeWindow.ActiveBool, true);
            replay.SetBool(ExtraLifeWindow.CanIdleBool, true);
        }

        m_ToMenuButton?.GameObject.SetActive(true);
        if (m_bonusTimeButtonAnimator is { IsDestroyed: false } bonus) bonus.SetBool(ShowLogoBool, false);

        _onReplay ??= OnToReplayButtonClicked;
        _onMenu ??= OnToMenuButtonClicked;
        _onBonusTime ??= OnClickBonusTime;
        if (m_ToReplayButton is { } replayButton)
        {
            replayButton.OnClick.RemoveAllListeners();
            replayButton.OnClick.AddListener(_onReplay);
        }

        if (m_ToMenuButton is { } menuButton)
        {
            menuButton.OnClick.RemoveAllListeners();
            menuButton.OnClick.AddListener(_onMenu);
        }

        // Added once however often the panel is shown: a press grants one bonus.
        if (m_bonusTimeButton is { } bonusButton && !_bonusListening)
        {
            bonusButton.OnClick.AddListener(_onBonusTime);
            _bonusListening = true;
        }
    }

    public void Hide()
    {
        if (m_bonusTimeButton is { } bonusButton && _onBonusTime is not null) bonusButton.OnClick.RemoveListener(_onBonusTime);
        _bonusListening = false;
        GameObject.SetActive(false);
    }

    public void HideButtons()
    {
        m_ToReplayButton?.GameObject.SetActive(false);
        m_ToMenuButton?.GameObject.SetActive(false);
    }

    public void OnToReplayButtonClicked() => OnToReplayButtonClickedEvent?.Invoke();

    public void OnToMenuButtonClicked() => OnToMenuButtonClickedEvent?.Invoke();

    /// <summary>The time bonus: nothing while one runs, free the first time ever, else for a rewarded video.</summary>
    public void OnClickBonusTime() => BonusTime.Offer(m_user, OnAddBonusTime);

    public void OnAddBonusTime()
    {
        var config = m_config ?? new Config();
        BonusTime.Grant(m_user, config.BonusTimePercent, config.BonusTimeDurationMonutes, m_saveUserCommandFactory);
    }
}
