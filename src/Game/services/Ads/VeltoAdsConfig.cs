using Services.RemoteConfig;

// The ad layer's tuning; the keyed fields take their values from the remote configuration at start-up. Only
// the two interstitial timeouts are read so far; the others keep their place and keys.
public sealed class VeltoAdsConfig : FirebaseConfig
{
    public const string StartInterstitialTimeoutKey = "ads_inter_first";
    public const string InterstitialTimeoutKey = "ads_inter_interval";
    public const string ShowInterBeforeRateUsKey = "ads_inter_show_before_rate_us";
    public const string ShowInterOnAppStartKey = "ads_inter_start_show";
    public const string ShowInterOnStartAfterSessionKey = "ads_inter_start_show_after";

    // Seconds the interstitial timer must once exceed before the first interstitial. The remote side sends whole
    // seconds: "25.5" is no value for it.
    [RemoteIntField(StartInterstitialTimeoutKey)]
    public float startInterstitialTimeout = 20f;

    // Seconds the timer must have reached for any interstitial, whole seconds as above.
    [RemoteIntField(InterstitialTimeoutKey)]
    public float interstitialTimeout = 30f;

    [RemoteBoolField(ShowInterBeforeRateUsKey)]
    public bool showInterBeforeRateUs;

    [RemoteBoolField(ShowInterOnAppStartKey)]
    public bool showInterOnAppStart;

    [RemoteIntField(ShowInterOnStartAfterSessionKey)]
    public int showInterOnStartAfterSession = 4;

    public bool loadBannerOnStart = true;
}
