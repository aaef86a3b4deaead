using System.Globalization;

namespace Links;

// Every page the game sends the player to goes through here. Only https leaves the game; a store link in the
// phone form ("market://details?id=<bundle>") is turned into the web address of the store first. The opener
// is the engine's IUrlOpener service when one is set (tests record), else the desktop's.
public static class ExternalLinks
{
    public const string StoreLinkPrefix = "market://details?id=";

    // Opens the link; false (with a warning) when it is refused or cannot be mapped.
    public static bool Open(string? link, string? storeAddressFormat = null)
    {
        if (!TryResolve(link, storeAddressFormat, out var address, out var reason))
        {
            Log.Warning($"links: not opened: {reason}");
            return false;
        }

        var opener = GameEngine.Current?.Services.TryGet<IUrlOpener>() ?? DesktopUrlOpener.Instance;
        opener.Open(address);
        return true;
    }

    // The https address a link stands for, or why there is none.
    public static bool TryResolve(string? link, string? storeAddressFormat, out Uri address, out string reason)
    {
        address = null!;
        reason = "";
        if (string.IsNullOrWhiteSpace(link))
        {
            reason = "the link is empty";
            return false;
        }

        var text = link.Trim();
        if (text.StartsWith(StoreLinkPrefix, StringComparison.OrdinalIgnoreCase)
            && !TryMapStoreLink(text[StoreLinkPrefix.Length..], storeAddressFormat, out text, out reason))
            return false;

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            reason = $"'{Shorten(text)}' is not an absolute address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host))
        {
            reason = $"only https addresses are opened, not '{Shorten(text)}'";
            return false;
        }

        address = uri;
        return true;
    }

    private static bool TryMapStoreLink(string bundleId, string? format, out string mapped, out string reason)
    {
        mapped = "";
        reason = "";
        if (string.IsNullOrWhiteSpace(bundleId))
        {
            reason = "the store link names no application";
            return false;
        }

        if (string.IsNullOrWhiteSpace(format) || !format.Contains("{0}", StringComparison.Ordinal))
        {
            reason = "no store address is set (a format with {0} for the application id)";
            return false;
        }

        try
        {
            mapped = string.Format(CultureInfo.InvariantCulture, format, Uri.EscapeDataString(bundleId));
            return true;
        }
        catch (FormatException)
        {
            reason = $"the store address '{Shorten(format)}' is not a valid format";
            return false;
        }
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";
}
