using Commands;
using Commands.custom;
using Engine.Injection;
using Services;
using Velto.Core;

// The start-up waiter of the consent gate: its command completes, always with success, once start-up may go on.
public sealed class PrivacyPolicyWaiter : Waiting
{
    public const string NoInternetPlacement = "no_internet";

    [Inject(Optional = true)] private ActionCommand.Factory? m_commandFactory;

    public override AbstractCommand? GetWaiter()
    {
        if (m_commandFactory is { } factory) return factory.Create(RunConsentFlow);
        Log.Warning("consent: the waiter was not injected; making its command directly");
        return new ActionCommand(RunConsentFlow);
    }

    private static void RunConsentFlow(Action<bool> done)
    {
        if (PrivacyPolicy.IsGdprAccepted)
        {
            done(true);
            return;
        }

        void Continue(bool _) => done(true);

        if (!IpApiService.HasInternet)
        {
            PrivacyPolicy.TryShowGdprPopup(NoInternetPlacement, true, Continue);
            return;
        }

        IpApiService.GeoDataRequest(result =>
        {
            // Outside the EU nothing is stored, so the lookup runs again at the next start.
            if (result.IsKnown && !result.InEu) done(true);
            else PrivacyPolicy.TryShowGdprPopup(result.IsKnown ? result.CountryCode ?? "" : NoInternetPlacement, true, Continue);
        });
    }
}
