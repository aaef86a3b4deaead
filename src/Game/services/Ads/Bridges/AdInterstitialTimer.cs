using RateUs;

namespace Ads.Bridges;

// The rating prompt restarts the ad manager's interstitial timer, whichever manager runs then.
public sealed class AdInterstitialTimer : IInterstitialTimer
{
    public void ClearInterstitialTimer()
    {
        if (AdManager.Instance is { } ads) ads.ClearInterstitialTimer();
        else Log.Debug("rate-us: no ad manager runs; no interstitial timer to restart");
    }
}
