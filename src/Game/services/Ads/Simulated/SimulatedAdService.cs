using Engine.UI;

// The desktop's ad service: ads are a full-window overlay with a countdown and a close button, the banner a
// strip at the bottom. Whether an ad is there, whether showing fails and the order of reward and close come from
// the ad settings. Callbacks are delivered on later frames, as a real service's would be, and every ad that
// opens ends with a close, every refused one with a failure, so no caller waits for ever.
public sealed partial class SimulatedAdService : Behaviour, IAdService
{
    public const string ObjectName = "SimulatedAds";
    public const string RewardEarnedText = "Reward earned";

    public const int NotInitialisedCode = 508;
    public const int NoFillCode = 509;
    public const int ShowFailedCode = 520;
    public const int AlreadyShowingCode = 526;

    // While no rewarded video is there, the service looks for one again this often.
    public const float RewardedRetrySeconds = 5f;

    [NonSerialized] private readonly List<SimulatedAdCallback> _pending = [];
    [NonSerialized] private readonly bool[] _initialised = new bool[3];
    [NonSerialized] private int _head;
    [NonSerialized] private AdSettings _settings = new();
    [NonSerialized] private SeededRandom _random = new();
    [NonSerialized] private SimulatedAdOverlay? _overlay;

    public AdServiceEvents Events { get; } = new();

    public AdSettings Settings => _settings;

    public SimulatedAdOverlay Overlay => _overlay ?? throw new InvalidOperationException("The simulated ad service was not made by Create.");

    public SimulatedAdKind Showing { get; private set; }

    public bool AdaptersDebug { get; private set; } = true;

    public bool TracksNetworkState { get; private set; }

    // Builds the service with its overlay on an object that lives across scene loads.
    public static SimulatedAdService Create(AdSettings settings, SimulatedAdLook? look = null, SeededRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var root = UiObjects.Create(ObjectName);
        root.GameObject.SetActive(false);
        var service = root.GameObject.AddComponent<SimulatedAdService>();
        service._settings = settings;
        service._random = random ?? new SeededRandom();
        service._overlay = new SimulatedAdOverlay(root, look ?? new SimulatedAdLook());
        service._overlay.CloseButton.OnClick.AddListener(service.Close);
        DontDestroyOnLoad(root.GameObject);
        root.GameObject.SetActive(true);
        return service;
    }

    public void Init(string appKey, AdUnit unit)
    {
        if ((uint)unit >= (uint)_initialised.Length) return;
        if (_initialised[(int)unit]) return;
        _initialised[(int)unit] = true;
        if (unit == AdUnit.RewardedVideo) LookForRewardedVideo();
    }

    public void SetAdaptersDebug(bool enabled) => AdaptersDebug = enabled;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    // The pause is the manager's to act on; a stand-in has nothing to hold back.
    void IAdService.OnApplicationPause(bool paused) => Log.Debug(paused ? "simulated ads: paused" : "simulated ads: resumed");

    protected override void Update()
    {
        base.Update();
        Deliver();
        Tick(Time.UnscaledDeltaTime);
    }

    private bool IsInitialised(AdUnit unit) => _initialised[(int)unit];

    private bool RollAvailable() => _settings.Availability switch
    {
        AdAvailability.Always => true,
        AdAvailability.Never => false,
        _ => _random.Value < _settings.AvailabilityChanceClamped,
    };

    private bool RollShowFailure() => _settings.ShowFailureChanceClamped > 0f && _random.Value < _settings.ShowFailureChanceClamped;

    private static AdError NotInitialised(AdUnit unit) => new(NotInitialisedCode, $"The {unit} unit is not initialised");

    private static AdError NoFill(string what) => new(NoFillCode, $"No {what} to show");

    private static AdError ShowFailure() => new(ShowFailedCode, "The ad failed to show");

    private static AdError AlreadyShowing() => new(AlreadyShowingCode, "An ad is already showing");
}
