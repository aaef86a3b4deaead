/*
 * Follows the consent question through a first start and a second one on the same data folder, and
 * checks the analytics written on the way. The start is held by waiters on LoadingController, so a
 * test must first run until the modal is shown, then accept, and only then wait for the load to
 * finish.
 */
using Analytics;
using Game.Tests.Harness;
using Services.RemoteConfig;
using Velto.Core;

namespace Game.Tests.Services.Wiring;

public class StartupServicesTests
{
    [Fact]
    public void A_new_player_is_asked_once_the_start_waits_for_the_answer_and_the_next_start_asks_no_more()
    {
        // The folder is declared outside the first game's block, so it outlives that game: the
        // first is disposed before the second opens the same data.
        using var folder = new TempFolder();
        using (var game = ServicesBoot.Start(folder.Path))
        {
            game.RunUntil(() => game.Find<ConsentModal>() is { IsShown: true }, 20, "the consent question");
            var controller = LoadingController.Instance!;
            // Compares type names in order, so adding, removing or reordering a waiter breaks this
            // line.
            Assert.Equal(["PrivacyPolicyWaiter", "FirebaseWaiter"], controller.m_waiters.ConvertAll(w => w.GetType().Name));

            // The start holds at the waiters' share of the bar for as long as nobody answers.
            game.RunFor(10);
            Assert.True(controller.IsLoading);
            Assert.Equal(LoadingController.WaitersProgress, controller.m_loadingScreenController!.Target);
            // The fallback is 0, so an answer never stored and a stored 0 read the same here.
            Assert.Equal(0, game.Preferences.GetInt(PrivacyPolicy.IsGdprAcceptedKey, 0));
            Assert.Null(AdManager.Instance);

            ServicesBoot.Accept(game);
            // Read right after the tap with no explicit frame run in between, so the answer must
            // be stored by the time Accept returns.
            Assert.Equal(1, game.Preferences.GetInt(PrivacyPolicy.IsGdprAcceptedKey, 0));
            game.RunUntilLoaded();
            Assert.False(ServicesBoot.Modal(game).IsShown);
            Assert.Empty(game.Errors);
            Assert.NotNull(FirebaseManager.Instance);
            Assert.True(FirebaseManager.Instance!.IsReady);
            Assert.NotNull(AdManager.Instance);
            game.RunFrames(2);
        }

        using var again = ServicesBoot.Start(folder.Path);
        again.RunUntilLoaded();
        Assert.False(ServicesBoot.Modal(again).IsShown);
        // A hidden modal at the end does not prove it stayed hidden during the load, so the log is
        // searched for the question as well.
        Assert.DoesNotContain(again.Logs.Messages(LogLevel.Debug), m => m.Contains("consent: asking", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_up_events_reach_the_events_file()
    {
        // No country is overridden here, unlike in tests that skip the question, so the modal
        // appears and has to be accepted before the load can finish.
        using var game = ServicesBoot.Start();
        game.RunUntil(() => game.Find<ConsentModal>() is { IsShown: true }, 20, "the consent question");
        ServicesBoot.Accept(game);
        game.RunUntilLoaded();
        game.RunFrames(2);

        var lines = ServicesBoot.AnalyticsLines(game);
        Assert.Contains(lines, l => l.Contains("\"gdpr-show_popup\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"gdpr-accept_popup\"", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"sessions_start_1\"", StringComparison.Ordinal));
        Assert.NotNull(VeltoAdsAnalytics.Instance);
        Assert.Equal(4, VeltoAdsAnalytics.Instance!.Managers.Count);
    }
}
