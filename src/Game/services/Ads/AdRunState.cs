// The ad layer's statics, kept per engine so that a new run (or the next test) starts from the first state.
internal sealed class AdRunState
{
    public AdManager? Manager;
    public VeltoAdsManager? Facade;
    public float InterstitialTimer;
    public bool SwipeDone;
    public bool IsSkipAd;

    // The rewarded guard: a video it let through has not ended yet; and when the last one ended (real seconds).
    public bool IsUnderShowing;
    public float LastShowingTime = -1f;

    // The service the running manager uses, for the others that hear its callbacks (the milestones); it comes
    // and goes with the manager, which the start-up makes only once loading is over.
    public IAdService? Service { get; private set; }

    public event Action? ServiceChanged;

    public void SetService(IAdService? service)
    {
        if (ReferenceEquals(Service, service)) return;
        Service = service;
        ServiceChanged?.Invoke();
    }

    public static AdRunState For(GameEngine engine) => engine.Services.GetOrAdd(static () => new AdRunState());

    // Without an engine there is no run: reads give the first state and writes go nowhere.
    public static AdRunState Current => GameEngine.Current is { } engine ? For(engine) : new AdRunState();
}
