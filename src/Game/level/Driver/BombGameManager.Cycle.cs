/*
 * Takes the game from hidden screens to a level in the Ready state. PrepareGame waits for the bomb
 * template and calls SetLobbyState, which reloads the progress, builds the bomb through SetupGame
 * and, unless the workshop is asked for, goes on through StartGame, SetGameState and ShowGameUI to
 * StartLevel. These steps share currentLevel and currentGameState. SetupGame has to come before
 * StartGame, because the game screen is laid out from the currentLevel it sets.
 */
using System.Collections;
using Analytics;

namespace LevelPlay;

public partial class BombGameManager
{
    public const string FirstLaunchKey = "FirstLaunch";

    [NonSerialized] protected bool m_isSessionPlayedOnce;

    // The start routine: the screens hidden, a skipped bonus level, the first template, then the first level.
    private IEnumerator PrepareGame()
    {
        HideGameUI(false);
        m_ResultUIScreen?.Hide();
        SetCoinsPanelActive(true);
        SetHudWindowsActive(false);
        menuScreen?.DisableScreen(false);
        menuScreen?.ToggleStartStartScreen(false, false);
        CheckConfirmedBonusLevel();
        // SetupNextBomb only takes a template that is already loaded; without this wait the first
        // level would be left without a bomb.
        yield return PreloadBombTemplate();
        // Set only after the wait: OnEnable restarts the menu routine once this is true, and would
        // otherwise set up a level alongside this routine.
        _isPrepared = true;
        SetLobbyState(false, true);
    }

    /// <summary>Sets the next level up and starts it, or from the fifth level on hands over to the rooms.</summary>
    public virtual void SetLobbyState(bool toWorkshop, bool firstCall)
    {
        Log.Debug("Set lobby state");
        HideGameUI(false);
        m_ResultUIScreen?.Hide();
        SetCoinsPanelActive(true);
        // The saved progress has to be in place first, since the next line picks the level from
        // it.
        LoadData();
        SetupGame(playerOverallProgress);
        // Tests the currentLevel that SetupGame has just set, counted from zero; a bonus level
        // always takes the lower path.
        if (currentLevel >= m_minStartLevelsCount && !IsBonusLevel)
        {
            if (toWorkshop)
            {
                // The bomb is already built here, but StartGame is not run on this path.
                OnClickShop();
                return;
            }

            m_CoinsPanelView?.ShowCoinsBar();
            HideModule(RoomsModule);
            StartGame(playerOverallProgress, false);
            return;
        }

        HideModule(RoomsModule);
        StartGame(playerOverallProgress, true);
        if (PlayerPrefs.GetInt(FirstLaunchKey, 0) == 0) PlayerPrefs.SetInt(FirstLaunchKey, 1);
    }

    public virtual void SetupGame(int levelId)
    {
        currentLevel = levelId;
        // Level 0 starts the count at 0, which makes StartNextBomb select the hand tool; later
        // levels start at 1.
        currentBombAmount = levelId > 0 ? 1 : 0;
        CurrentLevelProgression = 0;
        SetBombPackage(levelId);
        SetupNextBomb(CurrentLevelProgression, true);
    }

    public virtual void StartGame(int levelId, bool isAnimate)
    {
        m_isSessionPlayedOnce = true;
        // levelId counts from zero, while the timer range is asked for the number counted from
        // one: level 0 is looked up as 1.
        SetGameState(isAnimate, IsSelectTimerLevel(levelId + 1));
        m_CurrentBombObject?.SetActive(true);
        SetHudWindowsActive(true);
        ResetClockAnimator();
        CamerasEnable(true);
    }

    public virtual void SetGameState(bool isAnimate, bool selectTimer)
    {
        // While the loading screen is up the banner is held back; OnLoadCompleted shows it later
        // if the level is then Ready.
        if (LoadingController.Instance is not { IsLoading: true }) AdManager.Instance?.ShowBanner();
        menuScreen?.DisableScreen(isAnimate);
        menuScreen?.ToggleStartStartScreen(false, false);
        ShowGameUI(isAnimate, selectTimer);
        if (showInstructionButton is { IsDestroyed: false } button)
        {
            // Each start passes here, so old listeners are cleared first to keep a press from
            // running the handler several times.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnInstructionsButtonClick);
        }

        currentGameState = GameState.Ready;
        SetCoinsPanelActive(false);
    }

    public void ShowGameUI(bool isAnimate, bool selectTimer)
    {
        if (gameScreen is { } screen)
        {
            screen.SetScreen(isAnimate, selectTimer, currentLevel >= m_minStartLevelsCount && !IsBonusLevel);
            // Removing before adding keeps a single subscription however often the UI is shown.
            screen.OnBackButtonClickedEvent -= OnBackButtonClick;
            screen.OnBackButtonClickedEvent += OnBackButtonClick;
        }

        // Runs even without a game screen, so the level still reaches Ready.
        StartLevel();
    }

