/*
 * Gates, shows and reloads interstitials. A request must pass the skip switch, a one-time start
 * countdown, the interval since the last ad and the service's readiness; only then are the
 * caller's callbacks stored and the ad shown. The service's callbacks finish the cycle: they load
 * the next ad, run the stored callback and set the volume. Failed loads go through one delayed
 * retry at a time. The timer sits in the shared run state and grows in Update, so requests pass
 * only while the manager is being updated.
 */
using System.Collections;
using System.Globalization;

public sealed partial class AdManager
{
    // A failed load is tried again after a delay that doubles from the first to the last value, so an
    // offline machine is asked about twice a minute rather than every frame.
    public const float FirstInterstitialRetryDelay = 1f;
    public const float MaxInterstitialRetryDelay = 30f;

    /// <summary>
    /// Update sets this once the timer has passed startInterstitialTimeout. Nothing clears it, so
    /// later requests wait only for interstitialTimeout.
    /// </summary>
    [NonSerialized] private bool m_WasFirstInterstitialCountdown;
    /// <summary>
    /// Kept because the service's close and failure callbacks carry no placement, while the events
    /// sent from them need one.
    /// </summary>
    [NonSerialized] private string m_InterstitialPlacement = "";
    [NonSerialized] private Action? OnInterstitialAdClosedCommonAction;
    [NonSerialized] private Action<AdError>? OnInterstitialAdErrorAction;
    [NonSerialized] private float _interstitialRetryDelay = FirstInterstitialRetryDelay;
    /// <summary>
    /// The waiting retry; while it runs, further load failures are ignored.
    /// </summary>
    [NonSerialized] private Routine? _interstitialRetry;

    public event Action? OnInterstitialAdReadyEvent;

    // The delay the next failed load will wait before it is tried again.
    internal float NextInterstitialRetryDelay => _interstitialRetryDelay;

    /// <summary>
    /// True means the ad was handed to the service. On false neither callback is stored or run, so
    /// the caller has to carry on by itself.
    /// </summary>
    public bool ShowInterstitial(Action? onInterstitialClosed, Action<AdError>? onInterstitialShowError, string placement)
    {
        var state = _state;
        if (state.IsSkipAd) return false;
        m_InterstitialPlacement = placement ?? "";
        // Sets the timer running in Update, even when this request is refused further down.
        state.SwipeDone = true;
        var config = VeltoAdsConfig!;
        if (!m_WasFirstInterstitialCountdown)
        {
            // The line's wording, misspelling included, is what the log searches of the ad team look for.
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Firts InterstitialTimeout: {0} < {1}", state.InterstitialTimer, config.startInterstitialTimeout));
            return false;
        }

        // Reaching the limit exactly is enough: with a timeout of 30, a timer at 29.9 is refused
        // and one at 30 goes on.
        if (state.InterstitialTimer < config.interstitialTimeout)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} < {1}", state.InterstitialTimer, config.interstitialTimeout));
            return false;
        }

        if (!isInterstitialReady)
        {
            Log.Info("OXA INTERSTITIAL IS NOT READY");
            return false;
        }

        // Stored before the service is called, so that a callback raised from inside that call
        // already finds them.
        OnInterstitialAdClosedCommonAction = onInterstitialClosed;
        OnInterstitialAdErrorAction = onInterstitialShowError;
        _service!.ShowInterstitial(m_InterstitialPlacement);
        state.InterstitialTimer = 0f;
        Log.Info("ShowInterstitial");
        SendPlacementEvent("interstitial_start", m_InterstitialPlacement);
        return true;
    }

    private IEnumerator RetryInterstitialLoad(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        // Cleared before the load: a failure reported from within it would otherwise find this
        // routine still running and schedule no new retry.
        _interstitialRetry = null;
        _service?.LoadInterstitial();
    }

    private void InterstitialAdReadyEvent()
    {
        Log.Info("OXA InterstitialAdReadyEvent");
        _interstitialRetryDelay = FirstInterstitialRetryDelay;
        OnInterstitialAdReadyEvent?.Invoke();
    }

    private void InterstitialAdLoadFailedEvent(AdError error)
    {
        Log.Warning("OXA InterstitialAdLoadFailedEvent " + error);
        // Several failures during one wait count as one, so the delay doubles once and a single
        // load follows.
        if (_interstitialRetry is { IsRunning: true }) return;
        var delay = _interstitialRetryDelay;
        // Successive failures wait 1, 2, 4, 8 and 16 s, then 30 s, since 32 is cut to the maximum.
        _interstitialRetryDelay = Math.Min(delay * 2f, MaxInterstitialRetryDelay);
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"AdManager: next interstitial load in {delay} s"));
        _interstitialRetry = StartCoroutine(RetryInterstitialLoad(delay));
    }

    private void InterstitialAdShowSucceededEvent()
    {
        Log.Info("OXA InterstitialAdShowSucceededEvent");
        SetVolume(0f);
    }

    private void InterstitialAdShowFailedEvent(AdError error)
    {
        Log.Warning("OXA InterstitialAdShowFailedEvent " + error);
        SendEvent("interstitial_failed", new Dictionary<string, object> { ["placement"] = m_InterstitialPlacement, ["error"] = error.Description });
        _service?.LoadInterstitial();
        SetVolume(1f);
        Take(ref OnInterstitialAdErrorAction)?.Invoke(error);
    }

    private void InterstitialAdClickedEvent() => Log.Info("OXA InterstitialAdClickedEvent");

    private void InterstitialAdOpenedEvent() => Log.Info("OXA InterstitialAdOpenedEvent");

    private void InterstitialAdClosedEvent()
    {
        Log.Info("OXA InterstitialAdClosedEvent");
        // The show event goes out on close, so it counts ads that ran to their end;
        // interstitial_start marks the request.
        SendPlacementEvent("interstitial_show", m_InterstitialPlacement);
        _service?.LoadInterstitial();
        // Zeroed again after the reset in ShowInterstitial, so time spent on screen does not count
        // towards the next interval.
        _state.InterstitialTimer = 0f;
        Take(ref OnInterstitialAdClosedCommonAction)?.Invoke();
        SetVolume(1f);
    }
}
