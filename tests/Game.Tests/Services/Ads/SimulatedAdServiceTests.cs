/*
 * Runs the ad manager on the simulated ad service, with its overlay, countdown and close button,
 * instead of raising callbacks by hand. StandInKit sets up a headless engine with a fixed screen
 * and a synthetic pointer, creates the service and then the manager on it, and runs two frames
 * before a test begins. Rewarded requests go through the proxy, while interstitial and banner
 * requests go to AdManager.Instance. Tests then let time pass, press the close button and compare
 * callbacks, analytics, overlay state and volume.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Ads;

namespace Game.Tests.Services.Ads;

public class SimulatedAdServiceTests
{
    private sealed class StandInKit : IDisposable
    {
        public StandInKit(AdSettings settings)
        {
            Host = new HeadlessHost(AdTestKit.Frame);
            Host.Engine.Screen.SetSize(1080, 1920);
            Events = EventSystem.For(Host.Engine);
            Events.PointerSource = Pointer;
            // The fixed seed makes the service's random choices repeat from run to run.
            Service = AdsContent.CreateSimulatedService(settings, new SeededRandom(7));
            AdsContent.CreateAdManager(Service, settings, analytics: Analytics);
            Host.RunFrames(2);
        }

        public HeadlessHost Host { get; }
        public SyntheticPointer Pointer { get; } = new();
        public EventSystem Events { get; }
        public SimulatedAdService Service { get; }
        public SimulatedAdOverlay Overlay => Service.Overlay;
        public RecordingAdAnalytics Analytics { get; } = new();
        public List<string> Calls { get; } = [];

        public void TryShow(string placement) => VeltoAdsManagerProxy.TryShowRewardedVideo(
            () => Calls.Add("closed"), () => Calls.Add("finished"), () => Calls.Add("success"), e => Calls.Add($"error {e.Code}"), placement);

        /// <summary>
        /// Press, release and removal each get a frame of their own, so the event system sees them
        /// as separate pointer states. A press and release within one frame could go unnoticed.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Pointer.Press(0, at);
            Host.Step();
            Pointer.Release(0);
            Host.Step();
            Pointer.Remove(0);
            Host.Step();
        }

        public Vector2 CentreOf(Graphic graphic)
        {
            // Brings the layout up to date first, as the graphic's rectangle may not be final in
            // the frame where the overlay appears.
            Canvas.ForceUpdateCanvases();
            return graphic.RectTransform.GetWorldRect().Center;
        }

        public Graphic CloseButtonGraphic() => Overlay.CloseButton.TargetGraphic!;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(AdRewardOrder.RewardThenClose, "finished closed success")]
    [InlineData(AdRewardOrder.CloseThenReward, "closed finished success")]
    public void A_rewarded_video_counts_down_offers_its_close_button_and_a_click_on_it_ends_it_with_the_reward(AdRewardOrder order, string calls)
    {
        using var kit = new StandInKit(new AdSettings { RewardOrder = order, VideoSeconds = 5 });
        Assert.True(VeltoAdsManager.Instance!.IsRewardedVideoAvailable);

        kit.TryShow(AdPlacements.WheelSpin);
        Assert.True(kit.Overlay.IsAdShown);
        // The overlay is filled in before the request returns: the text starts at the full 5
        // seconds and no close button is offered.
        Assert.Equal((AdPlacements.WheelSpin, "5", false), (kit.Overlay.PlacementText, kit.Overlay.CountdownText, kit.Overlay.IsCloseShown));
        // The overlay is up at once, but the sound is checked after a frame has run.
        kit.Host.Step();
        Assert.Equal(0f, AudioListener.Volume);

        // The backdrop takes every press meant for the game below.
        var hits = new List<RaycastResult>();
        kit.Events.RaycastAll(new Vector2(300f, 700f), hits);
        Assert.Same(kit.Overlay.Backdrop, hits[0].Graphic);

        // With the frame above, a little over 4 of the 5 seconds are gone. Less than one second
        // remains and the text reads 1, so the countdown rounds up.
        kit.Host.RunFor(3.95);
        Assert.Equal("1", kit.Overlay.CountdownText);
        Assert.False(kit.Overlay.IsCloseShown);
        // The 1.2 s limit covers the rest of the countdown with a small margin.
        kit.Host.RunUntil(() => kit.Overlay.IsCloseShown, 1.2, "the close button");
        Assert.Equal(SimulatedAdService.RewardEarnedText, kit.Overlay.CountdownText);
        // Running out the countdown earns the reward but tells the caller nothing. The callbacks
        // come once the ad is closed.
        Assert.Empty(kit.Calls);

        kit.Tap(kit.CentreOf(kit.CloseButtonGraphic()));

        Assert.False(kit.Overlay.IsAdShown);
        Assert.Equal(calls, string.Join(" ", kit.Calls));
        Assert.Equal(["rewarded_start", "rewarded_show"], kit.Analytics.Names.FindAll(n => n.StartsWith("rewarded", StringComparison.Ordinal)));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(VeltoAdsManagerProxy.IsUnderShowing);
        Assert.True(kit.Service.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_rewarded_video_closed_before_its_countdown_ran_out_gives_no_reward()
    {
        // This setting offers the close button before the countdown has run out, which makes an
        // early close possible.
        using var kit = new StandInKit(new AdSettings { RewardedCloseAtOnce = true });
        kit.TryShow(AdPlacements.Gift);
        kit.Host.RunFor(2);
        Assert.True(kit.Overlay.IsCloseShown);

        kit.Overlay.CloseButton.OnClick.Invoke();
        // The report of a close without reward needs frames to pass before it appears.
        kit.Host.RunFrames(3);

        Assert.Equal(["closed"], kit.Calls);
        Assert.Equal(["rewarded_start", "rewarded_closed"], kit.Analytics.Names.FindAll(n => n.StartsWith("rewarded", StringComparison.Ordinal)));
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Interstitials_close_at_once_and_the_banner_strip_follows_show_and_hide()
    {
        using var kit = new StandInKit(new AdSettings());
        Assert.True(kit.Service.IsBannerShown);
        // Lets enough play time pass for the manager's interstitial timing to allow a show.
        kit.Host.RunFor(31);

        var closed = false;
        Assert.True(AdManager.Instance!.ShowInterstitial(() => closed = true, null, AdPlacements.BetweenLevels));
        // The close button is there while the countdown still reads 3, unlike a rewarded video
        // under default settings.
        Assert.True(kit.Overlay.IsCloseShown);
        Assert.Equal("3", kit.Overlay.CountdownText);
        kit.Host.Step();
        Assert.Equal(0f, AudioListener.Volume);
        kit.Tap(kit.CentreOf(kit.CloseButtonGraphic()));
        Assert.True(closed);
        Assert.Equal(1f, AudioListener.Volume);
        // One frame after the close the next interstitial is ready again.
        kit.Host.Step();
        Assert.True(kit.Service.IsInterstitialReady());

        AdManager.Instance.HideBanner();
        Assert.False(kit.Service.IsBannerShown);
        AdManager.Instance.ShowBanner();
        Assert.True(kit.Service.IsBannerShown);
        // The banner loaded at start before anyone asked for it, so it is never reported.
        Assert.Equal(["interstitial_start", "interstitial_show"], kit.Analytics.Names);
    }

    [Fact]
    public void With_no_ads_and_failing_shows_every_request_still_ends_and_loads_are_not_asked_every_frame()
    {
        // The block disposes the first kit before the second is built, because both are reached
        // through static members.
        using (var never = new StandInKit(new AdSettings { Availability = AdAvailability.Never }))
        {
            using var cap = Log.Capture();
            never.Host.RunFor(20);
            // 20 s are 200 frames of 0.1 s. Three to five failed loads mean a retry about every 4
            // to 7 seconds, not one per frame.
            Assert.InRange(cap.Messages(LogLevel.Warning).Count(m => m.StartsWith("OXA InterstitialAdLoadFailedEvent", StringComparison.Ordinal)), 3, 5);
            Assert.False(never.Service.IsRewardedVideoAvailable());
            never.TryShow(AdPlacements.Gift);
            Assert.Equal(["error -1"], never.Calls);
        }

        using var failing = new StandInKit(new AdSettings { ShowFailureChance = 1f });
        failing.TryShow(AdPlacements.Gift);
        // The failure is delivered in the next frame, so the guard is still held here and is free
        // after the step.
        Assert.True(VeltoAdsManagerProxy.IsUnderShowing);
        failing.Host.Step();
        Assert.Equal([$"error {SimulatedAdService.ShowFailedCode}"], failing.Calls);
        Assert.False(VeltoAdsManagerProxy.IsUnderShowing);
        Assert.False(failing.Overlay.IsAdShown);
    }
}
