/*
 * Drives the shipped consent dialog from the waiter's command to the stored answer, using real
 * taps instead of direct calls. The host is wired by hand, because the dialog under test comes
 * from the game's own content and registers itself as the dialog service. Executing the command
 * shows the dialog, the two link buttons leave it open, and the accept button ends both dialog and
 * command.
 */
using Engine.UI;
using Game.Content.Services;
using Services;
using Velto.Core;

namespace Game.Tests.Services.Consent;

public class ConsentModalTests
{
    [Fact]
    public void The_modal_asks_above_everything_and_its_buttons_answer_through_real_taps()
    {
        using var host = new ServiceTestHost();
        host.Engine.Services.Set(new ConsentSettings { PublisherHost = "https://publisher.test" });
        host.Engine.Services.Set<INetworkStatus>(new FakeNetwork(false));
        var analytics = new RecordingConsentAnalytics();
        host.Engine.Services.Set<IConsentAnalytics>(analytics);
        var game = new GameObject("GameCanvas").AddComponent<Canvas>();
        // Gives the modal a canvas to beat: its own sorting order must come out above 100.
        game.SortingOrder = 100;
        var modal = ConsentModalContent.Create();
        var tapper = new InterfaceTapper(host.Host);
        Assert.Same(modal, host.Engine.Services.Get<IConsentDialog>());
        Assert.False(modal.IsShown);

        var completions = new List<bool>();
        var waiter = new GameObject("Waiter").AddComponent<PrivacyPolicyWaiter>();
        var command = waiter.GetWaiter()!;
        command.Completed += (_, r) => completions.Add(r);
        command.Execute();

        Assert.True(modal.IsShown);
        Assert.True(modal.GetComponent<Canvas>()!.SortingOrder > game.SortingOrder);
        Assert.Equal(("Information", "Accept", "Terms of Use"), (modal.m_title!.Value, modal.m_yesLabel!.Value, modal.m_noLabel!.Value));

        tapper.Tap(modal.m_privacyButton!.GameObject);
        Assert.Equal(["https://publisher.test/privacy-policy"], host.Links.Opened);
        Assert.True(modal.IsShown);

        tapper.Tap(modal.m_noButton!.GameObject);
        // The last entry is read because the privacy address already sits first in the list.
        Assert.Equal("https://publisher.test/terms-of-service", host.Links.Opened[^1]);
        Assert.True(modal.IsShown);
        Assert.Empty(completions);

        tapper.Tap(modal.m_yesButton!.GameObject);
        Assert.False(modal.IsShown);
        Assert.Equal([true], completions);
        Assert.Equal(1, host.Prefs.GetInt(PrivacyPolicy.IsGdprAcceptedKey));
        // Three events for four interactions: the privacy tap opened its link but recorded no
        // event.
        Assert.Equal([PrivacyPolicy.ShowPopupEvent, PrivacyPolicy.TermsPopupEvent, PrivacyPolicy.AcceptPopupEvent], analytics.Events);
    }
}
