using System.Collections;
using RateUs;

namespace LevelPlay;

public partial class BombGameManager
{
    /// <summary>
    /// True when the level to play next is a confirmed bonus level. An unconfirmed one is skipped: the progress
    /// moves past it and is saved.
    /// </summary>
    public bool CheckConfirmedBonusLevel()
    {
        var skipped = false;
        try
        {
            // Bonus levels may follow one another: every unconfirmed one in a row is passed.
            while (true)
            {
                var next = playerOverallProgress + 1;
                if (!BonusLevelsController.IsBonusLevelNumber(next)) return false;
                if (User?.UserModel.ConfirmedBonusLevels.Contains(next) == true) return true;
                IncreasePlayerOverallProgress();
                skipped = true;
            }
        }
        finally
        {
            if (skipped) SaveData();
        }
    }

    /// <summary>Leaves the result for the next level: the next template is loaded, then the level is set up.</summary>
    public void GoToMenu(bool toWorkshop)
    {
        m_ResultProfitSoftMoney = 0;
        m_ResultUIScreen?.HideButtons();
        RestartMenuRoutine(0f, toWorkshop);
    }

    private void RestartMenuRoutine(float delay, bool toWorkshop)
    {
        if (_menuRoutine is { IsRunning: true }) StopCoroutine(_menuRoutine);
        _menuRoutine = GameObject.ActiveInHierarchy ? StartCoroutine(MenuRoutine(delay, toWorkshop)) : null;
    }

    // Takes at least `delay` seconds, the template's loading included.
    private IEnumerator MenuRoutine(float delay, bool goToWorkshop)
    {
        var startedAt = Time.GameTime;
        yield return PreloadBombTemplate();
        var waited = Time.GameTime - startedAt;
        if (waited < delay) yield return new WaitForSeconds(delay - waited);
        m_ResultUIScreen?.Hide();
        ExplodeBomb();
        _menuRoutine = null;
        RestartGame(goToWorkshop);
    }

    // A scene without a result screen takes the plain coins and goes on to the next level at once.
    protected void ContinueWithoutResultScreen()
    {
        ApplyProfit();
        CheckConfirmedBonusLevel();
        GoToMenu(false);
    }

    public void RestartGame(bool toWorkshop)
    {
        gameOverObject?.SetActive(false);
        EndPractice();
        availableTools.Clear();
        skipFrame = false;
        SetLobbyState(toWorkshop, false);
    }

    /// <summary>Hands the game over to the rooms until their play button brings the level back.</summary>
    public void OnClickShop()
    {
        menuScreen?.DisableScreen(true);
        HideModule(CoreModule);
        ShowModule(RoomsModule);
        CamerasEnable(false);
        m_CoinsPanelView?.ForceShowCoinsBar();
        SetCoinsPanelActive(true);
        TryShowInterstitial("between_levels");
    }

    public void TryShowInterstitial(string placement)
    {
        if (!RateUsManager.IsRateUsAvailable) VeltoAdsManager.Instance?.ShowInterstitial(null, null, placement);
    }

    private void OnPlayButtonClikedMenu()
    {
        HideModule(RoomsModule);
        StartGame(playerOverallProgress, true);
    }

    private void ShowLobbyUI(bool isAnimate) =>
        menuScreen?.SetScreen(User, m_Config, OnPlayButtonClikedMenu, OnClickShop, 1, currentLevel, isAnimate);

    private void HideLobbyUI(bool isAnimate) => menuScreen?.DisableScreen(isAnimate);

    // The HUD's back button: the transition covers the screen while the level is left for the rooms.
    private void OnBackButtonClick()
    {
        GC.Collect();
        if (m_transferScreen is { } transfer and not EngineObject { IsDestroyed: true }) transfer.StartTransfer(() => GoToMenu(true));
        else GoToMenu(true);
    }
}
