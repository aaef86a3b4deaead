public sealed partial class AdServiceEvents
{
    /// <summary>
    /// Puts AdManager's retry delay back to its first value.
    /// </summary>
    public event Action? InterstitialAdReadyEvent;
    public event Action<AdError>? InterstitialAdLoadFailedEvent;
    public event Action? InterstitialAdShowSucceededEvent;
    public event Action<AdError>? InterstitialAdShowFailedEvent;
    public event Action? InterstitialAdClickedEvent;
    public event Action? InterstitialAdOpenedEvent;
    public event Action? InterstitialAdClosedEvent;

    public void RaiseInterstitialAdReady() => Raise(InterstitialAdReadyEvent, nameof(InterstitialAdReadyEvent));

    /// <summary>
    /// AdManager answers with a delayed load of its own, so an adapter that raises this need not
    /// retry.
    /// </summary>
    public void RaiseInterstitialAdLoadFailed(AdError error) =>
        Raise(InterstitialAdLoadFailedEvent, error, nameof(InterstitialAdLoadFailedEvent));

    public void RaiseInterstitialAdShowSucceeded() => Raise(InterstitialAdShowSucceededEvent, nameof(InterstitialAdShowSucceededEvent));

    /// <summary>
    /// AdManager asks for a new ad at once here, without the delay used for failed loads, and then
    /// runs the caller's error callback.
    /// </summary>
    public void RaiseInterstitialAdShowFailed(AdError error) =>
        Raise(InterstitialAdShowFailedEvent, error, nameof(InterstitialAdShowFailedEvent));

    public void RaiseInterstitialAdClicked() => Raise(InterstitialAdClickedEvent, nameof(InterstitialAdClickedEvent));

    public void RaiseInterstitialAdOpened() => Raise(InterstitialAdOpenedEvent, nameof(InterstitialAdOpenedEvent));

    /// <summary>
    /// Ends the cycle: AdManager loads the next ad, restarts its timer, runs the caller's closed
    /// callback and restores the volume.
    /// </summary>
    public void RaiseInterstitialAdClosed() => Raise(InterstitialAdClosedEvent, nameof(InterstitialAdClosedEvent));
}
