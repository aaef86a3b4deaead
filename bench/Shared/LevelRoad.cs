using Engine.UI;
using LevelPlay;
using RateUs;

namespace Bench;

/// <summary>
/// The benches' way from a won level to the next bomb in front of the player: the plain coins on the result
/// screen, its follow-ups (next, the rating prompt declined, the bonus offer closed) and the lobby's play.
/// Buttons are clicked directly; the benches measure the level, not these screens.
/// </summary>
public static class LevelRoad
{
    /// <summary>Runs until the next level's bomb waits in Ready, passing every screen on the way.</summary>
    public static void ToNextBomb(HeadlessHost host, BombGameManager driver, double timeoutSeconds = 60)
    {
        var end = host.Clock.RealtimeSeconds + timeoutSeconds;
        while (!(driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null && !ResultOpen(driver)))
        {
            if (host.Clock.RealtimeSeconds > end) throw new TimeoutException($"the next bomb did not come (state {driver.currentGameState}, result {(ResultOpen(driver) ? "open" : "closed")})");
            PassScreens(driver);
            host.Step();
        }
    }

    private static bool ResultOpen(BombGameManager driver) => driver.m_ResultUIScreen is { GameObject.ActiveSelf: true };

    /// <summary>Presses what the screen in front offers toward the next level, one button a frame.</summary>
    public static void PassScreens(BombGameManager driver)
    {
        foreach (var rate in EngineObject.FindObjectsOfType<AndroidRateUsUI>())
        {
            if (!rate.IsShown) continue;
            rate.OnNoButtonClick();
            return;
        }

        if (ResultOpen(driver) && driver.m_ResultUIScreen!.m_ResultVictoryUIManager is { } panel)
        {
            if (Click(panel.nextButton) || Click(panel.noThanksButton) || Click(panel.closeButton)) return;
        }

        if (driver.currentGameState == BombGameManager.GameState.Lobby && driver.lobbyScreen is { } lobby)
        {
            Click(lobby.playButton);
            return;
        }

        // From the fourth level on the rooms take over after a win; their play button leads back.
        foreach (var rooms in EngineObject.FindObjectsOfType<Modules.Rooms.Scripts.RoomsPlayButton>())
        {
            if (Click(rooms.m_button)) return;
        }
    }

    private static bool Click(Button? button)
    {
        if (button is not { GameObject.ActiveInHierarchy: true }) return false;
        button.OnClick.Invoke();
        return true;
    }
}
