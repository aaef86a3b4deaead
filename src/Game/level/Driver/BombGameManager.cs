/*
 * Holds the state that the driver's partial parts and its subclasses share: injected services, the
 * level's settings and the runtime fields. Initialize receives the user, the save command factory
 * and the signal bus, and until it has run User and the save members are null. The touch, template
 * and workshop code work on the fields declared here, while other classes read them through the
 * properties and follow bomb changes through OnBombChanged.
 */
using System.Numerics;
using Commands.custom;
using Engine.Injection;
using Engine.UI;
using Model.User;
using Modules;
using R3;
using UI.Panels;

namespace LevelPlay;

/// <summary>
/// The level driver and the level scene's service point: it picks and places each level's bomb, turns it under
/// the finger, counts its modules to the disarm, runs the end-of-level chain and keeps the player's progress.
/// It holds the loading screen while a bomb template loads, and tells the workshop when its passive-income
/// popup may show.
/// </summary>
public partial class BombGameManager : Behaviour, IPassiveIncomeBlocker, LoadingController.ILoadingWaiter
{
    /// <summary>
    /// The numbers are written out, so a new state can be added without shifting the others. Update
    /// acts on touches only in Ready, where a press starts the bomb, and in Play, where a drag
    /// turns it.
    /// </summary>
    public enum GameState
    {
        Menu = 0,
        Ready = 1,
        Transition = 2,
        Play = 3,
        Reward = 4,
        Score = 5,
        RankUp = 6,
        LevelSelection = 7,
        ExtraEventTimeOut = 8,
        ExtraEventFailedStep = 9,
        Lobby = 10,
    }

    /// <summary>
    /// Compared with the shown module's name: this one turns the level's cameras on, and any other
    /// turns them off.
    /// </summary>
    public const string CoreModule = "Core";
    public const string RoomsModule = "Rooms";
    public const string WorkshopModule = "Workshop";
    public const string AlbumModule = "Album";
    public const string WireOrderModule = GameManager.ModuleName;

    // Injected services and models.
    [Inject, NonSerialized] private ModulesController? m_modulesController;
    [Inject, NonSerialized] private DiContainer? m_DiContainer;
    /// <summary>
    /// Optional services stay null when nothing is bound, so each use has to allow for that.
    /// </summary>
    [Inject(Optional = true), NonSerialized] private FeedbackView? m_feedbackView;
    [Inject(Optional = true), NonSerialized] private ILevelGiftTable? m_objectLevelConfig;
    [Inject(Optional = true), NonSerialized] private GiftsResources? m_giftsResources;
    [Inject(Optional = true), NonSerialized] private IPromoteGiftTable? m_promoteLevelsConfig;
    [Inject(Optional = true), NonSerialized] private IRoomUnlocks? m_roomsConfig;
    [Inject(Optional = true), NonSerialized] private AudioManager? m_audioManager;
    /// <summary>
    /// Collects the coin subscription made in Initialize, so that disposing this ends it.
    /// </summary>
    [NonSerialized] private CompositeDisposable _disposables = new();
    [NonSerialized] private SignalBus? m_signalBus;

    // General setup.
    public GameState currentGameState;
    /// <summary>
    /// Negates the turn computed from the drag, on both axes.
    /// </summary>
    public bool invertedRotation;

    // Degrees of bomb rotation per pixel of finger movement.
    public float rotationSensitivity = 0.5f;

    // The level index from which the rooms, the HUD's back button and the workshop's popup apply.
    public int m_minStartLevelsCount = 4;

    // Level setup.
    public Vector3 bombScenePosition;
    public int currentBombAmount;
    public int instructionsChecksAvailable = 1;
    public Button? showInstructionButton;
    public Text? instructionsChecksNumber;
    public Text? tipsText;
    public GameObject? gameOverObject;
    public GameObject? defusedPopUpMessage;
    public string victorySound = "";
    public string ingameMusic = "";

