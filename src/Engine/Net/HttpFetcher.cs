using System.Net;
using System.Text;

namespace Engine;

/// <summary>
/// Small GET requests over one shared connection pool, for the game's outside services. Only https addresses
/// are fetched (plain http to the loopback address is let through for local servers and tests); redirects are
/// followed by hand, at most <see cref="MaxRedirects"/>, and only to https or from loopback to loopback. The
/// body is read up to a size cap and must be UTF-8 text. Every outcome comes back as an
/// <see cref="HttpResult"/>: nothing is thrown. The returned task completes on a pool thread: post what
/// follows to the engine's <see cref="GameEngine.MainThread"/>.
/// </summary>
public static class HttpFetcher
{
    /// <summary>The most redirects one request follows.</summary>
    public const int MaxRedirects = 5;

    private const int ChunkSize = 16 * 1024;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // One client for the process, as the pool is meant to be used; redirects stay off so that each target is checked.
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(30),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Fetches <paramref name="uri"/> as text. The <paramref name="timeout"/> covers the whole exchange:
    /// connecting, redirects and reading the body.
    /// </summary>
    /// <param name="uri">An absolute https address (or http on the loopback address).</param>
    /// <param name="timeout">The time the request may take; at least one millisecond.</param>
    /// <param name="maxBytes">The largest body accepted, in bytes (after decompression).</param>
    /// <param name="cancellationToken">Ends the request early; it then fails with the reason "cancelled".</param>
    public static async Task<HttpResult> GetAsync(Uri uri, TimeSpan timeout, long maxBytes, CancellationToken cancellationToken = default)
    {
        if (uri is null) return HttpResult.Failed("no address");
        if (timeout < TimeSpan.FromMilliseconds(1) || timeout == Timeout.InfiniteTimeSpan) return HttpResult.Failed("the time-out must be positive and finite");
        if (maxBytes <= 0) return HttpResult.Failed("the size cap must be positive");
        if (!IsAllowed(uri, origin: null, out var refusal)) return HttpResult.Failed(refusal);

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(timeout);
        try
        {
            return await FetchAsync(uri, maxBytes, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return HttpResult.Failed("cancelled");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.TimedOut(timeout);
        }
        catch (Exception e)
        {
            // The callers are frame code that must go on whatever the network did, so no exception escapes.
            return HttpResult.Failed($"{Describe(uri)}: {e.Message}");
        }
    }

    /// <summary>True when <paramref name="uri"/> may be fetched; else <paramref name="reason"/> says why not.</summary>
    /// <param name="uri">The address to check.</param>
    /// <param name="origin">The address that redirected to it, or null for the first request.</param>
    /// <param name="reason">Why the address is refused.</param>
    public static bool IsAllowed(Uri uri, Uri? origin, out string reason)
    {
        ArgumentNullException.ThrowIfNull(uri);
        reason = "";
        if (!uri.IsAbsoluteUri)
        {
            reason = "the address is not absolute";
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        var loopbackHttp = uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        if (loopbackHttp && (origin is null || origin.IsLoopback)) return true;
        reason = origin is null
            ? $"only https addresses are fetched, not {Describe(uri)}"
            : $"a redirect to {Describe(uri)} was refused: only https targets are followed";
        return false;
    }

    private static async Task<HttpResult> FetchAsync(Uri uri, long maxBytes, CancellationToken token)
    {
        var current = uri;
        for (var redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, current);
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                if (redirects >= MaxRedirects) return HttpResult.Failed($"{Describe(uri)}: more than {MaxRedirects} redirects");
                var target = location.IsAbsoluteUri ? location : new Uri(current, location);
                if (!IsAllowed(target, current, out var refusal)) return HttpResult.Failed(refusal);
                current = target;
                continue;
            }

            if (status is < 200 or >= 300) return HttpResult.Failed($"{Describe(current)} answered HTTP {status}");
            if (response.Content.Headers.ContentLength is { } length && length > maxBytes)
                return HttpResult.Failed(TooLarge(current, maxBytes));
            return await ReadCappedAsync(response.Content, current, maxBytes, token).ConfigureAwait(false);
        }
    }

    // The length header may be missing or wrong (chunked or compressed bodies), so the cap is enforced on what is read.
    private static async Task<HttpResult> ReadCappedAsync(HttpContent content, Uri uri, long maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) break;
            if (body.Length + read > maxBytes) return HttpResult.Failed(TooLarge(uri, maxBytes));
            body.Write(chunk, 0, read);
        }

        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        var preamble = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        // Bytes that are not UTF-8 would turn into replacement characters and pass for text.
        try
        {
            return HttpResult.Ok(s_strictUtf8.GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            return HttpResult.Failed($"{Describe(uri)}: the answer is not UTF-8 text");
        }
    }

    private static string TooLarge(Uri uri, long maxBytes) =>
        FormattableString.Invariant($"{Describe(uri)}: the answer is larger than {maxBytes} bytes");

    // Scheme, host and port only: a query or a path may carry a key that must not reach the log.
    private static string Describe(Uri uri) =>
        uri.IsAbsoluteUri ? $"{uri.Scheme}://{uri.Authority}" : "a relative address";
}
