/*
 * Exercises the path from the desktop settings file to typed service options: DesktopSettings.Load
 * reads a JSON file in a folder and ServiceOptionsReader.Read turns the result into
 * ServiceOptions. The first test covers the file Load writes by itself and then a good file that
 * replaces it; the second feeds one bad value at a time. Each case owns a temporary folder, so no
 * file carries over between cases. Problems are observed through captured log lines, since Read
 * still returns usable options when a value is refused.
 */
using Desktop.Settings;
using Game.Content.Services;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

public class ServiceSettingsTests
{
    /// <summary>
    /// Load is called twice on the same folder: on an empty one it writes the default file, and
    /// after the overwrite it picks up the new values.
    /// </summary>
    [Fact]
    public void The_file_sets_every_service_and_the_secrets_stay_out_of_the_default_file()
    {
        using var folder = new TempFolder();
        DesktopSettings.Load(folder.Path);
        var written = File.ReadAllText(folder.File(DesktopSettings.FileName));
        // The built-in keys still work as defaults in code, but must not appear as text in a file
        // that players can open.
        Assert.DoesNotContain(AdSettings.DefaultAppKey, written, StringComparison.Ordinal);
        Assert.DoesNotContain(Analytics.VeltoAdsSettings.AppsFlyerKey.Default, written, StringComparison.Ordinal);
        // Enum values are written by name, so the name is part of the file format and renaming a
        // member changes it.
        Assert.Contains("\"ads.rewardOrder\": \"RewardThenClose\"", written, StringComparison.Ordinal);

        // Availability is given in lower case here and still has to match the enum member. The
        // mediation keys are left out on purpose, to show that an absent key keeps its default.
        File.WriteAllText(folder.File(DesktopSettings.FileName), """
            {
              "remoteConfig.source": "https://config.example/values.json",
              "remoteConfig.timeoutSeconds": 2.5,
              "app.bundleId": "com.example.bombs",
              "analytics.appsFlyerKey": "AbCdEfGhIjKlMnOpQrStUv",
              "ads.availability": "probability",
              "ads.rewardOrder": "CloseThenReward",
              "ads.videoSeconds": 7,
              "ads.appKey": "k3y4pp",
              "ads.skipAds": true,
              "consent.countryOverride": "US",
              "rateUs.storeAddressFormat": "https://shop.example/{0}",
              "notifications.filePath": "later.json"
            }
            """);
        // Capturing starts only after the first Load, so the check for warnings covers just the
        // reading of this good file.
        using var cap = Log.Capture();
        var options = ServiceOptionsReader.Read(DesktopSettings.Load(folder.Path), folder.Path);

        Assert.DoesNotContain(cap.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(("https://config.example/values.json", 2.5f), (options.RemoteConfig.Source, options.RemoteConfig.TimeoutSeconds));
        Assert.Equal(("com.example.bombs", "AbCdEfGhIjKlMnOpQrStUv"), (options.Product.BundleID, options.Product.AppsFlyerKey));
        // This key is not in the file, so the default must come through even though other product
        // values were replaced.
        Assert.Equal(Analytics.VeltoAdsSettings.AdMediationIosKey.Default, options.Product.AdMediationIosKey);
        Assert.Equal((AdAvailability.Probability, AdRewardOrder.CloseThenReward, 7f, "k3y4pp", true),
            (options.Ads.Availability, options.Ads.RewardOrder, options.Ads.VideoSeconds, options.Ads.AppKey, options.Ads.SkipAds));
        Assert.Equal("US", options.Consent.CountryOverride);
        Assert.Equal("https://shop.example/{0}", options.RateUs.StoreAddressFormat);
        // A relative path is resolved against the data folder and not against the process's
        // working directory.
        Assert.Equal(Path.Combine(folder.Path, "later.json"), options.Notifications.FilePath);
    }

    /// <summary>
    /// Each row gives a key, its value as raw JSON (strings bring their own quotes) and whether the
    /// value is secret. The rows cover plain http addresses, paths that climb out of the folder, a
    /// zero size, an unknown enum name, a chance above 1 and a three-letter country.
    /// </summary>
    [Theory]
    [InlineData("remoteConfig.source", "\"http://plain.example/\"", false)]
    [InlineData("remoteConfig.fileName", "\"../outside.json\"", false)]
    [InlineData("remoteConfig.maxBytes", "0", false)]
    [InlineData("ads.availability", "\"Sometimes\"", false)]
    [InlineData("ads.availabilityChance", "1.5", false)]
    [InlineData("consent.countryOverride", "\"USA\"", false)]
    [InlineData("consent.geoIpUrl", "\"http://geo.example/\"", false)]
    [InlineData("notifications.filePath", "\"../notifications.json\"", false)]
    [InlineData("notifications.filePath", "\"GAME.LOG\"", false)]
    [InlineData("notifications.filePath", "\"remote-config.json\"", false)]
    [InlineData("ads.appKey", "\"not a key!\"", true)]
    [InlineData("analytics.appsFlyerKey", "\"short-secret\"", true)]
    [InlineData("ads.mediationAndroidKey", "\"ZZZZZZZZ\"", true)]
    public void A_bad_value_is_named_by_its_key_and_the_default_holds(string key, string json, bool secret)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(DesktopSettings.FileName), $$"""{ "{{key}}": {{json}} }""");
        // The capture has to be open before Load, because the single warning is counted over both
        // Load and Read.
        using var cap = Log.Capture();

        var settings = DesktopSettings.Load(folder.Path);
        var options = ServiceOptionsReader.Read(settings, folder.Path);

        // Exactly one line is required: a value reported by both steps, or a second complaint
        // about an absent key, fails the case.
        var warning = Assert.Single(cap.Messages(LogLevel.Warning));
        Assert.Contains($"'{key}'", warning, StringComparison.Ordinal);
        // The JSON quotes are taken off first, so "short-secret" is searched for bare; with the
        // quotes left on, a leaked value printed without them would go unnoticed.
        var raw = json.Trim('"');
        if (secret) Assert.DoesNotContain(raw, warning, StringComparison.Ordinal);
        var defaults = ServiceOptions.Defaults();
        Assert.Equal(defaults.Ads.AppKey, options.Ads.AppKey);
        Assert.Equal(defaults.Product.AppsFlyerKey, options.Product.AppsFlyerKey);
        Assert.Equal(defaults.Product.AdMediationAndroidKey, options.Product.AdMediationAndroidKey);
        Assert.Equal((defaults.RemoteConfig.Source, defaults.RemoteConfig.FileName, defaults.RemoteConfig.MaxBytes),
            (options.RemoteConfig.Source, options.RemoteConfig.FileName, options.RemoteConfig.MaxBytes));
        Assert.Equal((defaults.Ads.Availability, defaults.Ads.AvailabilityChance), (options.Ads.Availability, options.Ads.AvailabilityChance));
        // A default may be null while the option read holds an empty string; both mean not set, so
        // null is mapped to empty before comparing.
        Assert.Equal((defaults.Consent.CountryOverride ?? "", defaults.Consent.GeoIpUrl ?? ""), (options.Consent.CountryOverride, options.Consent.GeoIpUrl));
    }
}
