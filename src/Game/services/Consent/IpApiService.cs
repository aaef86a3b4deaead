/*
 * Finds the player's country for the consent gate, from the configured override or over HTTP, and
 * decides whether it is on the European list. GeoDataRequest picks the route and posts the outcome
 * to the engine's main thread, where it ends in Succeed or Fail. Both store the result as an
 * engine service before calling back, so m_geoData and the callback's argument are the same
 * object.
 */
using Velto.Core;

namespace Services;

// The geo-IP lookup of the consent gate. A lookup that fails, runs out of time or gets an answer it cannot read
// leaves the country unknown (IsKnown false), and an unknown player is asked, as an offline one is.
public static class IpApiService
{
    public const long MaxAnswerBytes = 64 * 1024;

    // Two-letter codes, compared without regard to case.
    public static readonly IReadOnlyList<string> EUROPEAN_CONTRIES =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB",
    ];

    // The last lookup's result in this engine's run.
    public static GeoData? m_geoData
    {
        get => GameEngine.Current?.Services.TryGet<GeoData>();
        // Setting null does nothing, so a stored result can be replaced but not cleared.
        private set
        {
            if (value is not null) GameEngine.Current?.Services.Set(value);
        }
    }

    /// <summary>
    /// An INetworkStatus service set on the engine takes precedence over the desktop check.
    /// </summary>
    public static bool HasInternet =>
        (GameEngine.Current?.Services.TryGet<INetworkStatus>() ?? DesktopNetworkStatus.Instance).IsReachable;

    /// <summary>
    /// Surrounding blanks are trimmed, so " de " matches "DE"; a blank or null code is simply not
    /// European.
    /// </summary>
    public static bool IsEuropean(string? countryCode)
    {
        if (string.IsNullOrWhiteSpace(countryCode)) return false;
        var code = countryCode.Trim();
        for (var i = 0; i < EUROPEAN_CONTRIES.Count; i++)
            if (string.Equals(EUROPEAN_CONTRIES[i], code, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    // Calls back exactly once, on the main thread at a later frame.
    public static void GeoDataRequest(Action<GeoData> callback)
    {
        // A null callback or a missing engine throws at once to the caller; bad settings and
        // failed requests arrive through the callback instead.
        ArgumentNullException.ThrowIfNull(callback);
        var engine = GameEngine.Current ?? throw new InvalidOperationException("The geo-IP lookup needs a running engine.");
        // A blank result replaces the previous one first, so nobody reads an old country while
        // this lookup runs.
        m_geoData = new GeoData();
        var settings = engine.Services.TryGet<ConsentSettings>() ?? new ConsentSettings();

        if (string.IsNullOrWhiteSpace(settings.GeoIpUrl))
        {
            var code = settings.CountryOverride?.Trim();
            // Posted even though the answer is known already, so the callback does not run inside
            // the caller's own call.
            engine.MainThread.Post(() =>
            {
                if (string.IsNullOrEmpty(code)) Fail("no lookup address and no country are set", callback);
                else Succeed(new GeoData { CountryCode = code }, callback);
            });
            return;
        }

        if (!Uri.TryCreate(settings.GeoIpUrl.Trim(), UriKind.Absolute, out var address))
        {
            engine.MainThread.Post(() => Fail("the lookup address is not an absolute address", callback));
            return;
        }

        HttpFetcher.GetAsync(address, Timeout(settings), MaxAnswerBytes).ContinueWith(
            task =>
            {
                // Result is read only after success, because on a faulted or cancelled task it
                // would throw here and the callback would never come.
                var result = task.IsCompletedSuccessfully ? task.Result : HttpResult.Failed("the request broke off");
                // The continuation runs off the main thread, so it only posts; parsing, storing
                // and calling back happen in OnAnswer.
                engine.MainThread.Post(() => OnAnswer(result, callback));
            },
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static TimeSpan Timeout(ConsentSettings settings)
    {
        var seconds = settings.TimeoutSeconds;
        // Zero, negative, NaN, infinite and above 600 all fall back to the default; exactly 600 is
        // still accepted.
        if (double.IsFinite(seconds) && seconds > 0 && seconds <= 600) return TimeSpan.FromSeconds(seconds);
        Log.Warning($"consent: the lookup time-out {seconds} s is out of range; using {ConsentSettings.DefaultTimeoutSeconds} s");
        return TimeSpan.FromSeconds(ConsentSettings.DefaultTimeoutSeconds);
    }

    private static void OnAnswer(HttpResult result, Action<GeoData> callback)
    {
        if (!result.IsOk)
        {
            Fail(result.ToString(), callback);
            return;
        }

        if (!GeoDataReader.TryRead(result.Text!, out var data, out var reason))
        {
            Fail(reason, callback);
            return;
        }

        Succeed(data, callback);
    }

    private static void Succeed(GeoData data, Action<GeoData> callback)
    {
        data.IsKnown = true;
        // InEu must be worked out before the callback, because the start-up waiter skips the
        // question when IsKnown is true and InEu is false.
        data.InEu = IsEuropean(data.CountryCode);
        m_geoData = data;
        Log.Debug($"consent: the player is in '{data.CountryCode}' ({(data.InEu ? "asked" : "not asked")})");
        callback(data);
    }

    private static void Fail(string reason, Action<GeoData> callback)
    {
        var data = m_geoData ?? new GeoData();
        // InEu false here does not mean outside the EU; callers must test IsKnown first, as the
        // waiter does.
        data.InEu = false;
        data.IsKnown = false;
        m_geoData = data;
        Log.Warning($"consent: no country from the lookup ({reason}); the player is asked");
        callback(data);
    }
}
