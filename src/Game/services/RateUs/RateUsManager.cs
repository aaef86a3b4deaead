namespace RateUs;

// Owns the "may we still ask" flag and opens the prompt of the loaded scenes.
public static class RateUsManager
{
    public const string PlayerPrefsIsRateUsAvailable = "is_rate_us_available";

    public static bool IsRateUsAvailable
    {
        get => PlayerPrefs.GetInt(PlayerPrefsIsRateUsAvailable, 1) == 1;
        set
        {
            PlayerPrefs.SetInt(PlayerPrefsIsRateUsAvailable, value ? 1 : 0);
            PlayerPrefs.Save();
        }
    }

    // appId is the link opened for a good rating; callback is the caller's next step, called when the prompt hides.
    public static void ShowRateUsPopup(string appId, Action? callback)
    {
        var prompt = EngineObject.FindObjectOfType<AndroidRateUsUI>();
        if (prompt is null)
        {
            // The caller's follow-up chain waits on the callback: without a prompt it must still go on.
            Log.Error("rate-us: no rate-us prompt in the loaded scenes; the question is skipped for good");
            IsRateUsAvailable = false;
            ClearInterstitialTimer();
            callback?.Invoke();
            return;
        }

        prompt.Show(appId, callback);
        IsRateUsAvailable = false;
        ClearInterstitialTimer();
    }

    private static void ClearInterstitialTimer()
    {
        if (GameEngine.Current?.Services.TryGet<IInterstitialTimer>() is { } timer) timer.ClearInterstitialTimer();
        else Log.Debug("rate-us: no interstitial timer to restart");
    }
}
