using Links;
using Velto.Core;

namespace LevelPlay;

/// <summary>
/// The publisher's pages under its web host (a setting): always an https address built from the host, opened
/// through the links service, which starts no shell. A host with any other scheme is refused and logged.
/// </summary>
public static class PublisherPages
{
    public const string PrivacyPolicyPath = "/privacy-policy";
    public const string TermsOfServicePath = "/terms-of-service";

    public static bool Open(string path)
    {
        if (!TryBuild(Host, path, out var address, out var reason))
        {
            Log.Warning($"links: publisher page not opened: {reason}");
            return false;
        }

        return ExternalLinks.Open(address.AbsoluteUri);
    }

    /// <summary>The page's https address; a bare host name is taken as https, any other scheme is refused.</summary>
    public static bool TryBuild(string? host, string path, out Uri address, out string reason)
    {
        address = null!;
        reason = "";
        var text = host?.Trim() ?? "";
        if (text.Length == 0)
        {
            reason = "no publisher host is set";
            return false;
        }

        if (!text.Contains("://", StringComparison.Ordinal)) text = Uri.UriSchemeHttps + "://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var hostUri) || string.IsNullOrEmpty(hostUri.Host))
        {
            reason = $"the publisher host '{Shorten(host!)}' is not an address";
            return false;
        }

        if (hostUri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only https pages are opened, not '{Shorten(host!)}'";
            return false;
        }

        var builder = new UriBuilder(Uri.UriSchemeHttps, hostUri.Host, hostUri.IsDefaultPort ? -1 : hostUri.Port)
        {
            Path = hostUri.AbsolutePath.TrimEnd('/') + path,
        };
        address = builder.Uri;
        return true;
    }

    private static string Host => GameEngine.Current?.Services.TryGet<ConsentSettings>()?.PublisherHost ?? new ConsentSettings().PublisherHost;

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";
}
