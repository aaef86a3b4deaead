namespace Game.Tests.Services.Ads;

/// <summary>
/// A service that records what the ad layer asks of it. Readiness is set by the test, and callbacks come only
/// when the test raises them (through <see cref="Events"/> or the shorthands below).
/// </summary>
public sealed class FakeAdService : IAdService
{
    public AdServiceEvents Events { get; } = new();

    public List<string> Calls { get; } = [];

    public bool RewardedAvailable { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    /// <summary>Runs inside every interstitial load, after it was recorded.</summary>
    public Action? OnLoadInterstitial { get; set; }

    public int Count(string call) => Calls.FindAll(c => c == call).Count;

    public void Init(string appKey, AdUnit unit) => Calls.Add($"Init {unit} {appKey}");

    public void SetAdaptersDebug(bool enabled) => Calls.Add($"SetAdaptersDebug {enabled}");

    public void ShouldTrackNetworkState(bool track) => Calls.Add($"ShouldTrackNetworkState {track}");

    public void OnApplicationPause(bool paused) => Calls.Add($"OnApplicationPause {paused}");

    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    public void ShowRewardedVideo(string placement) => Calls.Add($"ShowRewardedVideo {placement}");

    public void LoadInterstitial()
    {
        Calls.Add("LoadInterstitial");
        OnLoadInterstitial?.Invoke();
    }

    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial(string placement) => Calls.Add($"ShowInterstitial {placement}");

    public void LoadBanner() => Calls.Add("LoadBanner");

    public void DisplayBanner() => Calls.Add("DisplayBanner");

    public void HideBanner() => Calls.Add("HideBanner");

    public void Opened() => Events.RaiseRewardedVideoAdOpened();

    public void Rewarded(string placement) => Events.RaiseRewardedVideoAdRewarded(placement);

    public void Closed() => Events.RaiseRewardedVideoAdClosed();
}
