/*
 * Sets up the shipped rate-us prompt with recorders in place of analytics and the interstitial
 * timer. Events and the completion callback write to one shared journal, which lets tests check
 * their order across the two sources. The recorders are registered before the prompt is created,
 * and one frame runs before a test takes over.
 */
using Engine.UI;
using Game.Content.Services;
using RateUs;

namespace Game.Tests.Services.RateUs;

internal sealed class RecordingRateUsAnalytics(List<string> journal) : IRateUsAnalytics
{
    public List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = [];

    public void CustomEvent(string name, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        // Copied into a new dictionary, with null stored as an empty one; a repeated key would
        // throw.
        Events.Add((name, parameters is null ? [] : new Dictionary<string, object>(parameters)));
        journal.Add(name);
    }
}

internal sealed class RecordingInterstitialTimer : IInterstitialTimer
{
    public int Clears { get; private set; }

    public void ClearInterstitialTimer() => Clears++;
}

/// <summary>The shipped rate-us prompt on a service host with recorded events, links and timer restarts.</summary>
internal sealed class RateUsKit : IDisposable
{
    public RateUsKit(bool withPrompt = true, string? folder = null)
    {
        Services = new ServiceTestHost(folder: folder);
        // Property initialisers run before the constructor body, so the journal already exists
        // here.
        Analytics = new RecordingRateUsAnalytics(Journal);
        Services.Engine.Services.Set(Settings);
        Services.Engine.Services.Set<IRateUsAnalytics>(Analytics);
        Services.Engine.Services.Set<IInterstitialTimer>(Timer);
        if (withPrompt) Prompt = RateUsPromptContent.CreateWithCanvas();
        Services.Host.Step();
    }

    public ServiceTestHost Services { get; }

    public RateUsSettings Settings { get; } = new() { BundleId = "com.test.bombs", StoreAddressFormat = "https://store.test/app/{0}" };

    public List<string> Journal { get; } = [];

    public RecordingRateUsAnalytics Analytics { get; }

    public RecordingInterstitialTimer Timer { get; } = new();

    /// <summary>
    /// Null when the kit is made without a prompt; the star lookup below needs one.
    /// </summary>
    public AndroidRateUsUI? Prompt { get; }

    public void Show() => RateUsManager.ShowRateUsPopup(Settings.AppLink, () => Journal.Add("callback"));

    /// <summary>
    /// Counts from zero: the first star is index 0.
    /// </summary>
    public Image Star(int i) => (Image)Prompt!.m_buttons[i].TargetGraphic!;

    public void Dispose() => Services.Dispose();
}
