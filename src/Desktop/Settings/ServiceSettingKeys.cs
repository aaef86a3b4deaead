/*
 * Declares the settings of the outside services, each with its key, default and check, and gathers
 * them in All. The checks run when a value is read from the file: a definition's TryRead gives
 * null for a value its check refuses. The helpers at the end hold the rules that several
 * definitions share, for addresses and file names. ServiceOptionsReader reads the definitions by
 * field, and finds the product ones by searching All for their key.
 */
using Analytics;
using Services.RemoteConfig;

namespace Desktop.Settings;

/// <summary>
/// The keys of the game's outside services. The keys of the product's services are secrets: their default is
/// empty (the built-in value), the file only holds one the developer put there, and no message shows it.
/// </summary>
public static class ServiceSettingKeys
{
    private const string HttpsOrFile = "\"file\" or an https address";

    /// <summary>
    /// "FILE" passes as well as "file", and the text is returned as typed, so whoever reads this
    /// value must compare it without case.
    /// </summary>
    public static readonly SettingDefinition<string> RemoteConfigSource = SettingDefinition.Text("remoteConfig.source",
        RemoteConfigSettings.FileSource, HttpsOrFile,
        static v => string.Equals(v, RemoteConfigSettings.FileSource, StringComparison.OrdinalIgnoreCase) || IsFetchable(v));

    public static readonly SettingDefinition<string> RemoteConfigFileName = SettingDefinition.Text("remoteConfig.fileName",
        RemoteConfigSettings.DefaultFileName, "a plain file name", IsPlainFileName);

    public static readonly SettingDefinition<float> RemoteConfigFetchDelay = SettingDefinition.Float("remoteConfig.fetchDelaySeconds",
        RemoteConfigSettings.DefaultFetchDelaySeconds, 0f, RemoteConfigSettings.MaxSeconds);

    /// <summary>
    /// Unlike the delay above, which may be 0, the timeout has a lower bound above zero.
    /// </summary>
    public static readonly SettingDefinition<float> RemoteConfigTimeout = SettingDefinition.Float("remoteConfig.timeoutSeconds",
        RemoteConfigSettings.DefaultTimeoutSeconds, 0.01f, RemoteConfigSettings.MaxSeconds);

    /// <summary>
    /// Read as a 32-bit integer, hence the casts; 1.5 or a number beyond that range is refused, not
    /// rounded or cut.
    /// </summary>
    public static readonly SettingDefinition<int> RemoteConfigMaxBytes = SettingDefinition.Int("remoteConfig.maxBytes",
        (int)RemoteConfigSettings.DefaultMaxBytes, 1, (int)RemoteConfigSettings.MaxMaxBytes);

    /// <summary>
    /// Key and rule come from the VeltoAdsSetting itself, so a lookup by that setting's key finds
    /// the definition made from it.
    /// </summary>
    public static readonly SettingDefinition<string> BundleId = Product(VeltoAdsSettings.BundleId);
    public static readonly SettingDefinition<string> StoreAppId = Product(VeltoAdsSettings.AppstoreAppId);
    public static readonly SettingDefinition<string> AppsFlyerKey = Product(VeltoAdsSettings.AppsFlyerKey);
    public static readonly SettingDefinition<string> MediationAndroidKey = Product(VeltoAdsSettings.AdMediationAndroidKey);
    public static readonly SettingDefinition<string> MediationIosKey = Product(VeltoAdsSettings.AdMediationIosKey);

    /// <summary>
    /// With lowerCase off the default is written as the enum declares it, "Always"; reading ignores
    /// case, so "always" works too.
    /// </summary>
    public static readonly SettingDefinition<AdAvailability> AdsAvailability = SettingDefinition.Choice("ads.availability", AdAvailability.Always, lowerCase: false);
    /// <summary>
    /// Chances are fractions with both ends allowed: 80 percent is 0.8, and 80 is refused.
    /// </summary>
    public static readonly SettingDefinition<float> AdsAvailabilityChance = SettingDefinition.Float("ads.availabilityChance", 0.8f, 0f, 1f);
    public static readonly SettingDefinition<float> AdsShowFailureChance = SettingDefinition.Float("ads.showFailureChance", 0f, 0f, 1f);
    public static readonly SettingDefinition<AdRewardOrder> AdsRewardOrder = SettingDefinition.Choice("ads.rewardOrder", AdRewardOrder.RewardThenClose, lowerCase: false);
    public static readonly SettingDefinition<float> AdsVideoSeconds = SettingDefinition.Float("ads.videoSeconds", 5f, 0f, 600f);
    public static readonly SettingDefinition<float> AdsInterstitialSeconds = SettingDefinition.Float("ads.interstitialSeconds", 3f, 0f, 600f);
    public static readonly SettingDefinition<bool> AdsRewardedCloseAtOnce = SettingDefinition.Bool("ads.rewardedCloseAtOnce", false);

    /// <summary>
    /// Empty needs no test of its own, because All is true for a string without characters;
    /// ServiceOptionsReader then puts the default key in its place.
    /// </summary>
    public static readonly SettingDefinition<string> AdsAppKey = SettingDefinition.Secret("ads.appKey", "", "letters and digits (or empty: the built-in key)",
        static v => v.All(char.IsAsciiLetterOrDigit));

