public sealed partial class SimulatedAdService
{
    /// <summary>
    /// LoadInterstitial moves None to Loading, the delivered answer makes it Ready or None, and
    /// showing returns it to None.
    /// </summary>
    private enum InterstitialState
    {
        None,
        Loading,
        Ready,
    }

    [NonSerialized] private InterstitialState _interstitial;

    public bool IsInterstitialReady() => _interstitial == InterstitialState.Ready;

    // Each load is one request: it is filled or not by the availability setting, answered on the next frame.
    public void LoadInterstitial()
    {
        // While a request is pending or an ad is held, another load does nothing and queues no
        // callback.
        if (_interstitial != InterstitialState.None) return;
        if (!IsInitialised(AdUnit.Interstitial))
        {
            Queue(SimulatedAdCallbackKind.InterstitialLoadFailed, NotInitialised(AdUnit.Interstitial));
            return;
        }

        _interstitial = InterstitialState.Loading;
        if (RollAvailable()) Queue(SimulatedAdCallbackKind.InterstitialReady);
        else Queue(SimulatedAdCallbackKind.InterstitialLoadFailed, NoFill("interstitial"));
    }

    public void ShowInterstitial(string placement)
    {
        placement ??= "";
        // Checked first, so a ready interstitial is kept when another ad is on screen. The next
        // check also covers an uninitialised unit, which cannot become ready.
        if (Showing != SimulatedAdKind.None) Queue(SimulatedAdCallbackKind.InterstitialShowFailed, AlreadyShowing());
        else if (_interstitial != InterstitialState.Ready) Queue(SimulatedAdCallbackKind.InterstitialShowFailed, NoFill("interstitial"));
        else
        {
            // Used up before the failure roll, so a failed show also needs a new load.
            _interstitial = InterstitialState.None;
            if (RollShowFailure())
            {
                Queue(SimulatedAdCallbackKind.InterstitialShowFailed, ShowFailure());
                return;
            }

            // The close button is there from the start, so the countdown does not hold the player.
            Open(SimulatedAdKind.Interstitial, placement, _settings.InterstitialSecondsClamped, closeAtOnce: true);
            Queue(SimulatedAdCallbackKind.InterstitialOpened);
            Queue(SimulatedAdCallbackKind.InterstitialShowSucceeded);
        }
    }
}
