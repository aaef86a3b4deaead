/*
 * Tests how the wait for remote values ends and what it leaves behind: field values, the stored
 * cache, reporter events and an issue line in the error log. A test sets the fake's Remote values
 * and the way its fetch ends, boots the kit, runs the waiter, and then passes time or answers a
 * held fetch. A held fetch can be answered only after Boot has started it. The waiter's limit is 2
 * seconds on frames of 0.1 s, and in these cases its command completes with true even after a
 * failure or a time-out.
 */
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

public class RemoteWaitTests
{
    private const string IssuePrefix = "[remote_config_issue]: ";

    /// <summary>
    /// Gives a usable value to every key of the two listed configs, plus group_id, which the
    /// manager itself exposes. A test can then withhold one thing and know that nothing else causes
    /// an issue.
    /// </summary>
    private static void AllGood(FakeRemoteConfigService service)
    {
        service.Remote["ads_inter_first"] = "25";
        service.Remote["ads_inter_interval"] = "35";
        service.Remote["ads_inter_start_show"] = "true";
        service.Remote["ads_inter_start_show_after"] = "6";
        service.Remote["config_levels"] = "[{\"level_number\":2,\"bomb_name\":\"C\"}]";
        service.Remote["speed"] = "3.5";
        service.Remote["mode"] = "Rush";
        service.Remote["steps"] = "[1,2]";
        service.Remote["group_id"] = "b";
    }

    /// <summary>
    /// Other errors are filtered out, so the tests count issue lines and nothing else.
    /// </summary>
    private static string[] Issues(LogCapture cap) => [.. cap.Messages(LogLevel.Error).Where(m => m.StartsWith(IssuePrefix, StringComparison.Ordinal))];

    [Fact]
    public void A_fetch_that_ended_before_the_waiter_runs_is_applied_at_once_with_one_applied_event()
    {
        using var kit = new RemoteConfigKit();
        AllGood(kit.Service);
        using var cap = Log.Capture();
        // Before the manager has started, a key reads as an empty string, not as null.
        Assert.Equal("", kit.Manager.GetConfig("group_id"));
        kit.Boot();
        // The fake posts its fetch answer to the next frame, so the fetch has ended only after
        // this step.
        kit.Host.Step();
        Assert.True(kit.Manager.IsFetchTried.CurrentValue);

        var results = kit.RunWaiter();

        Assert.Equal([true], results);
        // The order matters: the dependency check comes first, then the token, then a fetch with a
        // cache age of zero seconds.
        Assert.Equal(["CheckDependencies", "GetToken", "FetchAndActivate(0)"], kit.Service.Calls);
        Assert.Equal((25f, 35f, true, 6), (kit.Ads.startInterstitialTimeout, kit.Ads.interstitialTimeout, kit.Ads.showInterOnAppStart, kit.Ads.StartShowAfter));
        Assert.Equal(("C", TestMode.Rush), (kit.Levels.levels[0].bomb_name, kit.Levels.mode));
        // The applied event requires that all keys took their remote value; a single fallback
        // gives the received event instead.
        Assert.Equal(["remote_config_applied"], kit.Reporter.Events);
        Assert.Empty(Issues(cap));
        Assert.Contains("[event_appmetrica] remote_config_applied ()", cap.Messages(LogLevel.Debug));
        Assert.Contains("\"ads_inter_first\":\"25\"", kit.StoredCache);
        Assert.Equal(("b", "b"), (kit.Manager.GetConfig("group_id"), kit.Manager.GroupID));
    }

    [Fact]
    public void A_fetch_that_ends_during_the_wait_is_applied_then_and_the_timer_never_fires()
    {
        using var kit = new RemoteConfigKit();
        AllGood(kit.Service);
        kit.Service.Fetch = FakeFetch.Hold;
        kit.Boot();
        using var cap = Log.Capture();

        var results = kit.RunWaiter();
        // Still inside the 2 second limit, so the command must not have completed.
        kit.Host.RunFor(1.5);
        Assert.Empty(results);
        kit.Service.AnswerFetch(true);
        // Runs well past the limit. A timer left running would add a second result or an issue
        // line.
        kit.Host.RunFor(3);

        Assert.Equal([true], results);
        Assert.Equal(25f, kit.Ads.startInterstitialTimeout);
        Assert.Equal(["remote_config_applied"], kit.Reporter.Events);
        Assert.Empty(Issues(cap));
    }

