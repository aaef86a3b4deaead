using Engine.Injection;

// What features ask about ads: whether a rewarded video is there, and interstitials. Rewarded videos themselves
// go through VeltoAdsManagerProxy, which guards them. Without an ad manager nothing is available, and a
// request is answered with an error so that no caller is left waiting.
public sealed class VeltoAdsManager : Behaviour
{
    public const string NoAdManagerDescription = "No ad manager runs";

    [NonSerialized] private IAdNotifier _notifier = LoggingAdNotifier.Instance;
    [NonSerialized] private AdRunState? _state;

    public static VeltoAdsManager? Instance => AdRunState.Current.Facade is { IsDestroyed: false } facade ? facade : null;

    public bool IsRewardedVideoAvailable => AdManager.Instance is { } ads && ads.isRewardedVideoAvailable;

    public bool IsInterstitialAvailable => AdManager.Instance is { } ads && ads.isInterstitialReady;

    // The player is told here when no video can be had.
    internal IAdNotifier Notifier => _notifier;

    [Inject]
    public void Construct(IAdNotifier? notifier = null) => _notifier = notifier ?? _notifier;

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
        _state = AdRunState.For(GameEngine.Current!);
        _state.Facade = this;
    }

    protected override void OnDestroy()
    {
        if (_state is not null && ReferenceEquals(_state.Facade, this)) _state.Facade = null;
        base.OnDestroy();
    }
}