    // The bomb camera's pose while the level is shown.
    public Vector3 bombCameraPosition = new(0f, 0f, 50f);
    public float bombCameraFieldOfView = 60f;
    public Camera? bombCamera;
    public GameObject? m_camerasRoot;
    public Transform? m_bombsRoot;
    /// <summary>
    /// Only the bounds of this renderer matter here: they are the box the bomb must fit in the
    /// workshop.
    /// </summary>
    public Renderer? m_targetShopBombSize;
    public SpriteRenderer? m_mainBackground;
    public ITransferScreen? m_transferScreen;

    // Config assets of the level.
    public Config? m_Config;
    public LevelSoftMoneyProfit? m_LevelSoftMoneyProfit;
    public LevelMultipliers? m_LevelMultipliers;
    public LevelsConfig? m_LevelsConfig;
    public IWheelSchedule? mWheelGiftConfig;
    public LobbyScreenConfig? lobbyScreenConfig;

    // Screens.
    public MenuScreen? menuScreen;
    public GameScreen? gameScreen;
    public ResultUIScreen? m_ResultUIScreen;
    public CoinsPanelView? m_CoinsPanelView;

    // The end-of-level chain's delays, in seconds.
    public float AnimateBombRemovalDelay = 1f;
    /// <summary>
    /// This delay and the next two are counted from the same moment in the casual driver's bomb
    /// removal, not one after another; at the defaults the popup hides and the level ends about one
    /// second after the removal starts.
    /// </summary>
    public float HidePopUpDelay = 1f;
    public float EndCurrentLevelDelay = 1f;
    public float LevelUpDelay = 1f;

    [NonSerialized] private readonly HashSet<ModuleClass> m_ModulesSolvedHashSet = [];
    [NonSerialized] private readonly HashSet<ModuleClass> m_ModulesToSolve = [];
    [NonSerialized] private readonly List<Tool> availableTools = [];
    [NonSerialized] private BombsLevelConfigAddressable.BombInfo[] allBombInfos = [];
    [NonSerialized] private int[] modulesOrder = [];
    [NonSerialized] private int modulesToSolve;
    [NonSerialized] private int currentInstructionsChecksAvailable;
    [NonSerialized] private bool inGameInstructions;
    [NonSerialized] protected bool secondChanceUsed;
    /// <summary>
    /// Counts from 0, so messages add 1. It selects the template to preload and is kept apart from
    /// currentLevel, the level being played; a won level raises both.
    /// </summary>
    [NonSerialized] protected int playerOverallProgress;
    [NonSerialized] protected int currentLevel;
    /// <summary>
    /// Assign through CurrentBomb; writing this field directly would raise no OnBombChanged.
    /// </summary>
    [NonSerialized] private BombInfo? currentBomb;
    [NonSerialized] private GameObject? m_CurrentBombObject;
    [NonSerialized] private IBlinkEnable? m_blinkEnable;
    /// <summary>
    /// The first update in Ready only sets this and returns, so a press in that frame does not
    /// start the bomb.
    /// </summary>
    [NonSerialized] private bool skipFrame;
    [NonSerialized] private Quaternion targetBombRotation = Quaternion.Identity;
    [NonSerialized] private double m_ProfitSoftMoney;
    [NonSerialized] private double m_ResultProfitSoftMoney;
    [NonSerialized] private int m_ProfitMultiplier = 1;
    [NonSerialized] private int m_ProfitMultiplierTryIndex;
    /// <summary>
    /// The scale the bomb returns to after the workshop, and the factor that GetTargetScale uses to
    /// undo the bomb's own scaling.
    /// </summary>
    [NonSerialized] private Vector3 m_curBombOrigScale = Vector3.One;
    [NonSerialized] private Vector3 m_targBombShopScale = Vector3.One;
    [NonSerialized] private bool m_isShopShowed;
    [NonSerialized] private IWorkshopView? m_workshopView;
    /// <summary>
    /// Frame of the last tool use. A press is tracked for turning only in a later frame, so the
    /// press that used the tool does not also turn the bomb.
    /// </summary>
    [NonSerialized] private int _lastInstrumentInteractionFrame = -1;
    /// <summary>
    /// Index of the finger that turns the bomb, or -1 for none. Once it is reset during a drag,
    /// only a new press sets it again.
    /// </summary>
    [NonSerialized] private int _touchBeginId = -1;
    [NonSerialized] private float m_lastTouchTime;
    [NonSerialized] private AssetReference? m_lastLoaded;
    [NonSerialized] private AssetReference? m_currentBombAsset;
    /// <summary>
    /// True only while LoadTemplate waits for an asset; NeedWaitLoadingScreen reports it.
    /// </summary>
    [NonSerialized] private bool m_isLoadingLevelAsset;
    [NonSerialized] private Routine? _menuRoutine;

