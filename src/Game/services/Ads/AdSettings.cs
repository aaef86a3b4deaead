using System.Globalization;

// The ad settings of this machine (settings.json): the service's app key, the developer's skip switch, and how
// the desktop stand-in behaves. Values out of range are brought into range where they are read.
public sealed class AdSettings
{
    // The key the ad layer shipped with; kept as the default so nothing changes until the file says otherwise.
    public const string DefaultAppKey = "b7e0a4c3";

    public AdAvailability Availability { get; set; } = AdAvailability.Always;

    // The chance, per request, that an ad is there when Availability is Probability.
    public float AvailabilityChance { get; set; } = 0.8f;

    // The chance that showing an ad fails although one was there.
    public float ShowFailureChance { get; set; }

    public AdRewardOrder RewardOrder { get; set; } = AdRewardOrder.RewardThenClose;

    public float VideoSeconds { get; set; } = 5f;

    public float InterstitialSeconds { get; set; } = 3f;

    // Offers the close button of a rewarded video from its first frame; closing it early gives no reward.
    public bool RewardedCloseAtOnce { get; set; }

    // The mediation service's app key. A secret of the product: it is handed to the service and never logged.
    public string AppKey { get; set; } = DefaultAppKey;

    // A developer switch: refuses interstitials and grants rewarded videos without an ad. Only this setting
    // drives it, never a remote value.
    public bool SkipAds { get; set; }

    internal float AvailabilityChanceClamped => Chance(AvailabilityChance);

    internal float ShowFailureChanceClamped => Chance(ShowFailureChance);

    internal float VideoSecondsClamped => Seconds(VideoSeconds);

    internal float InterstitialSecondsClamped => Seconds(InterstitialSeconds);

    // The key stays out of the text form on purpose: settings get logged.
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"ads: {Availability} ({AvailabilityChance}), failures {ShowFailureChance}, {RewardOrder}, video {VideoSeconds} s, interstitial {InterstitialSeconds} s, close at once {RewardedCloseAtOnce}, skip {SkipAds}, app key {(string.IsNullOrEmpty(AppKey) ? "missing" : "set")}");

    private static float Chance(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private static float Seconds(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 600f) : 0f;
}