    /// <summary>The developer's switch: no interstitials, rewarded videos granted without an ad.</summary>
    public static readonly SettingDefinition<bool> AdsSkipAds = SettingDefinition.Bool("ads.skipAds", false);

    public static readonly SettingDefinition<string> ConsentGeoIpUrl = SettingDefinition.Text("consent.geoIpUrl", "",
        "an https address (or empty: no lookup)", static v => v.Length == 0 || IsHttps(v));

    /// <summary>
    /// The &amp;&amp; binds tighter than ||: either empty, or exactly two ASCII letters. "de" and
    /// "DE" both pass and keep their case, "DEU" and "D1" don't. Whether such a country exists is
    /// not checked.
    /// </summary>
    public static readonly SettingDefinition<string> ConsentCountryOverride = SettingDefinition.Text("consent.countryOverride", "",
        "a two-letter country code (or empty)", static v => v.Length == 0 || v.Length == 2 && v.All(char.IsAsciiLetter));

    public static readonly SettingDefinition<float> ConsentGeoIpTimeout = SettingDefinition.Float("consent.geoIpTimeoutSeconds", 5f, 0.1f, 60f);

    /// <summary>
    /// Has no empty form, unlike the lookup address above: IsHttps refuses an empty string.
    /// </summary>
    public static readonly SettingDefinition<string> ConsentPublisherHost = SettingDefinition.Text("consent.publisherHost",
        "https://publisher.example", "an https address", IsHttps);

    /// <summary>
    /// Shares the product bundle id's rule but is a plain Text with a default of its own, so its
    /// value is not marked secret.
    /// </summary>
    public static readonly SettingDefinition<string> RateUsBundleId = SettingDefinition.Text("rateUs.bundleId", "com.publisher.bombgame",
        VeltoAdsSettings.BundleId.Expected, VeltoAdsSettings.BundleId.Accepts);

    /// <summary>
    /// The placeholder is filled with "x" before the check, so the address is judged in the form it
    /// has once an id is put in: a path ending in app/{0} is tested as app/x.
    /// </summary>
    public static readonly SettingDefinition<string> RateUsStoreAddressFormat = SettingDefinition.Text("rateUs.storeAddressFormat",
        "https://store.example/app/{0}", "an https address holding {0}", static v => v.Contains("{0}", StringComparison.Ordinal) && IsHttps(v.Replace("{0}", "x", StringComparison.Ordinal)));

    // A plain name in the data folder that none of the game's other files has: the notifications replace their file
    // at every start, so it must be theirs.
    public static readonly SettingDefinition<string> NotificationsFilePath = SettingDefinition.Text("notifications.filePath", "",
        "a plain file name that no other file of the game has (or empty: notifications.json in the data folder)",
        static v => v.Length == 0 || IsPlainFileName(v) && !IsOtherGameFile(v));

    /// <summary>
    /// Must stay below the definitions: static fields are initialized in textual order, so a list
    /// placed above them would hold nulls. A new definition has to be added here too, or a search
    /// of this list won't find it.
    /// </summary>
    public static readonly IReadOnlyList<SettingDefinition> All =
    [
        RemoteConfigSource, RemoteConfigFileName, RemoteConfigFetchDelay, RemoteConfigTimeout, RemoteConfigMaxBytes,
        BundleId, StoreAppId, AppsFlyerKey, MediationAndroidKey, MediationIosKey,
        AdsAvailability, AdsAvailabilityChance, AdsShowFailureChance, AdsRewardOrder, AdsVideoSeconds, AdsInterstitialSeconds,
        AdsRewardedCloseAtOnce, AdsAppKey, AdsSkipAds,
        ConsentGeoIpUrl, ConsentCountryOverride, ConsentGeoIpTimeout, ConsentPublisherHost,
        RateUsBundleId, RateUsStoreAddressFormat, NotificationsFilePath,
    ];

    // Empty means the built-in value, so the file never needs to hold one.
    private static SettingDefinition<string> Product(VeltoAdsSetting setting) =>
        SettingDefinition.Secret(setting.Key, "", setting.Expected + " (or empty: the built-in value)", v => v.Length == 0 || setting.Accepts(v));

    /// <summary>
    /// Uri gives the scheme in lower case, so an address typed with "HTTPS" passes. Relative and
    /// empty text fail at TryCreate.
    /// </summary>
    private static bool IsHttps(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    // The fetcher's own rule: https, or plain http to this machine for a local server.
    private static bool IsFetchable(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Host.Length > 0 && HttpFetcher.IsAllowed(uri, null, out _);

    // Their temporary and backup files too ("prefs.json.bak"); file names compare without case, as some disks do.
    private static bool IsOtherGameFile(string name)
    {
        // Only the start of the name counts: "Prefs.json.bak" is refused because of "prefs.json",
        // while "myprefs.json" is not.
        foreach (var file in DataFolder.GameFiles)
            if (name.StartsWith(file, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// GetFileName cuts off folders, so "a/b.json" differs from its result "b.json" and is refused.
    /// "." and ".." come through it unchanged and are excluded by name. The backslash has its own
    /// test because it is an ordinary file name character outside Windows, and the rule should be
    /// the same on each system.
    /// </summary>
    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name != "." && name != ".."
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOf('\\') < 0;
}
