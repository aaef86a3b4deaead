public sealed partial class SimulatedAdService
{
    private enum InterstitialState
    {
        None,
        Loading,
        Ready,
    }

    [NonSerialized] private InterstitialState m_interstitial;

    public bool IsInterstitialReady() => m_interstitial == InterstitialState.Ready;

    // Each load is one request: it is filled or not by the availability setting, answered on the next frame.
    public void LoadInterstitial()
    {
        if (m_interstitial != InterstitialState.None) return;
        if (!IsInitialised(AdUnit.Interstitial))
        {
            Queue(SimulatedAdCallbackKind.InterstitialLoadFailed, NotInitialised(AdUnit.Interstitial));
            return;
        }

        m_interstitial = InterstitialState.Loading;
        if (RollAvailable()) Queue(SimulatedAdCallbackKind.InterstitialReady);
        else Queue(SimulatedAdCallbackKind.InterstitialLoadFailed, NoFill("interstitial"));
    }

    public void ShowInterstitial(string placement)
    {
        placement ??= "";
        if (Showing != SimulatedAdKind.None) Queue(SimulatedAdCallbackKind.InterstitialShowFailed, AlreadyShowing());
        else if (m_interstitial != InterstitialState.Ready) Queue(SimulatedAdCallbackKind.InterstitialShowFailed, NoFill("interstitial"));
        else
        {
            m_interstitial = InterstitialState.None;
            if (RollShowFailure())
            {
                Queue(SimulatedAdCallbackKind.InterstitialShowFailed, ShowFailure());
                return;
            }

            Open(SimulatedAdKind.Interstitial, placement, m_settings.InterstitialSecondsClamped, closeAtOnce: true);
            Queue(SimulatedAdCallbackKind.InterstitialOpened);
            Queue(SimulatedAdCallbackKind.InterstitialShowSucceeded);
        }
    }
}
