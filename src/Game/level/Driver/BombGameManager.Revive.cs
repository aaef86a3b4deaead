namespace LevelPlay;

public partial class BombGameManager
{
    public const string RevivePlacement = "revive";

    private static readonly Config DefaultConfig = new();

    // The bomb whose mistake the pending revive offer answers; a level left before the offer shows gets none.
    [NonSerialized] private BombInfo? _mistakeBomb;

    private Config Tuning => m_Config ?? DefaultConfig;

    /// <summary>True once the level's one revive was taken; cleared at each level set-up and replay.</summary>
    public bool SecondChanceUsed => secondChanceUsed;

    // A bad module completed in play is a mistake: the bomb stops, and after a pause the revive offer shows
    // (or, once the level's revive is spent, the level is lost).
    private void OnMistake(ModuleClass module)
    {
        if (currentGameState != GameState.Play) return;
        Log.Info($"Mistake on '{module.Name}'.");
        currentGameState = GameState.ExtraEventFailedStep;
        IsCanRotate = false;
        _mistakeBomb = CurrentBomb;
        CurrentBomb?.DeactivateModules();
        CancelInvoke(nameof(ShowReviveOffer));
        Invoke(nameof(ShowReviveOffer), Tuning.ReviveShowDelay);
    }

    /// <summary>Opens the extra-life window for the mistake just made, or loses the level when the revive is spent.</summary>
    public void ShowReviveOffer()
    {
        if (currentGameState != GameState.ExtraEventFailedStep || _mistakeBomb is null || !ReferenceEquals(_mistakeBomb, CurrentBomb)) return;
        if (secondChanceUsed || ExtraLifeWindow is not { } window)
        {
            RefuseSecondChance();
            return;
        }

        var config = Tuning;
        window.Show(config.ReviveTimerDuration, config.ReviveFailStepBonusTime, config.ReviveShowNoThanksBtnDelay, RevivePlacement);
    }

    private ExtraLifeWindow? ExtraLifeWindow =>
        gameScreen?.extraLifeWindow is { IsDestroyed: false } window ? window.GetComponent<ExtraLifeWindow>() : null;

    /// <summary>
    /// The revive after the extra-life window's video: the HUD comes back and, after a mistake, the same bomb
    /// is set up anew and waits for the first press.
    /// </summary>
    public void UseSecondChance(float extraTime)
    {
        User?.UserModel.GetBonusTime(extraTime);
        gameOverObject?.SetActive(false);
        m_CurrentBombObject?.SetActive(true);
        gameScreen?.mainGameWindow?.SetActive(true);
        gameScreen?.extraLifeWindow?.SetActive(false);
        ResetClockAnimator();
        ReviveCounter += 1;
        ReviveSessionCounter += 1;
        if (currentGameState == GameState.ExtraEventFailedStep)
        {
            // The mistake had its mark when it was made; showing it again here would put the word over the
            // fresh bomb as if the player had just erred again.
            DestroyCurrentBomb();
            SendEvent("revive_use", new Dictionary<string, object>(StringComparer.Ordinal) { ["type"] = "mistake" });
            SetupNextBomb(CurrentLevelProgression, true);
            // An open instructions row follows the new copy of the bomb.
            if (inGameInstructions) OpenInstructions();
        }
        else
        {
            SendEvent("revive_use", new Dictionary<string, object>(StringComparer.Ordinal) { ["type"] = "timeout" });
        }

        // The new bomb waits for the first press, as at the level's start.
        _mistakeBomb = null;
        skipFrame = false;
        IsCanRotate = true;
        m_blinkEnable?.SetPostEffectEnabled(true);
        currentGameState = GameState.Ready;
        secondChanceUsed = true;
    }

    /// <summary>The revive refused or run out: the bomb goes and the level is lost.</summary>
    public void RefuseSecondChance()
    {
        StopAllCoroutines();
        _menuRoutine = null;
        ExplodeBomb();
        GameOver();
    }

    /// <summary>The lost level: the lose panel opens with its replay and menu buttons.</summary>
    public void GameOver()
    {
        _mistakeBomb = null;
        CancelInvoke(nameof(ShowReviveOffer));
        if (User is { } user) user.UserModel.FailsCount += 1;
        SetTipText("");
        currentGameState = GameState.Transition;
        StopAllCoroutines();
        _menuRoutine = null;
        HideGameUI(false);
        gameScreen?.extraLifeWindow?.SetActive(false);
        if (m_ResultUIScreen is { } result)
        {
            result.Setup(currentLevel, false, 0, 0, false, false, []);
            result.OnToReplayButtonClickedEvent -= OnToReplayButtonClicked;
            result.OnToReplayButtonClickedEvent += OnToReplayButtonClicked;
            result.OnToMenuButtonClickedEvent -= OnToMenuButtonClicked;
            result.OnToMenuButtonClickedEvent += OnToMenuButtonClicked;
        }

        SetCoinsPanelActive(true);
        gameOverObject?.SetActive(true);
        m_CurrentBombObject?.SetActive(false);
        gameScreen?.mainGameWindow?.SetActive(false);
        ReviveCounter = 0;
        Invoke(nameof(ExplodeBomb), 0.5f);
    }

    /// <summary>The lose panel's replay: the same level from its start, with its revive back.</summary>
    public void OnToReplayButtonClicked()
    {
        if (m_ResultUIScreen is { } result) result.OnToReplayButtonClickedEvent -= OnToReplayButtonClicked;
        CancelInvoke(nameof(ExplodeBomb));
        CurrentLevelProgression = 0;
        secondChanceUsed = false;
        AttemptsCounter += 1;
        m_ResultUIScreen?.Hide();
        EndCurrentLevel();
    }
}
