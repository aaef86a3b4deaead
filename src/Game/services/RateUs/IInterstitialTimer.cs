namespace RateUs;

// The ad side's interstitial timer, restarted when the prompt opens so that no interstitial follows right after it.
public interface IInterstitialTimer
{
    void ClearInterstitialTimer();
}
