// The only way a feature shows a rewarded video. It refuses while a video it let through is still running,
// when none is available (and tells the player), and for half a second after the last one ended, so a double
// press never starts two videos. Every refusal reaches the caller's error action.
public static class VeltoAdsManagerProxy
{
    public const string NotAvailableTerm = "Error! Try again later.";
    public const string CantShowDescription = "Reward video can't be showed {0}";
    public const float RepeatGuardSeconds = 0.5f;

    public enum CantShowReason
    {
        None = 0,
        UnderShowing = 1,
        NotAvailable = 2,
        Timer = 3,
    }

    public static bool IsUnderShowing
    {
        get => AdRunState.Current.IsUnderShowing;
        private set => AdRunState.Current.IsUnderShowing = value;
    }

    // Real seconds since the start when the last guarded video ended; -1 before the first.
    public static float LastShowingTime
    {
        get => AdRunState.Current.LastShowingTime;
        private set => AdRunState.Current.LastShowingTime = value;
    }

    public static CantShowReason GetCantShow()
    {
        if (IsUnderShowing) return CantShowReason.UnderShowing;
        if (VeltoAdsManager.Instance is not { IsRewardedVideoAvailable: true }) return CantShowReason.NotAvailable;
        if (Now <= LastShowingTime + RepeatGuardSeconds) return CantShowReason.Timer;
        return CantShowReason.None;
    }

    public static bool CantShowByTimerOrUnderShowing() => GetCantShow() is CantShowReason.UnderShowing or CantShowReason.Timer;

    public static void TryShowRewardedVideo(Action? closedCommonAction, Action? finishedCommonAction, Action? finishedSuccessAction,
        Action<AdError>? errorAction, string placement)
    {
        var reason = GetCantShow();
        if (reason == CantShowReason.None)
        {
            IsUnderShowing = true;
            VeltoAdsManager.Instance!.ShowRewardedVideo(
                () =>
                {
                    Ended();
                    closedCommonAction?.Invoke();
                },
                finishedCommonAction,
                () =>
                {
                    Ended();
                    finishedSuccessAction?.Invoke();
                },
                error =>
                {
                    Ended();
                    errorAction?.Invoke(error);
                },
                placement);
            return;
        }

        if (reason == CantShowReason.NotAvailable) Notifier.ShowError(NotAvailableTerm);
        errorAction?.Invoke(new AdError(-1, string.Format(CantShowDescription, reason.ToString())));
    }

    private static IAdNotifier Notifier => VeltoAdsManager.Instance?.Notifier ?? LoggingAdNotifier.Instance;

    private static float Now => GameEngine.Current is { } engine ? (float)engine.Time.RealtimeSinceStartup : 0f;

    private static void Ended()
    {
        IsUnderShowing = false;
        LastShowingTime = Now;
    }
}