    [Fact]
    public void When_the_timer_fires_first_only_an_issue_line_is_left_and_a_late_answer_changes_nothing()
    {
        using var kit = new RemoteConfigKit();
        AllGood(kit.Service);
        kit.Service.Fetch = FakeFetch.Hold;
        kit.Boot();
        using var cap = Log.Capture();

        var results = kit.RunWaiter();
        // 1.85 s and then 2.15 s lie on either side of the 2 second limit, with enough margin not
        // to depend on the exact frame.
        kit.Host.RunFor(1.85);
        Assert.Empty(results);
        kit.Host.RunFor(0.3);
        Assert.Equal([true], results);
        // Taken after the time-out and before the late answer, so the last assertion can show that
        // the answer did not touch the store.
        var cache = kit.StoredCache;

        kit.Service.AnswerFetch(true);
        kit.Host.RunFor(5);

        Assert.Equal([true], results);
        // The late answer carried 25 and 35, but the fields keep the values they had when the wait
        // ended.
        Assert.Equal((20f, 30f), (kit.Ads.startInterstitialTimeout, kit.Ads.interstitialTimeout));
        Assert.Empty(kit.Reporter.Events);
        Assert.Empty(kit.Reporter.NonFatals);
        var issue = Assert.Single(Issues(cap));
        // Nothing was active when the timer fired, so the received text is empty and the applied
        // one is the field's own 20.
        Assert.Contains("{\"parameterName\":\"ads_inter_first\",\"receivedValue\":\"\",\"appliedValue\":\"20.0\"}", issue);
        Assert.Equal(cache, kit.StoredCache);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_fetch_is_reported_like_a_time_out_whether_it_ended_before_or_during_the_wait(bool duringTheWait)
    {
        using var kit = new RemoteConfigKit();
        AllGood(kit.Service);
        // Fail ends the fetch by itself before the wait, while Hold lets the test end it in the
        // middle.
        kit.Service.Fetch = duringTheWait ? FakeFetch.Hold : FakeFetch.Fail;
        kit.Boot();
        // Delivers the failed answer in the first case; a held fetch is not affected by it.
        kit.Host.Step();
        using var cap = Log.Capture();

        var results = kit.RunWaiter();
        if (duringTheWait) kit.Service.AnswerFetch(false);

        Assert.Equal([true], results);
        // IsFetchTried turns true when a fetch ends in either way, IsFetched only when it
        // succeeds.
        Assert.Equal((true, false), (kit.Manager.IsFetchTried.CurrentValue, kit.Manager.IsFetched.CurrentValue));
        Assert.Empty(kit.Reporter.Events);
        Assert.Empty(kit.Reporter.NonFatals);
        Assert.Single(Issues(cap));
    }

    [Fact]
    public void A_key_without_a_value_after_a_good_fetch_gives_the_received_event_the_exact_issue_line_and_one_crash_report()
    {
        using var kit = new RemoteConfigKit();
        AllGood(kit.Service);
        // The two keys removed here are the only ones that may appear in the issue, and they come
        // from different configs.
        kit.Service.Remote.Remove("ads_inter_interval");
        kit.Service.Remote.Remove("config_levels");
        kit.Boot();
        kit.Host.Step();
        using var cap = Log.Capture();

        kit.RunWaiter();

        // Built by hand to fix the exact text. The list of levels is embedded as a string, so its
        // quotes are escaped once more inside the JSON.
        var expected = IssuePrefix + "{\"applicationVersion\":\"" + kit.Manager.AppVersion + "\",\"affectedParameters\":["
            + "{\"parameterName\":\"ads_inter_interval\",\"receivedValue\":\"\",\"appliedValue\":\"30.0\"},"
            + "{\"parameterName\":\"config_levels\",\"receivedValue\":\"\",\"appliedValue\":"
            + "\"[{\\\"level_number\\\":1,\\\"bomb_name\\\":\\\"A\\\",\\\"time\\\":1.0}]\"}]}";
        Assert.Equal([expected], Issues(cap));
        // The crash report receives the same text as the log, prefix included. A failed or
        // timed-out fetch, by contrast, sends none.
        Assert.Equal([expected], kit.Reporter.NonFatals);
        Assert.Equal(["remote_config_received"], kit.Reporter.Events);
        Assert.Matches(@"^\d+\.\d+\.\d+", kit.Manager.AppVersion);
    }

    [Fact]
    public void With_fetching_switched_off_nothing_is_fetched_applied_reported_or_cached()
    {
        using var kit = new RemoteConfigKit(needFetch: false);
        AllGood(kit.Service);
        kit.Boot();
        // Gives a fetch that was started by mistake the time to show up in the calls.
        kit.Host.RunFrames(3);
        using var cap = Log.Capture();

        var results = kit.RunWaiter();

        Assert.Equal([true], results);
        // Readiness does not depend on fetching: the dependency check and the token are enough.
        Assert.True(kit.Manager.IsReady);
        Assert.DoesNotContain(kit.Service.Calls, c => c.StartsWith("FetchAndActivate", StringComparison.Ordinal));
        Assert.Equal(20f, kit.Ads.startInterstitialTimeout);
        Assert.Empty(kit.Reporter.Events);
        Assert.Empty(cap.Messages(LogLevel.Error));
        Assert.Equal("<none>", kit.StoredCache);
    }

    [Fact]
    public void Without_its_dependencies_the_service_gives_nothing_and_the_wait_ends_by_its_timer_with_an_empty_issue()
    {
        // Holds usable values for a field and for the group, so the assertions can show that
        // neither is taken from the cache.
        const string cache = "{\"ads_inter_first\":\"25\",\"group_id\":\"a\"}";
        using var kit = new RemoteConfigKit(cache);
        AllGood(kit.Service);
        kit.Service.Dependencies = RemoteDependencyStatus.Missing;
        using var cap = Log.Capture();
        kit.Boot();

        var results = kit.RunWaiter();
        // No fetch ever starts here, so only the 2 second timer can end the wait.
        kit.Host.RunFor(2.2);

        Assert.Single(cap.Messages(LogLevel.Warning), "Could not resolve all Firebase dependencies: Missing");
        Assert.Equal(["CheckDependencies"], kit.Service.Calls);
        Assert.Equal(("", ""), (kit.Manager.GetConfig("group_id"), kit.Manager.GroupID));
        Assert.Equal([true], results);
        Assert.Equal(20f, kit.Ads.startInterstitialTimeout);
        // The list is empty because the mapper does nothing while the manager is not ready, so no
        // key is recorded as affected.
        Assert.Equal([IssuePrefix + "{\"applicationVersion\":\"" + kit.Manager.AppVersion + "\",\"affectedParameters\":[]}"], Issues(cap));
        Assert.Empty(kit.Reporter.Events);
        Assert.Empty(kit.Reporter.NonFatals);
        Assert.Equal(cache, kit.StoredCache);
    }

    /// <summary>
    /// The token is asked for before the fetch, but its outcome does not decide whether the fetch
    /// starts.
    /// </summary>
    [Theory]
    [InlineData(RemoteTaskEnd.Faulted)]
    [InlineData(RemoteTaskEnd.Cancelled)]
    public void A_token_request_that_did_not_complete_still_starts_the_fetch(RemoteTaskEnd end)
    {
        using var kit = new RemoteConfigKit();
        kit.Service.TokenEnd = end;

        kit.Boot();
        kit.Host.Step();

        // Looks at the last call, which shows that the fetch came after the token request and that
        // nothing followed it.
        Assert.Equal("FetchAndActivate(0)", kit.Service.Calls[^1]);
        Assert.True(kit.Manager.IsFetched.CurrentValue);
    }
}