    public void HideGameUI(bool isAnimate)
    {
        if (gameScreen is not { } screen) return;
        screen.DisableScreen(isAnimate, currentLevel >= m_minStartLevelsCount);
        screen.OnBackButtonClickedEvent -= OnBackButtonClick;
    }

    public void StartLevel()
    {
        // Cleared before CloseInstructions, which redraws the button from this flag: with no
        // checks left it then turns half transparent.
        inGameInstructions = false;
        CloseInstructions();
        m_CurrentBombObject?.SetActive(true);
        showInstructionButton?.GameObject.SetActive(true);
        gameScreen?.mainGameWindow?.SetActive(true);
        currentGameState = GameState.Ready;
        m_audioManager?.TryChangeMusic(ingameMusic);
    }

    /// <summary>Puts the set-up bomb in front of the player: the lobby when it is on, else the wait for the first press.</summary>
    public virtual void StartNextBomb(int bombId)
    {
        m_blinkEnable?.SetPostEffectEnabled(true);
        SetTipText("");
        // Refilled before UpdateInstructionsButton, which reads the count to choose the button's
        // opacity.
        currentInstructionsChecksAvailable = instructionsChecksAvailable;
        if (instructionsChecksNumber is { IsDestroyed: false } number) number.Value = currentInstructionsChecksAvailable.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateInstructionsButton();
        SetClockTextActive(false);
        currentGameState = GameState.Ready;
        if (currentBombAmount == 0) tool = Tool.Hand;
        ResetClockAnimator();
        // Comes after the Ready state, because ShowLobbyScreen changes it to Lobby, or returns
        // early and leaves Ready standing when the screen, bomb or box is missing.
        if (lobbyScreenConfig is { enabled: true }) ShowLobbyScreen();
    }

    public void SetTipText(string text)
    {
        if (tipsText is { IsDestroyed: false } tips) tips.Value = text;
    }

    public void OnInstructionsButtonClick()
    {
        // One check opens the panel for the whole bomb, so further presses cost nothing until
        // StartLevel clears the flag.
        if (inGameInstructions || currentInstructionsChecksAvailable <= 0) return;
        // Set before the button is redrawn: spending the last check takes the count from 1 to 0,
        // yet the button stays fully opaque while the flag is on.
        inGameInstructions = true;
        currentInstructionsChecksAvailable--;
        if (instructionsChecksNumber is { IsDestroyed: false } number) number.Value = currentInstructionsChecksAvailable.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OpenInstructions();
    }

    /// <summary>
    /// CompleteLevel detaches this handler, so a won level shows no more penalties.
    /// </summary>
    protected void OnTimePenalty(float penaltyTime) => gameScreen?.ShowPenaltyTime(penaltyTime);

    /// <summary>
    /// Without a config no level has the selectable timer.
    /// </summary>
    protected bool IsSelectTimerLevel(int levelNumber) => m_Config is { } config && config.SelectTimerLevelsRange.Contains(levelNumber);

    private void ResetClockAnimator()
    {
        if (gameScreen?.clockGameObject?.GetComponent<Animator>() is not { } clock) return;
        // A Flash still pending is dropped so that it cannot fire after the reset.
        clock.ResetTrigger("Flash");
        clock.SetTrigger("Reset");
    }

    protected void SetCoinsPanelActive(bool active) => m_CoinsPanelView?.GameObject.SetActive(active);

    protected void SetHudWindowsActive(bool active)
    {
        gameScreen?.mainGameWindow?.SetActive(active);
        gameScreen?.clockGameObject?.SetActive(active);
    }

    /// <summary>
    /// Switches the parent of the clock text, so whatever else lies under that parent goes with it.
    /// </summary>
    private void SetClockTextActive(bool active) => gameScreen?.clockText?.Transform.Parent?.GameObject.SetActive(active);

    private void HideModule(string name)
    {
        // A module that is not loaded is passed over silently.
        if (m_modulesController?.GetModule(name) is not null) m_modulesController.HideModule(name);
    }

    private void ShowModule(string name)
    {
        if (m_modulesController?.GetModule(name) is not null) m_modulesController.ShowModule(name);
    }

    /// <summary>
    /// Without an analytics instance the event is dropped.
    /// </summary>
    protected static void SendEvent(string name, Dictionary<string, object>? parameters = null) =>
        VeltoAdsAnalytics.Instance?.CustomEvent(name, parameters, AnalyticsType.AppMetrica);
}
