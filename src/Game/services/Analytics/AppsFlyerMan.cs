/*
 * On its first run, hands the key and app id from its data asset to the engine's attribution
 * service, then starts it; without data it only warns.
 */
namespace Analytics;

// Starts the attribution service with the product's identifiers the first time it runs.
public sealed class AppsFlyerMan : Behaviour
{
    public const string CallbackObjectName = "AppsFlyerTrackerCallbacks";

    public VeltoAdsData? VeltoAdsData;

    protected override void Start()
    {
        base.Start();
        if (VeltoAdsData is not { } data)
        {
            Log.Warning("AppsFlyerMan: no VeltoAdsData is set; attribution is not started");
            return;
        }

        var appsFlyer = AnalyticsServices.For(GameEngine.Current!).AppsFlyer;
        // Key and app id go in first, because the desktop service reads both while starting.
        appsFlyer.SetDeveloperKey(data.AppsFlyerKey);
        appsFlyer.SetAppId(data.BundleID);
        appsFlyer.StartSdk(data.AppsFlyerKey, CallbackObjectName);
    }
}
