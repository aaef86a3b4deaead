public sealed partial class AdServiceEvents
{
    /// <summary>
    /// AdManager reports banner_show on this only if the banner is wanted by then, and hides it if
    /// it was hidden meanwhile.
    /// </summary>
    public event Action? BannerAdLoadedEvent;
    public event Action<AdError>? BannerAdLoadFailedEvent;
    public event Action? BannerAdClickedEvent;
    public event Action? BannerAdScreenPresentedEvent;
    public event Action? BannerAdScreenDismissedEvent;
    public event Action? BannerAdLeftApplicationEvent;

    /// <summary>
    /// With no subscriber the event is null and Raise returns at once. The name is used only in the
    /// log line for a handler that throws.
    /// </summary>
    public void RaiseBannerAdLoaded() => Raise(BannerAdLoadedEvent, nameof(BannerAdLoadedEvent));

    /// <summary>
    /// The error must not be null: AdManager's handler reads its description.
    /// </summary>
    public void RaiseBannerAdLoadFailed(AdError error) => Raise(BannerAdLoadFailedEvent, error, nameof(BannerAdLoadFailedEvent));

    public void RaiseBannerAdClicked() => Raise(BannerAdClickedEvent, nameof(BannerAdClickedEvent));

    public void RaiseBannerAdScreenPresented() => Raise(BannerAdScreenPresentedEvent, nameof(BannerAdScreenPresentedEvent));

    public void RaiseBannerAdScreenDismissed() => Raise(BannerAdScreenDismissedEvent, nameof(BannerAdScreenDismissedEvent));

    public void RaiseBannerAdLeftApplication() => Raise(BannerAdLeftApplicationEvent, nameof(BannerAdLeftApplicationEvent));
}
