/*
 * Turns the loaded settings into the option objects that the content's services take. Read does it
 * in one pass: it fills the product data by looking keys up in ServiceSettingKeys.All, then copies
 * the other settings into the nested options. Two values are more than a copy: an empty ads key
 * becomes the built-in one, and the notifications name becomes a full path or null. No state is
 * kept between calls.
 */
using Analytics;
using Game.Content.Services;
using NotificationSystem.Scripts;
using RateUs;
using Services.RemoteConfig;
using Velto.Core;

namespace Desktop.Settings;

/// <summary>The services' part of settings.json as the content takes it.</summary>
public static class ServiceOptionsReader
{
    public static ServiceOptions Read(DesktopSettings settings, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var product = new VeltoAdsData { Name = nameof(VeltoAdsData) };
        // The lookup answers null both for a key that Find doesn't know and for an empty value.
        // Empty is the default of the product keys and means the built-in value, so it must not be
        // handed on as if the developer had set it.
        VeltoAdsSettings.Apply(product, key => Find(key) is { } definition && settings.Get(definition) is { Length: > 0 } value ? value : null);
        var appKey = settings.Get(ServiceSettingKeys.AdsAppKey);
        return new ServiceOptions
        {
            DataFolder = dataFolder,
            RemoteConfig = new RemoteConfigSettings
            {
                Source = settings.Get(ServiceSettingKeys.RemoteConfigSource),
                FileName = settings.Get(ServiceSettingKeys.RemoteConfigFileName),
                FetchDelaySeconds = settings.Get(ServiceSettingKeys.RemoteConfigFetchDelay),
                TimeoutSeconds = settings.Get(ServiceSettingKeys.RemoteConfigTimeout),
                MaxBytes = settings.Get(ServiceSettingKeys.RemoteConfigMaxBytes),
            },
            Ads = new AdSettings
            {
                Availability = settings.Get(ServiceSettingKeys.AdsAvailability),
                AvailabilityChance = settings.Get(ServiceSettingKeys.AdsAvailabilityChance),
                ShowFailureChance = settings.Get(ServiceSettingKeys.AdsShowFailureChance),
                RewardOrder = settings.Get(ServiceSettingKeys.AdsRewardOrder),
                VideoSeconds = settings.Get(ServiceSettingKeys.AdsVideoSeconds),
                InterstitialSeconds = settings.Get(ServiceSettingKeys.AdsInterstitialSeconds),
                RewardedCloseAtOnce = settings.Get(ServiceSettingKeys.AdsRewardedCloseAtOnce),
                AppKey = appKey.Length > 0 ? appKey : AdSettings.DefaultAppKey,
                SkipAds = settings.Get(ServiceSettingKeys.AdsSkipAds),
            },
            Consent = new ConsentSettings
            {
                GeoIpUrl = settings.Get(ServiceSettingKeys.ConsentGeoIpUrl),
                CountryOverride = settings.Get(ServiceSettingKeys.ConsentCountryOverride),
                TimeoutSeconds = settings.Get(ServiceSettingKeys.ConsentGeoIpTimeout),
                PublisherHost = settings.Get(ServiceSettingKeys.ConsentPublisherHost),
            },
            RateUs = new RateUsSettings
            {
                BundleId = settings.Get(ServiceSettingKeys.RateUsBundleId),
                StoreAddressFormat = settings.Get(ServiceSettingKeys.RateUsStoreAddressFormat),
            },
            Notifications = new NotificationSettings
            {
                FilePath = NotificationsPath(settings.Get(ServiceSettingKeys.NotificationsFilePath), settings.Get(ServiceSettingKeys.RemoteConfigFileName), dataFolder),
            },
            Product = product,
        };
    }

    // The settings only let a plain name through; it must not be the remote values file either, which the
    // developer edits. Null: notifications.json beside the preference store, which is the data folder.
    private static string? NotificationsPath(string name, string remoteConfigFileName, string dataFolder)
    {
        // Empty is the setting's default. Without this test Path.Combine would return the data
        // folder itself as the file path.
        if (name.Length == 0) return null;
        // This rule needs two settings at once, so the definition's own check, which sees one
        // value, can't hold it. A prefix is compared so that derived names are refused too: with a
        // remote file "values.json", both "Values.json" and "values.json.bak" fall back to the
        // default. The remote name must not be empty, since every name starts with an empty one.
        if (name.StartsWith(remoteConfigFileName, StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"settings: '{ServiceSettingKeys.NotificationsFilePath.Key}' must not name the remote values file {remoteConfigFileName}; using the default {NotificationSettings.DefaultFileName}");
            return null;
        }

        // Relies on a plain name: Path.Combine drops the folder when its second part is a rooted
        // path.
        return Path.Combine(dataFolder, name);
    }

    /// <summary>
    /// Matches the key exactly, case included, and only among string definitions; a number or
    /// switch with that key gives null.
    /// </summary>
    private static SettingDefinition<string>? Find(string key)
    {
        foreach (var definition in ServiceSettingKeys.All)
            if (definition is SettingDefinition<string> text && text.Key == key) return text;
        return null;
    }
}
