public sealed partial class SimulatedAdService
{
    [NonSerialized] private bool _bannerLoaded;
    [NonSerialized] private bool _bannerLoading;
    /// <summary>
    /// The latest wish from LoadBanner, DisplayBanner or HideBanner; Raise reads it when the load
    /// is answered.
    /// </summary>
    [NonSerialized] private bool _bannerWanted;

    public bool IsBannerShown => _overlay?.IsBannerShown ?? false;

    // A banner shows as soon as it has loaded, unless it was hidden meanwhile.
    public void LoadBanner()
    {
        // One request at a time: Raise clears the flag when either answer is delivered.
        if (_bannerLoading) return;
        if (!IsInitialised(AdUnit.Banner))
        {
            Queue(SimulatedAdCallbackKind.BannerLoadFailed, NotInitialised(AdUnit.Banner));
            return;
        }

        _bannerWanted = true;
        _bannerLoading = true;
        if (RollAvailable()) Queue(SimulatedAdCallbackKind.BannerLoaded);
        else Queue(SimulatedAdCallbackKind.BannerLoadFailed, NoFill("banner"));
    }

    public void DisplayBanner()
    {
        _bannerWanted = true;
        // Before the load is answered only the wish is recorded, and the delivery then shows the
        // banner.
        if (_bannerLoaded) _overlay?.SetBannerShown(true);
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        _overlay?.SetBannerShown(false);
    }
}
