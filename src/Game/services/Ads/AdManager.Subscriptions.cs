public sealed partial class AdManager
{
    /// <summary>
    /// Called from OnEnable, and pairs with Unsubscribe. The flag makes a repeated call do nothing;
    /// a second subscription would run each handler twice, doubling events and reloads. Without a
    /// service the flag stays false, so a later enable can still subscribe.
    /// </summary>
    private void Subscribe()
    {
        if (_subscribed || _service is null) return;
        _subscribed = true;
        var e = _service.Events;
        // Rewarded video callbacks. Opened must reach the manager before close and reward, because
        // it resets the flags those two compare.
        e.RewardedVideoAdOpenedEvent += RewardedVideoAdOpenedEvent;
        e.RewardedVideoAdClosedEvent += RewardedVideoAdClosedEvent;
        e.RewardedVideoAvailabilityChangedEvent += RewardedVideoAvailabilityChangedEvent;
        e.RewardedVideoAdStartedEvent += RewardedVideoAdStartedEvent;
        e.RewardedVideoAdEndedEvent += RewardedVideoAdEndedEvent;
        e.RewardedVideoAdRewardedEvent += RewardedVideoAdRewardedEvent;
        e.RewardedVideoAdShowFailedEvent += RewardedVideoAdShowFailedEvent;
        // Interstitial callbacks. Ready and load-failed drive the retry delay; show-failed and
        // closed ask for the next ad.
        e.InterstitialAdReadyEvent += InterstitialAdReadyEvent;
        e.InterstitialAdLoadFailedEvent += InterstitialAdLoadFailedEvent;
        e.InterstitialAdShowSucceededEvent += InterstitialAdShowSucceededEvent;
        e.InterstitialAdShowFailedEvent += InterstitialAdShowFailedEvent;
        e.InterstitialAdClickedEvent += InterstitialAdClickedEvent;
        e.InterstitialAdOpenedEvent += InterstitialAdOpenedEvent;
        e.InterstitialAdClosedEvent += InterstitialAdClosedEvent;
        // Banner callbacks. Loaded matters beyond logging: it hides a banner that was hidden while
        // still loading.
        e.BannerAdLoadedEvent += BannerAdLoadedEvent;
        e.BannerAdLoadFailedEvent += BannerAdLoadFailedEvent;
        e.BannerAdClickedEvent += BannerAdClickedEvent;
        e.BannerAdScreenPresentedEvent += BannerAdScreenPresentedEvent;
        e.BannerAdScreenDismissedEvent += BannerAdScreenDismissedEvent;
        e.BannerAdLeftApplicationEvent += BannerAdLeftApplicationEvent;
    }

    /// <summary>
    /// Called from OnDisable. Each handler added in Subscribe needs its line here, or the service
    /// would go on calling a disabled manager and keep it in memory. A duplicate manager never
    /// subscribed, so it leaves at the first check.
    /// </summary>
    private void Unsubscribe()
    {
        if (!_subscribed || _service is null) return;
        _subscribed = false;
        // The handlers come off the current service's events, so _service must still be the
        // instance Subscribe used.
        var e = _service.Events;
        // Removal works by equality: a delegate made from the same method and the same object
        // matches the one added.
        e.RewardedVideoAdOpenedEvent -= RewardedVideoAdOpenedEvent;
        e.RewardedVideoAdClosedEvent -= RewardedVideoAdClosedEvent;
        e.RewardedVideoAvailabilityChangedEvent -= RewardedVideoAvailabilityChangedEvent;
        e.RewardedVideoAdStartedEvent -= RewardedVideoAdStartedEvent;
        e.RewardedVideoAdEndedEvent -= RewardedVideoAdEndedEvent;
        e.RewardedVideoAdRewardedEvent -= RewardedVideoAdRewardedEvent;
        e.RewardedVideoAdShowFailedEvent -= RewardedVideoAdShowFailedEvent;
        e.InterstitialAdReadyEvent -= InterstitialAdReadyEvent;
        e.InterstitialAdLoadFailedEvent -= InterstitialAdLoadFailedEvent;
        e.InterstitialAdShowSucceededEvent -= InterstitialAdShowSucceededEvent;
        e.InterstitialAdShowFailedEvent -= InterstitialAdShowFailedEvent;
        e.InterstitialAdClickedEvent -= InterstitialAdClickedEvent;
        e.InterstitialAdOpenedEvent -= InterstitialAdOpenedEvent;
        e.InterstitialAdClosedEvent -= InterstitialAdClosedEvent;
        e.BannerAdLoadedEvent -= BannerAdLoadedEvent;
        e.BannerAdLoadFailedEvent -= BannerAdLoadFailedEvent;
        e.BannerAdClickedEvent -= BannerAdClickedEvent;
        e.BannerAdScreenPresentedEvent -= BannerAdScreenPresentedEvent;
        e.BannerAdScreenDismissedEvent -= BannerAdScreenDismissedEvent;
        e.BannerAdLeftApplicationEvent -= BannerAdLeftApplicationEvent;
    }
}
