/*
 * Runs a level from setup to result and reports it to analytics. SetupGame prepares the bomb,
 * StartGame opens play, and AnimateBombRemoval later leads to LevelUp for a disarmed level or to
 * EndCurrentLevel otherwise. LevelUp moves the progress on, saves and opens the result. The
 * attempt and revive counters are shared with the session report, which clears them once it is
 * sent.
 */
using Milestones;
using Services.RemoteConfig;

namespace LevelPlay;

/// <summary>The level scene's driver: the level flow with its lobby, analytics, milestones and result road.</summary>
public partial class BombGameManagerCasual : BombGameManager
{
    protected override void Awake()
    {
        if (Hub is { } hub && User is { } user) hub.Location = user.UserModel.UnlockRoomNumber + 1;
        base.Awake();
        // A virtual call: the test driver's override sets its fixed progress here instead of
        // reading a stored one.
        LoadData();
        var group = FirebaseManager.Instance?.GroupID ?? "";
        if (group.Length > 0) SendEvent("ab_segment", new Dictionary<string, object>(StringComparer.Ordinal) { ["name"] = group });
    }

    public override void SetupGame(int levelId)
    {
        currentLevel = levelId;
        // Reset before SetupNextBomb, which receives it as the bomb's place in the level.
        CurrentLevelProgression = 0;
        SetBombPackage(levelId);
        currentBombAmount = 1;
        SetupNextBomb(CurrentLevelProgression, true);
    }

    public override void StartGame(int levelId, bool isAnimate)
    {
        m_isSessionPlayedOnce = true;
        SendEvent("level_start");
        // Removed before it is added, so starting levels repeatedly leaves one handler and a
        // penalty is counted once.
        OnTimePenaltyEvent -= OnTimePenalty;
        OnTimePenaltyEvent += OnTimePenalty;
        CamerasEnable(true);
        // Level ids count from 0 and the timer check takes a number from 1, so id 4 asks about
        // level 5.
        SetGameState(isAnimate, IsSelectTimerLevel(levelId + 1));
        SetHudWindowsActive(true);
        menuScreen?.ToggleStartStartScreen(false, false);
        StartNextBomb(CurrentLevelProgression);
    }

    // The level's own disarm decides the win, so a session that ends during the removal cannot replay it.
    public override void AnimateBombRemoval()
    {
        Invoke(nameof(HidePopUp), HidePopUpDelay);
        CurrentBomb?.Hide();
        if (_isLevelDisarmed) Invoke(nameof(LevelUp), LevelUpDelay);
        else Invoke(nameof(EndCurrentLevel), EndCurrentLevelDelay);
    }

    public override void LevelUp()
    {
        // A practice run ends here, before any gift, progress or save.
        if (TryFinishPractice()) return;
        // A skipped level sends no completion event; the flag is used up, so the next win reports
        // normally.
        if (IsLevelSkiped) IsLevelSkiped = false;
        else SendEvent("level_completed", new Dictionary<string, object>(StringComparer.Ordinal) { ["is_bonus"] = IsBonusLevel });
        AttemptsCounter = 0;
        ReviveCounter = 0;
        // Awarded while the progress and currentLevel still stand at the finished level.
        AwardLevelGift();
        IncreasePlayerOverallProgress();
        currentLevel += 1;
        menuScreen?.ToggleStartStartScreen(false, false);
        UAEventsController.Instance?.LevelCompleted(currentLevel);
        CurrentLevelProgression = 0;
        currentGameState = GameState.RankUp;
        _isLevelDisarmed = false;
        gameScreen?.DisableScreen(false, currentLevel >= m_minStartLevelsCount);
        // currentLevel has already moved on: after winning index 4 it is 5, so the event above
        // gets 5 and the result screen gets 4.
        OpenResult(currentLevel - 1, subscribeBonusOffer: true);
        SetCoinsPanelActive(true);
        SaveData();
        // Without a result screen there is nothing to lead the player on, so the flow continues
        // from here.
        if (m_ResultUIScreen is null) ContinueWithoutResultScreen();
    }

    public override void ReturnToLevelSelection() => ExplodeBomb();

    // Back in the foreground: the analytics session ends after a long enough pause, and a new one starts.
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused || Hub is not { } hub) return;
        AnalyticSendSessionEndEvent();
        // Milliseconds to seconds: a pause of 90000 ms counts as 90.
        var pauseSeconds = (hub.NowTimestampMilliseconds - hub.SessionPauseTimestampMilliseconds) / 1000;
        if (pauseSeconds >= hub.SessionStartNewDurationSeconds) hub.CustomEvent("session_start", null, Analytics.AnalyticsType.AppMetrica);
    }

    public void AnalyticSendSessionEndEvent()
    {
        if (Hub is not { } hub) return;
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["stage_number"] = CurrentLevelProgression + 1,
            ["session_attempts_count"] = LevelStartSessionCounter,
            ["session_revives_count"] = ReviveSessionCounter,
            ["level_attempts_count"] = AttemptsCounter,
            ["level_revives_count"] = ReviveCounter,
        };
        // When the hub does not send the event, the counters stay and go into the next report.
        if (!hub.SendSessionEndEvent(parameters)) return;
        CurrentLevelProgression = 0;
        LevelStartSessionCounter = 0;
        ReviveSessionCounter = 0;
        AttemptsCounter = 0;
        ReviveCounter = 0;
    }
}
