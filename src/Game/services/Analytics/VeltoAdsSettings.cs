/*
 * Holds the accepted shape of each replaceable identifier and copies valid replacements into a
 * VeltoAdsData. Apply hands each field to Read, which asks the caller's delegate for the setting's
 * key, tests the answer with the setting's own check and otherwise returns the value the field
 * already had. VeltoAdsData takes its starting values from the Default of these same settings, so
 * a built-in value is changed here only.
 */
namespace Analytics;

/// <summary>
/// The settings keys that may replace the built-in identifiers and keys of <see cref="VeltoAdsData"/>.
/// A value of the wrong shape is reported by its key, never by its text, and the built-in value stays.
/// </summary>
public static class VeltoAdsSettings
{
    public static readonly VeltoAdsSetting BundleId = new("app.bundleId", "com.bombworkshop.game",
        "a bundle identifier (letters, digits, '_', '-', parts joined by '.')", IsBundleId);

    /// <summary>
    /// All is true for an empty sequence, so an empty text passes and can blank the field.
    /// </summary>
    public static readonly VeltoAdsSetting AppstoreAppId = new("app.storeAppId", "", "digits (or empty)",
        static v => v.All(char.IsAsciiDigit));

    public static readonly VeltoAdsSetting AppsFlyerKey = new("analytics.appsFlyerKey", "Qm4hXz7LwN2bRt8VyK3cJd",
        "22 letters and digits", static v => v.Length == 22 && v.All(char.IsAsciiLetterOrDigit));

    public static readonly VeltoAdsSetting AdMediationAndroidKey = new("ads.mediationAndroidKey", "b7e0a4c3",
        "8 lower-case hexadecimal digits", IsMediationKey);

    public static readonly VeltoAdsSetting AdMediationIosKey = new("ads.mediationIosKey", "f1c8e05a",
        "8 lower-case hexadecimal digits", IsMediationKey);

    /// <summary>
    /// Static initialisers run in textual order, so this list must stay below the five settings;
    /// above them it would capture nulls.
    /// </summary>
    public static readonly IReadOnlyList<VeltoAdsSetting> All = [BundleId, AppstoreAppId, AppsFlyerKey, AdMediationAndroidKey, AdMediationIosKey];

    /// <summary>Replaces the fields of <paramref name="data"/> whose key <paramref name="read"/> answers (null: not set).</summary>
    public static void Apply(VeltoAdsData data, Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(read);
        // The fallback is the field's present value, not Default, so a second Apply keeps what an
        // earlier one set wherever read answers null.
        data.BundleID = Read(BundleId, read, data.BundleID);
        data.AppstoreAppID = Read(AppstoreAppId, read, data.AppstoreAppID);
        data.AppsFlyerKey = Read(AppsFlyerKey, read, data.AppsFlyerKey);
        data.AdMediationAndroidKey = Read(AdMediationAndroidKey, read, data.AdMediationAndroidKey);
        data.AdMediationIosKey = Read(AdMediationIosKey, read, data.AdMediationIosKey);
    }

    private static string Read(VeltoAdsSetting setting, Func<string, string?> read, string current)
    {
        // Null alone means not set and passes silently; an empty text is a value and must still
        // pass the check.
        if (read(setting.Key) is not { } value) return current;
        if (setting.Accepts(value)) return value;
        Log.Warning($"settings: \"{setting.Key}\" is not {setting.Expected}; the built-in value is kept");
        return current;
    }

    /// <summary>
    /// Upper-case A to F is refused, so a key must be given in lower case.
    /// </summary>
    private static bool IsMediationKey(string value) =>
        value.Length == 8 && value.All(static c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    private static bool IsBundleId(string value)
    {
        if (value.Length == 0) return false;
        foreach (var part in value.Split('.'))
        {
            // Split yields an empty part for a leading, trailing or doubled dot: "a..b" gives "a",
            // "" and "b" and is refused, while a single part such as "game" passes.
            if (part.Length == 0 || !part.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) return false;
        }

        return true;
    }
}
