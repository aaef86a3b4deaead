// A callback of the simulated service waiting for its frame.
internal enum SimulatedAdCallbackKind
{
    RewardedOpened,
    RewardedStarted,
    RewardedEnded,
    RewardedRewarded,
    RewardedClosed,
    RewardedShowFailed,
    RewardedAvailabilityChanged,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClosed,
    BannerLoaded,
    BannerLoadFailed,
}
