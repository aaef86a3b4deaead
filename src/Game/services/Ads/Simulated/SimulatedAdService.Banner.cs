public sealed partial class SimulatedAdService
{
    [NonSerialized] private bool m_bannerLoaded;
    [NonSerialized] private bool m_bannerLoading;
    [NonSerialized] private bool m_bannerWanted;

    public bool IsBannerShown => m_overlay?.IsBannerShown ?? false;

    // A banner shows as soon as it has loaded, unless it was hidden meanwhile.
    public void LoadBanner()
    {
        if (m_bannerLoading) return;
        if (!IsInitialised(AdUnit.Banner))
        {
            Queue(SimulatedAdCallbackKind.BannerLoadFailed, NotInitialised(AdUnit.Banner));
            return;
        }

        m_bannerWanted = true;
        m_bannerLoading = true;
        if (RollAvailable()) Queue(SimulatedAdCallbackKind.BannerLoaded);
        else Queue(SimulatedAdCallbackKind.BannerLoadFailed, NoFill("banner"));
    }

    public void DisplayBanner()
    {
        m_bannerWanted = true;
        if (m_bannerLoaded) m_overlay?.SetBannerShown(true);
    }

    public void HideBanner()
    {
        m_bannerWanted = false;
        m_overlay?.SetBannerShown(false);
    }
}
