/*
 * Switches the wire-order game between its screens by activating and deactivating their root
 * objects. The menu, game, popup, bomb and score switches record their view in currentCamera. The
 * ranking leaves that field alone, so closing it can bring back the view it covered. Opened over
 * the game, it also stops time until it closes.
 */
namespace LevelPlay;

public sealed partial class GameManager
{
    public void SetMenuCameraOn()
    {
        // Stopping the run first ends its routine and countdowns, so nothing from it fires behind
        // the menu.
        StopRun();
        Show(Menu);
        Hide(Game, gameCanvas, popUpCanvas, Score, Ranking);
        currentCamera = Cameras.Menu;
        if (highScoreText is not null)
            highScoreText.Value = PlayerPrefsManager.GetHighScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetGameCameraOn()
    {
        Show(Game);
        Hide(animGameOver, Ranking);
        currentCamera = Cameras.Game;
        // Hides the menu, shows the canvases and starts the popup countdown.
        SetWireOrderPopupOn();
    }

    public void SetWireOrderPopupOn()
    {
        Show(popUpCanvas, gameCanvas);
        Hide(animGameOver, Menu, Score, Ranking);
        currentCamera = Cameras.Game;
        enablePopupCountdown = true;
    }

    public void SetBombCanvasOn()
    {
        Show(gameCanvas, gameScore);
        Hide(animGameOver, Menu, popUpCanvas, Score, Ranking);
        currentCamera = Cameras.Game;
    }

    public void SetScoreCameraOn()
    {
        Show(Score);
        Hide(animGameOver, Game, Menu, Ranking, popUpCanvas, gameCanvas);
        currentCamera = Cameras.Score;
    }

    public void SetRankingCameraOn()
    {
        FillRanking();
        DisableCurrentCamera();
        // Only the game view stops time. _pausedTime records that the zero scale was set here, so
        // closing, leaving or disabling knows to restore it.
        if (currentCamera == Cameras.Game && !_pausedTime)
        {
            _pausedTime = true;
            Time.TimeScale = 0f;
        }

        Show(Ranking);
    }

    public void SetRankingCameraOff()
    {
        Hide(Ranking);
        // Reactivates only the view's root; the popup and game canvases keep the active state they
        // had.
        EnableCurrentCamera();
        if (_pausedTime) ResumeTime();
    }

    private void ResumeTime()
    {
        _pausedTime = false;
        Time.TimeScale = 1f;
    }

    public void EnableCurrentCamera() => Show(ViewRoot(currentCamera));

    public void DisableCurrentCamera() => Hide(ViewRoot(currentCamera));

    private GameObject? ViewRoot(Cameras camera) => camera switch
    {
        Cameras.Menu => Menu,
        Cameras.Game => Game,
        _ => Score,
    };

    private static void Show(GameObject? a, GameObject? b = null)
    {
        a?.SetActive(true);
        b?.SetActive(true);
    }

    private static void Hide(GameObject? a, GameObject? b = null, GameObject? c = null, GameObject? d = null, GameObject? e = null, GameObject? f = null)
    {
        a?.SetActive(false);
        b?.SetActive(false);
        c?.SetActive(false);
        d?.SetActive(false);
        e?.SetActive(false);
        f?.SetActive(false);
    }
}
