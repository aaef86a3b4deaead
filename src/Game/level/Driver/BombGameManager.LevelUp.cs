/*
 * Closes a won level and hands its reward to the result screen. AnimateBombRemoval schedules
 * LevelUp, which moves the progress on and calls OpenResult to compute the coins and wire the
 * screen's buttons. The order matters, because the gift and the result are looked up from counters
 * that LevelUp itself changes.
 */
using RateUs;

namespace LevelPlay;

public partial class BombGameManager
{
    /// <summary>The win: the level's gift, the progress, the coins and the result screen, then the save.</summary>
    public virtual void LevelUp()
    {
        _insturmentsController?.TryDestroyCurrentInstrument(0, true);
        ReviveCounter = 0;
        AttemptsCounter = 0;
        m_audioManager?.TryPlaySound(victorySound);
        // Has to precede the progress step, as the gift is looked up by progress + 1: with
        // progress 4 it is level 5's.
        AwardLevelGift();
        IncreasePlayerOverallProgress();
        currentLevel += 1;
        CurrentLevelProgression = 0;
        currentGameState = GameState.RankUp;
        _isLevelDisarmed = false;
        HideGameUI(false);
        // currentLevel has already moved on, so one is taken off to name the level just won.
        OpenResult(currentLevel - 1, subscribeBonusOffer: false);
        SetCoinsPanelActive(true);
        SaveData();
        SetBombPackage(currentLevel);
        if (currentLevel == 1) StoreReview.CallForReview();
    }

    /// <summary>Computes the coins of the won level and hands them to the result screen, listening to its choices.</summary>
    protected void OpenResult(int levelIndex, bool subscribeBonusOffer)
    {
        ComputeLevelResult(levelIndex);
        var tryIndex = m_ProfitMultiplierTryIndex;
        // Cleared before the screen is wired, so each result starts out as not credited.
        _resultCredited = false;
        if (m_ResultUIScreen is not { } result) return;
        result.Present(m_bombsRoot, CurrentBomb);
        result.Setup(levelIndex, true, m_ProfitSoftMoney, m_ProfitMultiplier, tryIndex > 1, mWheelGiftConfig?.HasWheelForLevel(currentLevel) ?? false, GetBombGifts());
        result.OnToMenuButtonClickedEvent -= OnToMenuButtonClicked;
        result.OnToMenuButtonClickedEvent += OnToMenuButtonClicked;
        result.OnMultiplierAdClickedEvent -= OnMultiplierAdClicked;
        result.OnMultiplierAdClickedEvent += OnMultiplierAdClicked;
        result.OnMultiplierAdNoThanksClickedEvent -= OnMultiplierAdNoThanksClicked;
        result.OnMultiplierAdNoThanksClickedEvent += OnMultiplierAdNoThanksClicked;
        // The tool offer's handlers are attached only on request; LevelUp does not ask for them.
        if (!subscribeBonusOffer) return;
        result.OnClaimToolByAdEvent -= OnClaimToolByAdClicked;
        result.OnClaimToolByAdEvent += OnClaimToolByAdClicked;
        result.OnDismissToolEvent -= OnDismissToolClicked;
        result.OnDismissToolEvent += OnDismissToolClicked;
    }
}
