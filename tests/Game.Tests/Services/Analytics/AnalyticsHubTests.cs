/*
 * Tests how the hub turns one event into sends to its adapters: routing by flags, added static
 * parameters, conversion to text, logging and what happens when an adapter throws. AnalyticsRun
 * creates the hub and four adapters and runs one frame so that they are registered. The four
 * services share one recorder, so run.Sent lists service and event name in sending order. The
 * tests call CustomEvent with a ready AnalyticsEvent and false, which sends it as it is, or with a
 * name and dictionary, which adds the static parameters.
 */
using Analytics;
using Game.Tests.Harness;

namespace Game.Tests.Services.Analytics;

public class AnalyticsHubTests
{
    /// <summary>
    /// Expected services stand in the order in which the adapters were added. UA covers Firebase
    /// and AppsFlyer, and Firebase is left out while the remote configuration is not ready. The
    /// values 0 and 16 match none of the four adapters, so nothing is sent and nothing fails.
    /// </summary>
    public static TheoryData<AnalyticsType, bool, string[]> Routes => new()
    {
        { AnalyticsType.AppMetrica, true, ["appmetrica"] },
        { AnalyticsType.UA, true, ["firebase", "appsflyer"] },
        { AnalyticsType.UA, false, ["appsflyer"] },
        { AnalyticsType.Facebook, true, ["facebook"] },
        { AnalyticsType.AppMetrica | AnalyticsType.Firebase, true, ["appmetrica", "firebase"] },
        { AnalyticsType.All, true, ["appmetrica", "firebase", "appsflyer", "facebook"] },
        { AnalyticsType.All, false, ["appmetrica", "appsflyer", "facebook"] },
        { (AnalyticsType)0, true, [] },
        { (AnalyticsType)16, true, [] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void An_event_reaches_every_registered_adapter_whose_flag_is_in_its_set(AnalyticsType type, bool remoteReady, string[] services)
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path, remoteReady: remoteReady);

        run.Hub.CustomEvent(new AnalyticsEvent("probe"), type, false);

        Assert.Equal(services.Select(s => s + ":probe"), run.Sent);
        // The false argument keeps the static parameters out, so an event made without parameters
        // arrives empty.
        Assert.All(run.Recorder.Sent, e => Assert.Empty(e.Parameters));
    }

    [Fact]
    public void A_game_event_gets_the_static_parameters_after_its_own_in_order_with_their_types()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        // Stops just short of a minute: secs_in_game must read 59, which shows that the seconds
        // are cut off and not rounded to 60.
        run.Host.RunFor(59.9 - run.Host.Clock.RealtimeSeconds);
        run.Hub.LevelNumber = 12;
        run.Hub.Location = 3;
        run.Hub.IsBonusLevel = true;
        // A half on purpose: it must become 1235, where rounding halves to even would give 1234.
        run.Hub.Coins = 1234.5;

        var caller = new Dictionary<string, object> { ["placement"] = "gift" };
        run.Hub.CustomEvent("rewarded_start", caller, AnalyticsType.AppMetrica);

        var sent = Assert.Single(run.Recorder.Sent);
        Assert.Equal(("appmetrica", "rewarded_start"), (sent.Service, sent.Name));
        Assert.Equal(["placement", "event_timestamp", "level_number", "session_id", "coins", "secs_in_game", "is_bonus", "location"], sent.Keys);
        var stamp = (long)(run.Host.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        Assert.Equal<object>(["gift", stamp.ToString(), "12", "1", "1235", 59, true, 3], sent.Parameters.Select(p => p.Value).ToArray());
        // Types matter as much as values here: timestamp, level, session and coins are text, while
        // seconds, bonus and location keep their own types.
        Assert.Equal([typeof(string), typeof(string), typeof(string), typeof(string), typeof(string), typeof(int), typeof(bool), typeof(int)],
            sent.Parameters.Select(p => p.Value.GetType()).ToArray());
        // The caller's dictionary still has its single entry, so the static parameters were not
        // added to it.
        Assert.Single(caller);
    }

    [Fact]
    public void A_callers_static_name_is_replaced_in_place_and_text_services_get_every_value_as_text()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        // German number format writes 2,5, so the expected 2.5 shows that the text does not follow
        // the current culture.
        using var culture = new CultureScope("de-DE");
        // Rounds to zero from below and must read 0, without a minus sign.
        run.Hub.Coins = -0.4;

        run.Hub.CustomEvent("probe", new Dictionary<string, object> { ["is_bonus"] = "yes", ["count"] = 2.5 }, AnalyticsType.All);

