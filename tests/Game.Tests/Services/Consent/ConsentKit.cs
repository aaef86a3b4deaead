using Commands;
using Engine.Injection;
using Services;
using Velto.Core;

namespace Game.Tests.Services.Consent;

/// <summary>The consent gate on a service host with a fake dialog, recorded events and a chosen network state.</summary>
internal sealed class ConsentKit : IDisposable
{
    public ConsentKit(bool online = true, string? geoIpUrl = null, string? countryOverride = null, double timeoutSeconds = 5, string? folder = null)
    {
        Services = new ServiceTestHost(folder: folder);
        Settings = new ConsentSettings
        {
            GeoIpUrl = geoIpUrl,
            CountryOverride = countryOverride,
            TimeoutSeconds = timeoutSeconds,
            PublisherHost = "https://publisher.test/",
        };
        Engine.Services.Set(Settings);
        Engine.Services.Set<IConsentDialog>(Dialog);
        Engine.Services.Set<IConsentAnalytics>(Analytics);
        Engine.Services.Set<INetworkStatus>(Network);
        Network.IsReachable = online;
    }

    public ServiceTestHost Services { get; }

    public GameEngine Engine => Services.Engine;

    public ConsentSettings Settings { get; }

    public FakeDialog Dialog { get; } = new();

    public RecordingConsentAnalytics Analytics { get; } = new();

    public FakeNetwork Network { get; } = new(true);

    public List<bool> Completions { get; } = [];

    /// <summary>The waiter's command, made through an injected factory, executed, its completions recorded.</summary>
    public AbstractCommand StartWaiter()
    {
        var container = new DiContainer();
        MetaInstaller.Install(container);
        var waiter = new GameObject("PrivacyPolicyWaiter").AddComponent<PrivacyPolicyWaiter>();
        container.Inject(waiter);
        var command = waiter.GetWaiter()!;
        command.Completed += (_, result) => Completions.Add(result);
        command.Execute();
        return command;
    }

    /// <summary>
    /// Runs frames until the command completed or the dialog is shown, waiting on the wall clock for the lookup's
    /// answer. The wait outlasts the lookup's own time-out, so the lookup ends it, not the wait.
    /// </summary>
    public void WaitForOutcome() =>
        Services.Host.RunUntil(() => Completions.Count > 0 || Dialog.IsShown, Settings.TimeoutSeconds + 30, "a completion or the dialog", wallClock: true);

    public void Dispose() => Services.Dispose();
}