    /// <summary>Raised whenever the bomb on screen changes, with the previous and the new bomb.</summary>
    public event Action<BombInfo?, BombInfo?>? OnBombChanged;

    /// <summary>A time penalty; nothing in this game raises it.</summary>
    public event Action<float>? OnTimePenaltyEvent;

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses and other callers need this
    /// method.
    /// </summary>
    public void RaiseTimePenalty(float penaltyTime) => OnTimePenaltyEvent?.Invoke(penaltyTime);

    public User? User { get; private set; }

    public SaveUserCommand? SaveUserCommand { get; private set; }

    public SaveUserCommand.Factory? SaveUserCommandFactory { get; private set; }

    [Inject(Optional = true)]
    public BombsLevelConfigAddressable? BombsLevelConfigAddressable { get; set; }

    /// <summary>
    /// The default instance remains in use when nothing is bound, so this needs no null check after
    /// injection.
    /// </summary>
    [Inject(Optional = true)]
    public BonusLevelsController BonusLevelsController { get; set; } = new();

    [Inject(Optional = true)]
    public IItemPreview? RoomItemPreview { get; set; }

    /// <summary>The current level was ended by the skip offer; cleared by the next win.</summary>
    public bool IsLevelSkiped { get; protected set; }

    public BombInfo? CurrentBomb
    {
        get => currentBomb;
        private set
        {
            // The field changes before the event is raised, so a handler that reads CurrentBomb
            // already sees the new bomb. Assigning the same bomb again raises the event too.
            var previous = currentBomb;
            currentBomb = value;
            OnBombChanged?.Invoke(previous, value);
        }
    }

    public int CurrentLevel => currentLevel;

    public int PlayerOverallProgress => playerOverallProgress;

    /// <summary>
    /// A live view of the set, not a snapshot: its content changes as the driver updates it.
    /// </summary>
    public IReadOnlySet<ModuleClass> ModulesToSolve => m_ModulesToSolve;

    public Transform? BombsRoot => m_bombsRoot;

    /// <summary>
    /// Can still refer to a destroyed object, so check IsDestroyed as well as null.
    /// </summary>
    public GameObject? CurrentBombObject => m_CurrentBombObject;

    public AssetReference? CurrentBombAsset => m_currentBombAsset;

    public ModuleInstruments? InstrumentsConfig => _insturmentsController?.InstrumentsConfig;

    public bool IsVersion1_1 => false;

    public bool IsCanShowBonusTimeRv => false;

    /// <summary>
    /// With the default threshold of 4, level index 3 gives false and index 4, the fifth level,
    /// gives true.
    /// </summary>
    bool IPassiveIncomeBlocker.IsCanShowPopup => currentLevel >= m_minStartLevelsCount;

    public bool IsCanGoToWorkShop => currentLevel >= m_minStartLevelsCount;

    public bool NeedWaitLoadingScreen() => m_isLoadingLevelAsset;

    bool IModuleDriver.UseTools => useTools;

    [Inject]
    public void Initialize(User user, SaveUserCommand.Factory saveUserCommandFactory, SignalBus signalBus)
    {
        User = user;
        m_signalBus = signalBus;
        SaveUserCommandFactory = saveUserCommandFactory;
        // One command is created up front for ordinary saves; the factory is kept for callers that
        // need their own.
        SaveUserCommand = saveUserCommandFactory.Create();
        if (user.GetItem<Model.Item.Currency.CoinsCurrency>() is { } coins)
        {
            coins.ReactiveValue.Subscribe(static value =>
            {
                // The hub is looked up for each value, so a coin change that arrives while there
                // is no hub is skipped and later ones still get through.
                if (Analytics.VeltoAdsAnalytics.Instance is { } hub) hub.Coins = value;
            }).AddTo(_disposables);
        }
    }
}
