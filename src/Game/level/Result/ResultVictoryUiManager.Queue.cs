using System.Collections;

namespace LevelPlay;

public partial class ResultVictoryUiManager
{
    [NonSerialized] private Func<bool>? _wheelScreen;
    [NonSerialized] private Func<bool>? _promoteScreen;
    [NonSerialized] private Func<bool>? _bonusProgressScreen;
    [NonSerialized] private Func<bool>? _rateUsScreen;
    [NonSerialized] private Func<bool>? _bonusOfferScreen;
    [NonSerialized] private Func<bool>? _lastScreen;
    [NonSerialized] private Routine? _exitRoutine;
    [NonSerialized] private int _screenSerial;

    /// <summary>The follow-up screens still to try, in order (for tests and diagnostics).</summary>
    public int PendingScreens => screens.Count;

    /// <summary>Runs the follow-up screens: each one whose condition does not hold is passed at once; the first that shows waits for its end.</summary>
    public void TryShowNextScreen()
    {
        while (screens.Count > 0)
        {
            var screen = screens.Dequeue();
            _screenSerial++;
            bool shown;
            try
            {
                shown = screen();
            }
            catch (Exception e)
            {
                Log.Error($"victory panel: a follow-up screen failed and is passed: {e}");
                shown = false;
            }

            if (shown) return;
        }
    }

    private void BuildQueue()
    {
        _wheelScreen ??= ShowWheelScreen;
        _promoteScreen ??= ShowPromoteScreen;
        _bonusProgressScreen ??= ShowBonusProgressScreen;
        _rateUsScreen ??= ShowRateUsScreen;
        _bonusOfferScreen ??= ShowBonusOfferScreen;
        _lastScreen ??= ShowLastScreen;

        screens.Clear();
        if (_exitRoutine is { IsRunning: true }) StopCoroutine(_exitRoutine);
        _exitRoutine = null;
        screens.Enqueue(_wheelScreen);
        if (m_promoteLevelsConfig?.TryGetPromoteGifts(L, out _, out _) == true) screens.Enqueue(_promoteScreen);
        if (m_bonusLevels?.IsBonusLevelNumber(L) == true)
        {
            GrantBonusLevelGift();
        }
        else
        {
            screens.Enqueue(_bonusProgressScreen);
            if (completedLevel == 1) screens.Enqueue(_rateUsScreen);
            screens.Enqueue(_bonusOfferScreen);
        }

        screens.Enqueue(_lastScreen);
    }

    private bool ShowLastScreen()
    {
        _exitRoutine = StartCoroutine(ExitRoutine());
        return true;
    }

    // The exit waits out a video that is showing or has just closed, then leaves once.
    private IEnumerator ExitRoutine()
    {
        while (VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing()) yield return null;
        _exitRoutine = null;
        HideBomb();
        OnToMenuButtonClicked();
    }
}
