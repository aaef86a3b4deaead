using NotificationSystem.Scripts;

namespace LevelPlay;

public partial class BombGameManager
{
    // Every module of the bomb counts once, while the level is played; feedback comes in any state.
    private void OnModuleCompleted(ModuleClass module)
    {
        SafeFeedback(module, FeedbackType.Positive);
        RefreshInstructions(module);
        if (currentGameState != GameState.Play || !m_ModulesToSolve.Contains(module)) return;
        if (!m_ModulesSolvedHashSet.Add(module)) return;
        if (m_ModulesSolvedHashSet.Count >= modulesToSolve) CompleteCurrentLevel(0f);
    }

    private void OnBadModuleCompleted(ModuleClass module)
    {
        SafeFeedback(module, FeedbackType.Negative);
        OnMistake(module);
    }

    private void OnNeutralModuleCompleted(ModuleClass module)
    {
        if (module.ModuleType.IsFeedback()) InteractionShake();
    }

    // A mark that fails to show is logged; it never stops the count.
    private void SafeFeedback(ModuleClass module, FeedbackType type)
    {
        try
        {
            MakeFeedback(module, type);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Feedback for '{module.Name}'");
        }
    }

    /// <summary>The bomb is disarmed: the played game is counted and the end-of-level chain starts.</summary>
    public void CompleteCurrentLevel(float delay)
    {
        NotificationStatistics.PlayedGamesInSession += 1;
        m_blinkEnable?.SetPostEffectEnabled(false);
        currentGameState = GameState.Transition;
        _isLevelDisarmed = true;
        CurrentBomb?.DeactivateModules();
        Invoke(nameof(CompleteLevel), delay);
        m_audioManager?.TryMuteMusic();
    }

    /// <summary>
    /// Ends the level as won after the skip offer's video. Only a level in front of the player or in play can be
    /// skipped, so a late skip never ends a level twice.
    /// </summary>
    public void SkipCurrentLevel(float delay)
    {
        if (currentGameState is not (GameState.Ready or GameState.Play))
        {
            Log.Warning($"Skip ignored: the level is {currentGameState}.");
            return;
        }

        currentGameState = GameState.Transition;
        CurrentBomb?.DeactivateModules();
        SendEvent("level_skipped", new Dictionary<string, object>(StringComparer.Ordinal));
        IsLevelSkiped = true;
        _isLevelDisarmed = true;
        Invoke(nameof(CompleteLevel), delay);
        m_audioManager?.TryMuteMusic();
    }

    public virtual void CompleteLevel()
    {
        OnTimePenaltyEvent -= OnTimePenalty;
        showInstructionButton?.GameObject.SetActive(false);
        gameScreen?.clockGameObject?.SetActive(false);
        m_audioManager?.TryPlaySound(victorySound);
        currentBombAmount += 1;
        CurrentLevelProgression += 1;
        Invoke(nameof(AnimateBombRemoval), AnimateBombRemovalDelay);
    }

    public virtual void AnimateBombRemoval()
    {
        CurrentBomb?.Hide();
        Invoke(nameof(LevelUp), LevelUpDelay);
    }

    public void HidePopUp() => defusedPopUpMessage?.SetActive(false);

    /// <summary>The same level again, with a new copy of its bomb, waiting for the first press.</summary>
    public virtual void EndCurrentLevel()
    {
        SetHudWindowsActive(true);
        gameOverObject?.SetActive(false);
        SetupNextBomb(CurrentLevelProgression, true);
        ShowGameUI(true, IsSelectTimerLevel(currentLevel));
        SetCoinsPanelActive(false);
        if (CurrentLevelProgression == 0)
        {
            SendEvent("level_start", new Dictionary<string, object>(StringComparer.Ordinal) { ["level"] = currentLevel, ["is_bonus"] = IsBonusLevel });
        }

        m_audioManager?.TryMuteMusic();
    }

    /// <summary>The won bomb's own gift, when it carries one.</summary>
    public GiftConfig[] GetBombGifts() => CurrentBomb?.LevelGift is { } gift ? [gift] : [];

    /// <summary>Grants the per-level gift of the level just won (its 1-based number is the progress + 1).</summary>
    public void AwardLevelGift()
    {
        if (m_objectLevelConfig?.GetLevelGift(playerOverallProgress + 1) is not { } gift) return;
        if (User is null || SaveUserCommandFactory is null) return;
        DefaultGetGift.Apply(User, SaveUserCommandFactory, gift);
    }
}
