/*
 * Checks when the ad manager lets an interstitial show and how it reloads one that failed. The
 * tests move the host's clock forward, raise the fake service's events by hand, and read the
 * outcome from the interstitial timer, the service's calls, the log and the analytics names. The
 * timer is read from the AdManager type itself and not from the kit's manager, so each test counts
 * on a new kit starting it afresh.
 */
namespace Game.Tests.Services.Ads;

public class AdManagerInterstitialTests
{
    /// <summary>
    /// Parts of the lines that the gate logs, spelled exactly as logged; correcting a spelling here
    /// alone would let the check for silence pass wrongly.
    /// </summary>
    private static readonly string[] GateLines = ["Firts InterstitialTimeout", " < ", "INTERSTITIAL IS NOT READY", "ShowInterstitial"];

    /// <summary>
    /// At 15 seconds the first timeout stops the ad; at 25 that has passed but the interval of 30
    /// has not; at 31 only a missing ad or SkipAds can stop it.
    /// </summary>
    [Theory]
    [InlineData(15, true, false, false, "Firts InterstitialTimeout: 15")]
    [InlineData(25, true, false, false, " < 30")]
    [InlineData(31, true, false, true, "ShowInterstitial")]
    [InlineData(31, false, false, false, "OXA INTERSTITIAL IS NOT READY")]
    [InlineData(31, true, true, false, null)]
    public void The_gate_needs_the_first_timeout_passed_once_the_interval_reached_and_an_ad_loaded(
        double secondsAfterStart, bool loaded, bool skip, bool shown, string? line)
    {
        using var kit = new AdTestKit(new AdSettings { SkipAds = skip }, s => s.InterstitialReady = loaded);
        // One frame is taken off so that the timer reads secondsAfterStart at the call, as the
        // check on InterstitialTimer below expects.
        kit.Host.RunFor(secondsAfterStart - AdTestKit.Frame);
        var closed = false;

        using var cap = Log.Capture();
        Assert.Equal(shown, kit.Manager.ShowInterstitial(() => closed = true, null, AdPlacements.BetweenLevels));

        Assert.Equal(shown ? 1 : 0, kit.Service.Count("ShowInterstitial between_levels"));
        // With ads skipped, the refusal comes without any of the gate's lines.
        if (line is null) Assert.DoesNotContain(cap.Entries, e => Array.Exists(GateLines, g => e.Message.Contains(g)));
        else Assert.True(cap.Contains(LogLevel.Info, line), $"no line with '{line}' in: {string.Join(" | ", cap.Entries)}");
        if (line == " < 30") Assert.False(cap.Contains(LogLevel.Info, "Firts"));
        // A show sets the timer back to zero, while a refusal leaves it running.
        Assert.Equal(shown ? 0f : (float)secondsAfterStart, AdManager.InterstitialTimer, 0.01f);
        Assert.Equal(shown ? ["interstitial_start"] : [], kit.Analytics.Names);
        // Neither a refusal nor the start of a show calls the close callback.
        Assert.False(closed);
    }

    [Fact]
    public void Each_later_interstitial_waits_the_interval_after_the_last_reset_by_a_show_or_a_closed_video()
    {
        using var kit = new AdTestKit();
        kit.Host.RunFor(31);
        Assert.True(kit.Manager.ShowInterstitial(null, null, AdPlacements.BetweenLevels));

        kit.Host.RunFor(25);
        Assert.False(kit.Manager.ShowInterstitial(null, null, AdPlacements.BetweenLevels));
        // The video is opened and closed 25 seconds after the interstitial, and closing it
        // restarts the wait.
        kit.ShowRewarded();
        kit.Service.Opened();
        kit.Service.Closed();
        Assert.Equal(0f, AdManager.InterstitialTimer);

        kit.Host.RunFor(25);
        // It is now 50 seconds since the last interstitial but only 25 since the video closed, so
        // the later reset decides. Another 5.1 seconds pass the 30.
        Assert.False(kit.Manager.ShowInterstitial(null, null, AdPlacements.BetweenLevels));
        kit.Host.RunFor(5.1);
        Assert.True(kit.Manager.ShowInterstitial(null, null, AdPlacements.BetweenLevels));

        kit.Service.Events.RaiseInterstitialAdClosed();
        kit.Manager.ClearInterstitialTimer();
        Assert.Equal(0f, AdManager.InterstitialTimer);
        // Two interstitials start but only the second is reported closed, hence the single
        // interstitial_show.
        Assert.Equal(["interstitial_start", "rewarded_start", "interstitial_start", "interstitial_show"], kit.Analytics.Names.FindAll(n => n != "rewarded_closed"));
        Assert.Equal(AdPlacements.BetweenLevels, kit.Analytics.Last("interstitial_show")["placement"]);
    }

    [Fact]
    public void A_failed_load_is_retried_after_a_delay_that_doubles_to_thirty_seconds_and_starts_over_once_one_loads()
    {
        var loads = new List<double>();
        FakeAdService? service = null;
        HeadlessHost? host = null;
        var failing = true;
        using var kit = new AdTestKit(arrange: s =>
        {
            service = s;
            s.OnLoadInterstitial = () =>
            {
                // A load made while the kit is still being built finds no host yet and is recorded
                // at time 0.
                loads.Add(host?.Clock.RealtimeSeconds ?? 0);
                if (failing) s.Events.RaiseInterstitialAdLoadFailed(new AdError(509, "no fill"));
            };
        });
        host = kit.Host;

        // The loads fall near 0, 1, 3, 7, 15, 31, 61 and 91 seconds. The next is due at about 121,
        // so 100 seconds hold exactly seven gaps.
        kit.Host.RunFor(100);
        var gaps = Gaps(loads);
        Assert.Equal(7, gaps.Count);
        double[] expected = [1, 2, 4, 8, 16, 30, 30];
        // A retry can only run on a frame, so it may come up to one frame late.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] - 0.05, expected[i] + AdTestKit.Frame + 0.05);
        // A second failure report while a retry waits does not start a second one.
        service!.Events.RaiseInterstitialAdLoadFailed(new AdError(509, "no fill"));

        failing = false;
        // Long enough for the waiting 30 second retry to run, this time without failing; the ready
        // event then puts the delay back to its first value.
        kit.Host.RunFor(31);
        service.Events.RaiseInterstitialAdReady();
        Assert.Equal(AdManager.FirstInterstitialRetryDelay, kit.Manager.NextInterstitialRetryDelay);
        failing = true;
        var before = loads.Count;
        kit.Service.Events.RaiseInterstitialAdShowFailed(new AdError(520, "show failed"));
        kit.Host.RunFor(1.2);
        // The failed show leads to one load, which fails, and then to a retry about a second
        // later. The following delay would be 2 seconds, beyond the 1.2 run here.
        Assert.Equal(before + 2, loads.Count);
        Assert.InRange(loads[^1] - loads[^2], 0.95, 1.15);
    }

    /// <summary>
    /// Gives one gap fewer than there are times, and an empty list for one time or none.
    /// </summary>
    private static List<double> Gaps(List<double> times)
    {
        var gaps = new List<double>();
        for (var i = 1; i < times.Count; i++) gaps.Add(times[i] - times[i - 1]);
        return gaps;
    }
}
