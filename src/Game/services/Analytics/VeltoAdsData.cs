namespace Analytics;

// The product's identifiers and the keys of the attribution and ad services. The built-in values are the
// product's own; a settings file may replace them (see VeltoAdsSettings). The keys are never logged, so the
// text form names the asset only.
public sealed class VeltoAdsData : ConfigAsset
{
    public string BundleID = VeltoAdsSettings.BundleId.Default;
    public string AppstoreAppID = VeltoAdsSettings.AppstoreAppId.Default;
    public string AppsFlyerKey = VeltoAdsSettings.AppsFlyerKey.Default;
    public string AdMediationAndroidKey = VeltoAdsSettings.AdMediationAndroidKey.Default;
    public string AdMediationIosKey = VeltoAdsSettings.AdMediationIosKey.Default;
    public string OtherNetworkAndroidAppID = "";
    public string OtherNetworkIosAppID = "";

    public override string ToString() => $"{nameof(VeltoAdsData)} '{Name}'";
}
