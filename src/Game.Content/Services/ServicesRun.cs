using Services.RemoteConfig;

namespace Game.Content.Services;

// What the services were set up with in one engine: the checked options, the tunable configs and the remote
// service the start-up's manager is given. An engine service, so it is made once per engine.
internal sealed class ServicesRun(ServiceOptions options, string dataFolder, LocalRemoteConfigService remoteConfig, VeltoAdsConfig adsConfig)
{
    public ServiceOptions Options { get; } = options;

    public string DataFolder { get; } = dataFolder;

    public LocalRemoteConfigService RemoteConfig { get; } = remoteConfig;

    public VeltoAdsConfig AdsConfig { get; } = adsConfig;

    // The kept objects are built by the first boot scene only.
    public bool ObjectsBuilt { get; set; }
}
