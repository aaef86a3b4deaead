using Game.Content.Ads;

namespace Game.Tests.Services.Ads;

/// <summary>
/// A headless engine on 0.1 s frames with the ad manager and facade wired to a fake service, recording
/// analytics and notifier. The first frame has run, so the manager has started.
/// </summary>
public sealed class AdTestKit : IDisposable
{
    public const float Frame = 0.1f;

    public AdTestKit(AdSettings? settings = null, Action<FakeAdService>? arrange = null)
    {
        Host = new HeadlessHost(Frame);
        Settings = settings ?? new AdSettings();
        arrange?.Invoke(Service);
        Manager = AdsContent.CreateAdManager(Service, Settings, Config, Analytics, Notifier);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public FakeAdService Service { get; } = new();
    public RecordingAdAnalytics Analytics { get; } = new();
    public RecordingAdNotifier Notifier { get; } = new();
    public VeltoAdsConfig Config { get; } = new();
    public AdSettings Settings { get; }
    public AdManager Manager { get; }

    /// <summary>What the caller's callbacks saw, in order.</summary>
    public List<string> Calls { get; } = [];

    public AdError? LastError { get; private set; }

    public void ShowRewarded(string placement = "gift") =>
        Manager.ShowRewardedVideo(() => Calls.Add("closed"), () => Calls.Add("finished"), () => Calls.Add("success"), OnError, placement);

    public void TryShowRewarded(string placement = "gift") =>
        VeltoAdsManagerProxy.TryShowRewardedVideo(() => Calls.Add("closed"), () => Calls.Add("finished"), () => Calls.Add("success"), OnError, placement);

    public void Dispose() => Host.Dispose();

    private void OnError(AdError error)
    {
        LastError = error;
        Calls.Add($"error {error.Code}");
    }
}
