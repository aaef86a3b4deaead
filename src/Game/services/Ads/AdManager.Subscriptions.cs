public sealed partial class AdManager
{
    private void Subscribe()
    {
        if (m_subscribed || m_service is null) return;
        m_subscribed = true;
        var e = m_service.Events;
        e.RewardedVideoAdOpenedEvent += RewardedVideoAdOpenedEvent;
        e.RewardedVideoAdClosedEvent += RewardedVideoAdClosedEvent;
        e.RewardedVideoAvailabilityChangedEvent += RewardedVideoAvailabilityChangedEvent;
        e.RewardedVideoAdStartedEvent += RewardedVideoAdStartedEvent;
        e.RewardedVideoAdEndedEvent += RewardedVideoAdEndedEvent;
        e.RewardedVideoAdRewardedEvent += RewardedVideoAdRewardedEvent;
        e.RewardedVideoAdShowFailedEvent += RewardedVideoAdShowFailedEvent;
        e.InterstitialAdReadyEvent += InterstitialAdReadyEvent;
        e.InterstitialAdLoadFailedEvent += InterstitialAdLoadFailedEvent;
        e.InterstitialAdShowSucceededEvent += InterstitialAdShowSucceededEvent;
        e.InterstitialAdShowFailedEvent += InterstitialAdShowFailedEvent;
        e.InterstitialAdClickedEvent += InterstitialAdClickedEvent;
        e.InterstitialAdOpenedEvent += InterstitialAdOpenedEvent;
        e.InterstitialAdClosedEvent += InterstitialAdClosedEvent;
        e.BannerAdLoadedEvent += BannerAdLoadedEvent;
        e.BannerAdLoadFailedEvent += BannerAdLoadFailedEvent;
        e.BannerAdClickedEvent += BannerAdClickedEvent;
        e.BannerAdScreenPresentedEvent += BannerAdScreenPresentedEvent;
        e.BannerAdScreenDismissedEvent += BannerAdScreenDismissedEvent;
        e.BannerAdLeftApplicationEvent += BannerAdLeftApplicationEvent;
    }

    private void Unsubscribe()
    {
        if (!m_subscribed || m_service is null) return;
        m_subscribed = false;
        var e = m_service.Events;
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