        var firebase = run.Recorder.Sent.Single(e => e.Service == "firebase");
        // The static is_bonus overrides the caller's "yes" but keeps the caller's first place. The
        // other static names follow in their usual order.
        Assert.Equal(["is_bonus", "count", "event_timestamp", "level_number", "session_id", "coins", "secs_in_game", "location"], firebase.Keys);
        Assert.Equal(("False", "2.5", "0", "0", "1"), ((string)firebase.Value("is_bonus"), (string)firebase.Value("count"),
            (string)firebase.Value("coins"), (string)firebase.Value("secs_in_game"), (string)firebase.Value("location")));
        var appsFlyer = run.Recorder.Sent.Single(e => e.Service == "appsflyer");
        Assert.All(appsFlyer.Parameters, p => Assert.IsType<string>(p.Value));
        // AppMetrica gets the same parameter as a real bool, while the text services get "False".
        Assert.Equal(false, run.Recorder.Sent.Single(e => e.Service == "appmetrica").Value("is_bonus"));
    }

    /// <summary>
    /// Halves round away from zero, so 0.5 gives 1. The value 1999999.49 would turn into 2000000 if
    /// it passed through a float, and 12345678901 is beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "1235")]
    [InlineData(0.5, "1")]
    [InlineData(1999999.49, "1999999")]
    [InlineData(-0.4, "0")]
    [InlineData(12345678901.0, "12345678901")]
    public void Coins_read_as_a_whole_number_without_separators(double coins, string text)
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal(text, VeltoAdsAnalytics.CoinsText(coins));
    }

    [Fact]
    public void The_log_line_names_the_service_and_the_event_with_its_parameters()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        using var cap = Log.Capture();
        var e = new AnalyticsEvent("level_finish");
        e.AddParameter("level", 3);
        e.AddParameter("won", true);

        run.Hub.CustomEvent(e, AnalyticsType.AppMetrica | AnalyticsType.Appsflyer, false);
        run.Hub.CustomEvent(new AnalyticsEvent("day_1_session"), AnalyticsType.UA, false);

        // One line is logged per service and event, in sending order, with values quoted whatever
        // their type and empty brackets when there are no parameters.
        Assert.Equal(
        [
            "[event_appmetrica] level_finish (\"level\": \"3\", \"won\": \"True\")",
            "[event_appsflyer] level_finish (\"level\": \"3\", \"won\": \"True\")",
            "[event_firebase] day_1_session ()",
            "[event_appsflyer] day_1_session ()",
        ], cap.Messages(LogLevel.Debug).Where(m => m.StartsWith("[event_", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_adapter_that_throws_is_logged_and_the_others_still_get_the_event()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        // Swapped in after the adapters registered, which works because the adapter looks up its
        // service when it sends.
        AnalyticsServices.For(run.Host.Engine).AppMetrica = new ThrowingAppMetrica();
        using var cap = Log.Capture();

        run.Hub.CustomEvent("probe", null, AnalyticsType.All);

        // The failing adapter is the first in order, so the other three entries prove that sending
        // went on after the exception.
        Assert.Equal(["firebase:probe", "appsflyer:probe", "facebook:probe"], run.Sent);
        Assert.True(cap.Contains(LogLevel.Warning, "AppMetricaAnalyticsManager failed to send 'probe'"));
    }

    [Fact]
    public void Events_sent_before_an_adapter_registered_never_reach_it()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        // Adding the component does not register it yet. That happens when it first runs, in the
        // step after "early" is sent.
        var late = new GameObject("late").AddComponent<AppMetricaAnalyticsManager>();
        run.Hub.CustomEvent("early", null, AnalyticsType.AppMetrica);
        run.Host.Step();
        run.Hub.CustomEvent("later", null, AnalyticsType.AppMetrica);

        // Both AppMetrica adapters report to the same recorder, so "later" appears twice and
        // "early" once.
        Assert.Equal(["appmetrica:early", "appmetrica:later", "appmetrica:later"], run.Sent);
        Assert.Equal(5, run.Hub.Managers.Count);
        Assert.Same(late, run.Hub.Managers[^1]);
    }

    /// <summary>
    /// Both overloads throw, so the failure does not depend on which one the adapter picks.
    /// </summary>
    private sealed class ThrowingAppMetrica : IAppMetricaService
    {
        public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => throw new InvalidOperationException("down");

        public void ReportEvent(string eventName) => throw new InvalidOperationException("down");
    }
}
