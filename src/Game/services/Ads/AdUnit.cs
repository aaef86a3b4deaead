// The three kinds of ad the mediation service is initialised for, in the order the ad layer initialises them.
public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}
