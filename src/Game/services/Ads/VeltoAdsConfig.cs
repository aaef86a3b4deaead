// The ad layer's tuning. The two interstitial timeouts may come from the remote configuration under the keys
// below; the others are read by nothing yet but keep their place and keys.
public sealed class VeltoAdsConfig : ConfigAsset
{
    public const string StartInterstitialTimeoutKey = "ads_inter_first";
    public const string InterstitialTimeoutKey = "ads_inter_interval";
    public const string ShowInterBeforeRateUsKey = "ads_inter_show_before_rate_us";
    public const string ShowInterOnAppStartKey = "ads_inter_start_show";
    public const string ShowInterOnStartAfterSessionKey = "ads_inter_start_show_after";

    // Seconds the interstitial timer must once exceed before the first interstitial.
    public float startInterstitialTimeout = 20f;

    // Seconds the timer must have reached for any interstitial.
    public float interstitialTimeout = 30f;

    public bool showInterBeforeRateUs;

    public bool showInterOnAppStart;

    public int showInterOnStartAfterSession = 4;

    public bool loadBannerOnStart = true;
}
