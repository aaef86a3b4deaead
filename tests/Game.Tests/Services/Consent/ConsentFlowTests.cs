/*
 * Checks when start-up asks the player for consent and when it goes straight on. ConsentKit
 * supplies the fakes, StartWaiter begins the start-up step, and WaitForOutcome lets it run until
 * there is a result to inspect. Going on shows as an entry in Completions, asking as a visible
 * dialog. The country comes from a local GeoIpServer or from a setting, and acceptance is kept in
 * the preferences.
 */
using Game.Tests.Harness;
using Services;
using Velto.Core;

namespace Game.Tests.Services.Consent;

public class ConsentFlowTests
{
    /// <summary>
    /// Any answer that gives no usable country leads to the question. The last row names a country
    /// outside the EU but fails with status 500, so the status outweighs the body.
    /// </summary>
    public static TheoryData<string, int, string, bool> Answers => new()
    {
        // case, status, body, asked
        { "EU country", 200, """{"ip":"1.2.3.4","country":"France","cc":"FR"}""", true },
        { "EU country in lower case", 200, """{"country":"France","cc":"fr"}""", true },
        { "last code of the list", 200, """{"cc":"GB"}""", true },
        { "country outside the EU", 200, """{"country":"United States","cc":"US"}""", false },
        { "malformed JSON", 200, """{"cc": "FR" """, true },
        { "JSON null", 200, "null", true },
        { "no country code", 200, """{"country":"France"}""", true },
        { "country code not a string", 200, """{"cc":33}""", true },
        { "server error", 500, """{"cc":"US"}""", true },
    };

    // A loopback answer takes milliseconds, but a loaded machine can hold the test process's thread pool (which
    // carries both the request and the server) for seconds. The answer cases leave the lookup far more time than
    // that, so the answer decides them; running out of time is a case of its own below.
    private const double AnswerTimeoutSeconds = 60;

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_lookup_answer_decides_whether_the_player_is_asked(string what, int status, string body, bool asked)
    {
        using var cap = Log.Capture();
        using var server = new GeoIpServer(status, body);
        using var kit = new ConsentKit(geoIpUrl: server.Address, timeoutSeconds: AnswerTimeoutSeconds);

        kit.StartWaiter();
        kit.WaitForOutcome();

        // Running out of time also shows the dialog, so a row that expects the question could
        // otherwise pass for the wrong reason.
        Assert.False(cap.Contains(LogLevel.Warning, "no answer within"), $"{what}: the lookup ran out of time");
        Assert.True(asked == kit.Dialog.IsShown, what);
        Assert.Equal(1, server.Requests);
        if (asked)
        {
            // Start-up stays held while the dialog is open.
            Assert.Empty(kit.Completions);
            Assert.Equal([PrivacyPolicy.ShowPopupEvent], kit.Analytics.Events);
        }
        else
        {
            Assert.Equal([true], kit.Completions);
            Assert.Empty(kit.Analytics.Events);
            // Outside the EU nothing is accepted: the lookup runs again at the next start.
            Assert.Equal(0, kit.Services.Prefs.GetInt(PrivacyPolicy.IsGdprAcceptedKey, -1));
        }
    }

    [Fact]
    public void A_lookup_that_runs_out_of_time_asks_without_holding_start_up_longer()
    {
        using var cap = Log.Capture();
        // The late answer would let the player through unasked, so a visible dialog can only come
        // from the time-out.
        using var server = new GeoIpServer(200, """{"cc":"US"}""", TimeSpan.FromSeconds(60));
        using var kit = new ConsentKit(geoIpUrl: server.Address, timeoutSeconds: 0.3);
        // Started after the server and kit are built, so their set-up is not measured.
        var watch = System.Diagnostics.Stopwatch.StartNew();

        kit.StartWaiter();
        kit.WaitForOutcome();

        Assert.True(kit.Dialog.IsShown);
        Assert.True(cap.Contains(LogLevel.Warning, "no answer within 0.3 s"));
        // Far short of the server's answer; the margin above the time-out is for a loaded machine's thread pool.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 20);
        // A failed lookup still leaves a result object, marked as unknown, and not null.
        Assert.False(IpApiService.m_geoData!.IsKnown);
    }

    [Theory]
    [InlineData("US", false)]
    [InlineData("de", true)]
    [InlineData(null, true)]
    [InlineData("  ", true)]
    public void Without_a_lookup_address_the_country_setting_decides(string? country, bool asked)
    {
        // No lookup address is given. A null or blank setting counts as an unknown country and so
        // asks, and "de" shows that case does not matter.
        using var kit = new ConsentKit(countryOverride: country);

        kit.StartWaiter();
        Assert.Empty(kit.Completions); // the answer comes on a later frame, as a real lookup's does
        kit.WaitForOutcome();

        Assert.Equal(asked, kit.Dialog.IsShown);
        Assert.Equal(asked ? 0 : 1, kit.Completions.Count);
    }

