using Engine.Injection;
using Engine.Raylib.Interface;
using Engine.Raylib.Platform;
using Engine.UI;
using Game.Content;
using Game.Content.Painting;
using Game.Content.Services;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>
/// The real game in the real window with its services as the desktop sets them up: once started (the player's
/// country needs no consent question), a rewarded video goes through the proxy to the desktop's stand-in,
/// shows in the overlay, counts down, is closed with its button and pays its reward.
/// </summary>
[Collection(WindowCollection.Name)]
public class RewardedVideoWindowTests
{
    private const int Width = 360;
    private const int Height = 640;
    private const float Frame = 1f / 30f;
    private const string Placement = "window_test";

    [DisplayFact]
    public void A_rewarded_video_plays_in_the_overlay_and_pays_its_reward()
    {
        using var folder = new TempFolder();
        var shot = new ScreenshotOverlay(folder.File("video.png"));
        using var test = TestWindow.Open(Width, Height, systemFonts: true);
        var (engine, clock) = (test.Engine, test.Clock);
        PlayerPrefs.Open(engine, folder.File("prefs.json"));
        ProjectScope.For(engine);
        engine.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(test.Fonts));
        var host = new WindowHost(test.Window);
        using var overlay = new InterfaceOverlay(engine, test.Window, test.Fonts);
        host.Overlays.Add(overlay);
        host.Overlays.Add(shot);

        var run = new VideoRun();
        host.BeforeFrame = () =>
        {
            clock.Advance(Frame);
            run.Frame(engine, shot);
        };
        var result = host.Run(engine, new WindowRunOptions { QuitAfterFrames = 3000 });

        Assert.True(result.Reason == WindowExitReason.QuitRequested, $"the run ended by {result.Reason} at step '{run.Step}'");
        Assert.True(shot.Saved, "no screenshot of the video");
        Assert.Equal(Placement, run.PlacementShown);
        Assert.True(run.CountdownShown is "1" or "2", $"countdown '{run.CountdownShown}'");
        // Paid once, no error, and the common close action follows the reward once.
        Assert.Equal((1, 0, 1), (run.Successes, run.Errors, run.Closes));

        var png = PngPixels.Read(shot.Path);
        var ink = Palette.Ink;
        var corner = png.At(12, 60);
        Assert.True(Math.Abs(corner.R - ink.X * 255) < 16 && Math.Abs(corner.G - ink.Y * 255) < 16 && Math.Abs(corner.B - ink.Z * 255) < 16,
            $"the ad's backdrop should cover the game: {corner}");
        // The big "Ad" title sits at 60% of the height and the countdown at 40% (from the bottom), in white.
        Assert.True(WhitePixels(png, Height * 4 / 10) > 150, "no title drawn");
        Assert.True(WhitePixels(png, Height * 6 / 10) > 80, "no countdown drawn");
    }

    private static int WhitePixels(PngPixels png, int centreY)
    {
        var count = 0;
        for (var y = centreY - 30; y < centreY + 30; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (r > 220 && g > 220 && b > 220) count++;
            }
        }

        return count;
    }

    // The test's script, one step per frame: boot, ask for the video, picture it mid-way, close it once it is over.
    private sealed class VideoRun
    {
        private SimulatedAdService? _ads;

        public string Step { get; private set; } = "boot";

        public string PlacementShown { get; private set; } = "";

        public string CountdownShown { get; private set; } = "";

        public int Successes { get; private set; }

        public int Errors { get; private set; }

        public int Closes { get; private set; }

        public void Frame(GameEngine engine, ScreenshotOverlay shot)
        {
            switch (Step)
            {
                case "boot" when engine.Time.FrameCount >= 1:
                    GameStartup.Configure(engine, Options(engine));
                    GameStartup.Start(engine);
                    Step = "loading";
                    break;
                case "loading" when LoadingController.Instance is { IsLoading: false } && VeltoAdsManagerProxy.GetCantShow() == VeltoAdsManagerProxy.CantShowReason.None:
                    _ads = EngineObject.FindObjectOfType<SimulatedAdService>();
                    VeltoAdsManagerProxy.TryShowRewardedVideo(() => Closes++, null, () => Successes++, _ => Errors++, Placement);
                    Step = "playing";
                    break;
                case "playing" when _ads is { Overlay.IsAdShown: true } ads && ads.Overlay.CountdownText == "1":
                    PlacementShown = ads.Overlay.PlacementText;
                    CountdownShown = ads.Overlay.CountdownText;
                    shot.Armed = true;
                    Step = "ending";
                    break;
                case "ending" when _ads is { Overlay.IsCloseShown: true } ads:
                    ads.Overlay.CloseButton.OnClick.Invoke();
                    Step = "rewarding";
                    break;
                case "rewarding" when Successes + Errors > 0:
                    engine.RequestQuit();
                    Step = "done";
                    break;
            }
        }

        private static ServiceOptions Options(GameEngine engine)
        {
            var folder = Path.GetDirectoryName(engine.Services.Get<PreferenceStore>().FilePath)!;
            var options = ServiceOptions.Defaults(folder);
            options.Consent.CountryOverride = "US";
            options.Ads.VideoSeconds = 2f;
            return options;
        }
    }
}
