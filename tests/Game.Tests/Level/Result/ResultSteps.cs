using System.Numerics;
using Engine.UI;
using Game.Tests.Level.Driver;
using LevelPlay;
using RateUs;

namespace Game.Tests.Level.Result;

/// <summary>The player's steps through the result screen, pressed with synthetic fingers on the real panel.</summary>
internal static class ResultSteps
{
    public static ResultUIScreen Screen(this LevelRig rig) => rig.Driver.m_ResultUIScreen ?? throw new InvalidOperationException("The level has no result screen.");

    public static ResultVictoryUiManager Panel(this LevelRig rig) => rig.Screen().m_ResultVictoryUIManager!;

    public static bool IsShown(Component? button) => button is { GameObject.ActiveInHierarchy: true };

    /// <summary>Waits for the coin offer: the claim button (a multiplier) or the next button (none).</summary>
    public static void WaitForOffer(this LevelRig rig)
    {
        var panel = rig.Panel();
        rig.Game.RunUntil(() => IsShown(panel.claimAdsButton) || IsShown(panel.nextButton), 8, "the coin offer");
    }

    /// <summary>Presses the button where it is on the screen.</summary>
    public static void Press(this LevelRig rig, Component button)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) * 0.5f;
        rig.Tap(new Vector2(middle.X, middle.Y));
    }

    /// <summary>Takes the plain coins: the next button without a multiplier, else "no thanks" once it shows.</summary>
    public static void TakePlainCoins(this LevelRig rig)
    {
        rig.WaitForOffer();
        var panel = rig.Panel();
        if (IsShown(panel.nextButton))
        {
            rig.Press(panel.nextButton!);
            return;
        }

        rig.Game.RunUntil(() => IsShown(panel.noThanksButton), 5, "the no-thanks button");
        rig.Press(panel.noThanksButton!);
    }

    /// <summary>From the fifth level on the rooms come between levels: presses their play button to the level's lobby and plays.</summary>
    public static void BackToTheLevelFromRooms(this LevelRig rig)
    {
        rig.Game.RunFrames(3);
        var play = rig.Game.FindAll<global::Modules.Rooms.Scripts.RoomsPlayButton>().Single();
        rig.Press(play.m_button!);
        rig.PlayFromLobby();
    }

    /// <summary>Claims the multiplied coins and watches the video of the desktop's ad stand-in to its end.</summary>
    public static void ClaimMultipliedCoins(this LevelRig rig)
    {
        rig.WaitForOffer();
        var panel = rig.Panel();
        rig.Game.RunUntil(() => VeltoAdsManagerProxy.GetCantShow() == VeltoAdsManagerProxy.CantShowReason.None, 20, "a rewarded video");
        rig.Press(panel.claimAdsButton!);
        rig.WatchSimulatedVideo();
    }

    /// <summary>
    /// Goes through the follow-up screens after the coins (pressing next, closing the rate-us prompt, and
    /// declining the bonus offer, or accepting it and having <paramref name="watchVideo"/> watch the video)
    /// until the screen closes for the next level.
    /// </summary>
    public static void FinishResult(this LevelRig rig, Action? watchVideo = null)
    {
        var screen = rig.Screen();
        var panel = rig.Panel();
        for (var frame = 0; screen.GameObject.ActiveSelf; frame++)
        {
            if (frame > 5000) throw new TimeoutException("The result screen stayed open.");
            if (rig.Game.FindAll<AndroidRateUsUI>().FirstOrDefault() is { IsShown: true } rate) rate.OnNoButtonClick();
            else if (IsShown(panel.nextButton)) rig.Press(panel.nextButton!);
            else if (IsShown(panel.closeButton) && watchVideo is null) rig.Press(panel.closeButton!);
            else if (IsShown(panel.claimAdsButton) && watchVideo is not null && !VeltoAdsManagerProxy.CantShowByTimerOrUnderShowing())
            {
                rig.Press(panel.claimAdsButton!);
                watchVideo();
            }

            rig.Game.Step();
        }
    }

    /// <summary>Watches the desktop ad stand-in's rewarded video to its end.</summary>
    public static void WatchSimulatedVideo(this LevelRig rig)
    {
        var ads = rig.Game.Get<SimulatedAdService>();
        rig.Game.RunUntil(() => ads.Overlay.IsCloseShown, 60, "the end of the video");
        ads.Overlay.CloseButton.OnClick.Invoke();
        rig.Game.RunUntil(() => !VeltoAdsManagerProxy.IsUnderShowing, 5, "the video to close");
    }

    /// <summary>Plays the level's bomb to its win.</summary>
    public static void WinLevel(this LevelRig rig)
    {
        var progress = rig.Driver.PlayerOverallProgress;
        rig.Game.RunUntil(() => rig.Driver.currentGameState is BombGameManager.GameState.Ready or BombGameManager.GameState.Lobby && rig.Driver.CurrentBomb is not null, 10, "the level's set-up");
        if (rig.Driver.currentGameState == BombGameManager.GameState.Lobby) rig.PlayFromLobby();
        rig.StartPlay();
        new Puzzles.BombSolver(rig.Game.Host, rig.Input, rig.Driver.m_bombCamera!, rig.Bomb).Solve();
        rig.Game.RunUntil(() => rig.Driver.PlayerOverallProgress > progress, 5, "the win");
    }

    /// <summary>
    /// Wins the levels <paramref name="first"/> to <paramref name="last"/> in turn through the fingers, each on
    /// the bomb <paramref name="address"/> names for it, saved as won, its plain coins taken; the rooms between
    /// them left by their play button.
    /// </summary>
    public static void WinInTurn(this LevelRig rig, int first, int last, Func<int, string> address)
    {
        var driver = rig.Driver;
        for (var level = first; level <= last; level++)
        {
            if (level > first) rig.BackToTheLevelFromRooms();
            rig.Game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 10, $"level {level} set up");
            Assert.Equal(address(level), driver.CurrentBombAsset!.Address);
            rig.StartPlay();
            new Puzzles.BombSolver(rig.Game.Host, rig.Input, driver.m_bombCamera!, rig.Bomb).Solve();
            rig.Game.RunUntil(() => driver.PlayerOverallProgress == level, 5, $"the level-up of level {level}");
            Assert.Equal(level, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
            rig.TakePlainCoins();
            rig.FinishResult();
        }
    }
}
