using Engine.Injection;
using Engine.UI;
using Modules;

namespace LevelPlay;

/// <summary>
/// The wire-order game: an order popup names the colours to cut, then the player taps the shuffled wires of a
/// bomb in that order, often against a countdown. A right order scores and moves on; a wrong wire or the end of
/// the countdown explodes the bomb and ends the run on the score screen. The fields are the scene's.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string ModuleName = "WireOrder";
    public const string CoreModule = "Core";

    public enum Cameras
    {
        Menu = 0,
        Game = 1,
        Score = 2,
    }

    public sealed class ColorData
    {
        public Color colorData = Color.White;
        public string colorName = "";
    }

    public sealed class Players
    {
        public string name = "";
        public int score;
    }

    public sealed class RankingFields
    {
        public Text? name;
        public Text? score;

        /// <summary>The row's own object, hidden while no entry fills it.</summary>
        public GameObject? row;
    }

    public static GameManager? instance;

    [Inject(Optional = true), NonSerialized] private Model.User.User? m_user;
    [Inject(Optional = true), NonSerialized] private ModulesController? m_modulesController;

    public GameObject? Menu, Game, Score, Ranking;
    public Button? menuPlayButton;
    public Button? menuBackButton;

    /// <summary>The bomb screen's way out: back to the menu, the run given up without a score.</summary>
    public Button? gameBackButton;
    public GameObject? popUpCanvas;
    public Image[] popUpWires = [];
    public Button? popUpPlayButton;
    public GameObject? gameCanvas;
    public int pointsPerLevel;
    public int initialLevel = 1;
    public GameObject? gameScore;
    public Text? gamePoints;
    public Text? clockText;
    public Image[] wires = [];
    public Button[] wiresButtons = [];
    public Image[] wiresCut = [];
    public GameObject[] wiresCutTips = [];
    public GameObject[] wiresCutTipsBack = [];
    public ColorData[] colors = [];
    public GameObject? animGameOver;
    public float gameOverDuration = 1.2f;
    public Text? scorePoints;
    public Text? highScoreText;
    public Button? playAgainButton;
    public Button? facebookShare;
    public string explosion = "explosion", cutWire = "cut", bombTimer = "tick", winSound = "success";
    public LevelConfig? levels;
    public bool globalUseTimersForLevels = true;
    public Button[] openRankingButtons = [];
    public Button? closeRankingButton;
    public string playerName = "You";
    public RankingFields[] rankingFields = [];
    public Players[] fakePlayers = [];
    public float winDelay = 1f;

    public Cameras currentCamera;
    public int currentScore;
    public float time = -1f;
    public float popUpTime;
    public float timeSeeingPopup;
    public int wireAmount;
    public int wireCut;
    public int initialPoints;
    public bool enableCountdown, enablePopupCountdown;
    public int nextWire;
    public int currentLevel;
    public int previousSecond;
    public int maxWireAmount = 6;
    public int[] initialOrder = new int[6];
    public int[] finalOrder = new int[6];

    /// <summary>The order draws; tests seed it.</summary>
    [NonSerialized] public SeededRandom random = new();

    // Set by a wrong wire or the countdown's end: no tap, popup or level change counts until the score screen.
    [NonSerialized] private bool _runOver;

    // Set by a disarmed bomb and spent by the first call that moves on, so the win routine and an animation
    // event never advance twice for one bomb.
    [NonSerialized] private bool _winPending;

    [NonSerialized] private bool _pausedTime;
    [NonSerialized] private bool _started;
    [NonSerialized] private Routine? _routine;

    public bool RunOver => _runOver;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        initialLevel -= 1;
        currentLevel = initialLevel;
        ShowScore(initialPoints);
        currentScore = initialPoints;
        WireButtons();
        _started = true;
        SetMenuCameraOn();
        FillRanking();
    }

    protected override void OnEnable()
    {
        // Coming back from the lobby opens on the menu.
        if (_started) SetMenuCameraOn();
    }

    protected override void OnDisable()
    {
        StopRun();
        if (_pausedTime) ResumeTime();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (_pausedTime) ResumeTime();
    }

    private void WireButtons()
    {
        Replace(popUpPlayButton, OnClickPlayPopup);
        Replace(playAgainButton, PlayAgain);
        Replace(menuPlayButton, OnClickPlayMenu);
        Replace(menuBackButton, BackToLobby);
        Replace(gameBackButton, LeaveRun);
        // Sharing does nothing here, so its button stays hidden.
        facebookShare?.GameObject.SetActive(false);
        foreach (var button in openRankingButtons) Replace(button, SetRankingCameraOn);
        Replace(closeRankingButton, SetRankingCameraOff);
    }

    private static void Replace(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>The menu's back button: the mode's module gives way to the level's lobby.</summary>
    public void BackToLobby()
    {
        if (m_modulesController is not { } modules)
        {
            Log.Warning("wire-order game: no module registry to go back to the lobby with");
            return;
        }

        modules.HideModule(ModuleName);
        if (modules.GetModule(CoreModule) is not null) modules.ShowModule(CoreModule);
    }

    /// <summary>
    /// Gives up the run from the bomb screen: the countdowns and the pending win or explosion stop, nothing is
    /// scored or stored, and the menu comes back.
    /// </summary>
    public void LeaveRun()
    {
        if (currentCamera != Cameras.Game) return;
        if (_pausedTime) ResumeTime();
        gameScore?.Transform.KillTweens(complete: true);
        SetMenuCameraOn();
    }

    private void StopRun()
    {
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        enableCountdown = false;
        enablePopupCountdown = false;
        _winPending = false;
        _runOver = false;
    }

    private bool SoundOn => m_user?.UserModel.SoundEnabled ?? true;

    private void Play(string sound)
    {
        if (SoundOn) AudioManager.instance?.TryPlaySound(sound);
    }

    private void ShowScore(int score)
    {
        var text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (gamePoints is not null) gamePoints.Value = text;
        if (scorePoints is not null) scorePoints.Value = text;
    }
}
