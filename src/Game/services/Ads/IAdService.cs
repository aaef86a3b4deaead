// The ad mediation service as the ad layer uses it. Every callback arrives through `Events` on the main
// thread; an adapter for a real service marshals them there, the desktop stand-in raises them on later frames.
public interface IAdService
{
    AdServiceEvents Events { get; }

    void Init(string appKey, AdUnit unit);

    void SetAdaptersDebug(bool enabled);

    void ShouldTrackNetworkState(bool track);

    void OnApplicationPause(bool paused);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placement);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial(string placement);

    // A banner of the standard size, at the bottom of the screen; it shows as soon as it has loaded.
    void LoadBanner();

    void DisplayBanner();

    void HideBanner();
}
