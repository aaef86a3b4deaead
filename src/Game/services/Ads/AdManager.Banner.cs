public sealed partial class AdManager
{
    // Unset until the banner is first shown or hidden; then whether it is wanted on screen.
    [NonSerialized] private bool? m_ActiveBanner;
    [NonSerialized] private bool m_isBannerStartLoad;
    [NonSerialized] private bool _isBannerLoadDeferred;

    // A banner asked for before the ad service's units are initialised is loaded once they are.
    public void LoadBanner()
    {
        m_isBannerStartLoad = true;
        if (!_isStarted)
        {
            _isBannerLoadDeferred = true;
            return;
        }

        _service?.LoadBanner();
    }

    public void ShowBanner()
    {
        m_ActiveBanner = true;
        if (m_isBannerStartLoad) _service?.DisplayBanner();
        else LoadBanner();
    }

    public void HideBanner()
    {
        m_ActiveBanner = false;
        _service?.HideBanner();
    }

    private void BannerAdLoadedEvent()
    {
        // A banner loads visible; one hidden while it loaded must be hidden again.
        if (m_ActiveBanner is null) return;
        if (m_ActiveBanner.Value) SendEvent("banner_show", null);
        else HideBanner();
    }

    private void BannerAdLoadFailedEvent(AdError error)
    {
        Log.Warning("OXA BannerAdLoadFailedEvent " + error);
        SendEvent("banner_failed", new Dictionary<string, object> { ["error"] = error.Description });
    }

    private void BannerAdClickedEvent() => Log.Info("OXA BannerAdClickedEvent ");

    private void BannerAdScreenPresentedEvent() => Log.Info("OXA BannerAdScreenPresentedEvent ");

    private void BannerAdScreenDismissedEvent()
    {
        Log.Info("OXA BannerAdScreenDismissedEvent ");
        SetVolume(1f);
    }

    private void BannerAdLeftApplicationEvent()
    {
        Log.Info("OXA BannerAdLeftApplicationEvent ");
        SetVolume(0f);
    }
}