    [Fact]
    public void An_accepted_player_passes_at_once_with_no_lookup_dialog_or_event()
    {
        using var server = new GeoIpServer(200, """{"cc":"FR"}""");
        using var kit = new ConsentKit(geoIpUrl: server.Address);
        kit.Services.Prefs.SetInt(PrivacyPolicy.IsGdprAcceptedKey, 1);

        kit.StartWaiter();

        // Checked before any frame has run, so completion happens inside the start call itself.
        Assert.Equal([true], kit.Completions);
        // Gives a stray lookup or dialog a few frames to appear before the checks for none.
        kit.Services.Host.RunFrames(3);
        Assert.Equal(0, server.Requests);
        Assert.Empty(kit.Dialog.Shows);
        Assert.Empty(kit.Analytics.Events);
    }

    [Fact]
    public void Offline_the_dialog_shows_at_once_without_a_lookup()
    {
        using var server = new GeoIpServer(200, """{"cc":"US"}""");
        using var kit = new ConsentKit(online: false, geoIpUrl: server.Address);

        kit.StartWaiter();

        // No frame has run yet. The server would answer with a country that is not asked, so the
        // dialog also shows that its answer played no part.
        Assert.True(kit.Dialog.IsShown);
        Assert.Equal(("Information", "By pressing Accept you confirm that you agree with Terms of Use.", "Accept", "Terms of Use"), kit.Dialog.Shows[0]);
        Assert.Equal([PrivacyPolicy.ShowPopupEvent], kit.Analytics.Events);
        kit.Services.Host.RunFrames(3);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void Accept_completes_start_up_first_then_stores_and_flushes_the_acceptance()
    {
        using var kit = new ConsentKit(online: false);
        // -1 would remain if the completion handler never ran, which keeps that case apart from a
        // stored 0.
        var storedAtCompletion = -1;
        var command = kit.StartWaiter();
        // Reads the flag at the moment of completion. The 0 expected below shows that start-up is
        // released before the acceptance is written.
        command.Completed += (_, _) => storedAtCompletion = kit.Services.Prefs.GetInt(PrivacyPolicy.IsGdprAcceptedKey, -1);

        // The first read of the flag wrote the absent key back as 0.
        Assert.Equal(0, kit.Services.Prefs.GetInt(PrivacyPolicy.IsGdprAcceptedKey, -1));
        kit.Dialog.Press(DialogAnswer.YES);

        Assert.Equal([true], kit.Completions);
        Assert.Equal(0, storedAtCompletion);
        Assert.Equal(1, kit.Services.Prefs.GetInt(PrivacyPolicy.IsGdprAcceptedKey, -1));
        // On disk before any end of frame: the store was asked to write itself at once.
        Assert.Contains("IsGdprAccepted", kit.Services.PrefsFileText());
        Assert.Equal([PrivacyPolicy.ShowPopupEvent, PrivacyPolicy.AcceptPopupEvent], kit.Analytics.Events);
        Assert.True(PrivacyPolicy.IsGdprAccepted);
    }

    [Fact]
    public void Terms_twice_then_accept_opens_the_page_twice_and_completes_once()
    {
        using var kit = new ConsentKit(online: false);
        kit.StartWaiter();

        // NO is the "Terms of Use" button: it opens the page and shows the dialog again, without
        // completing start-up.
        kit.Dialog.Press(DialogAnswer.NO);
        Assert.True(kit.Dialog.IsShown);
        kit.Dialog.Press(DialogAnswer.NO);
        kit.Dialog.Press(DialogAnswer.YES);

        Assert.Equal(["https://publisher.test/terms-of-service", "https://publisher.test/terms-of-service"], kit.Services.Links.Opened);
        // The first showing plus one after each of the two NO answers.
        Assert.Equal(3, kit.Dialog.Shows.Count);
        Assert.Equal(
            [PrivacyPolicy.ShowPopupEvent, PrivacyPolicy.TermsPopupEvent, PrivacyPolicy.TermsPopupEvent, PrivacyPolicy.AcceptPopupEvent],
            kit.Analytics.Events);
        Assert.Equal([true], kit.Completions);
        // A handler left behind would react again to a later answer.
        Assert.Equal(0, kit.Dialog.SubscriberCount);
    }

    [Fact]
    public void The_acceptance_holds_in_the_next_run()
    {
        using var folder = new TempFolder();
        // The first kit is closed before the second opens the same folder, so the acceptance has
        // to come from the stored file.
        using (var first = new ConsentKit(online: false, folder: folder.Path))
        {
            first.StartWaiter();
            first.Dialog.Press(DialogAnswer.YES);
        }

        using var second = new ConsentKit(online: false, folder: folder.Path);
        second.StartWaiter();
        Assert.Equal([true], second.Completions);
        Assert.Empty(second.Dialog.Shows);
    }

    [Fact]
    public void Without_a_dialog_start_up_goes_on_with_an_error_and_nothing_is_stored()
    {
        using var cap = Log.Capture();
        using var kit = new ConsentKit(online: false);
        // Takes away the dialog that the kit registered, leaving nothing to ask the player with.
        kit.Engine.Services.Set<IConsentDialog>(null!);

        kit.StartWaiter();

        Assert.Equal([true], kit.Completions);
        Assert.True(cap.Contains(LogLevel.Error, "no consent dialog"));
        // Going on without a dialog does not count as consent: the flag stays 0, so a later start
        // checks again.
        Assert.Equal(0, kit.Services.Prefs.GetInt(PrivacyPolicy.IsGdprAcceptedKey, -1));
    }
}
