using Engine.Injection;

// What features ask about ads: whether a rewarded video is there, and interstitials. Rewarded videos themselves
// go through VeltoAdsManagerProxy, which guards them. Without an ad manager nothing is available, and a
// request is answered with an error so that no caller is left waiting.
public sealed class VeltoAdsManager : Behaviour
{
    public const string NoAdManagerDescription = "No ad manager runs";

    [NonSerialized] private IAdNotifier m_notifier = LoggingAdNotifier.Instance;
    [NonSerialized] private AdRunState? m_state;

    public static VeltoAdsManager? Instance => AdRunState.Current.Facade is { IsDestroyed: false } facade ? facade : null;

    public bool IsRewardedVideoAvailable => AdManager.Instance is { } ads && ads.isRewardedVideoAvailable;

    public bool IsInterstitialAvailable => AdManager.Instance is { } ads && ads.isInterstitialReady;

    // The player is told here when no video can be had.
    internal IAdNotifier Notifier => m_notifier;

    [Inject]
    public void Construct(IAdNotifier? notifier = null) => m_notifier = notifier ?? m_notifier;

    public void ShowRewardedVideo(Action? closedCommonAction, Action? finishedCommonAction, Action? finishedSuccessAction,
        Action<AdError>? errorAction, string placement)
    {
        if (AdManager.Instance is { } ads)
        {
            ads.ShowRewardedVideo(closedCommonAction, finishedCommonAction, finishedSuccessAction, errorAction, placement);
            return;
        }

        Log.Warning($"VeltoAdsManager: rewarded video '{placement}' asked for, but no ad manager runs");
        errorAction?.Invoke(new AdError(-1, NoAdManagerDescription));
    }

    public bool ShowInterstitial(Action? onInterstitialClosed, Action<AdError>? onInterstitialShowError, string placement) =>
        AdManager.Instance is { } ads && ads.ShowInterstitial(onInterstitialClosed, onInterstitialShowError, placement);

    protected override void Awake()
    {
        base.Awake();
        m_state = AdRunState.Of(GameEngine.Current!);
        m_state.Facade = this;
    }

    protected override void OnDestroy()
    {
        if (m_state is not null && ReferenceEquals(m_state.Facade, this)) m_state.Facade = null;
        base.OnDestroy();
    }
}
