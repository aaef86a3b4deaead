/*
 * Ties the level to the engine's wake, enable, disable and destroy calls. OnWake prepares the
 * services and starts PrepareGame, which builds the first bomb; later enablings restart the menu
 * routine from OnEnable instead, with _isPrepared telling the two apart. Event subscriptions made
 * here are taken back in OnDestroyed, and the bomb camera gets its level pose only while the
 * component is enabled.
 */
using System.Numerics;
using Analytics;
using Services.RemoteConfig;

namespace LevelPlay;

public partial class BombGameManager
{
    /// <summary>
    /// Kept so that the handler is removed from the same controller it was added to.
    /// </summary>
    [NonSerialized] private LoadingController? _loadingController;
    [NonSerialized] private bool _isPrepared;

    // The wake: the language and the sound switch, the tools, the gifts given back, then the first bomb.
    partial void OnWake()
    {
        // Without a user the audio manager is left as it is.
        if (User is { UserModel.SoundEnabled: false } && m_audioManager is { } audio)
        {
            audio.IsCanPlay = false;
            audio.ForceMuteMusic();
        }

        SelectLanguage();
        _loadingController = LoadingController.Instance;
        if (_loadingController is not null)
        {
            _loadingController.OnLoadCompleteEvent -= OnLoadCompleted;
            _loadingController.OnLoadCompleteEvent += OnLoadCompleted;
        }

        m_DiContainer?.Inject(BonusLevelsController);
        if (RoomItemPreview is not null) m_DiContainer?.Inject(RoomItemPreview);
        _insturmentsController?.Init();
        if (User is { } user) m_LevelMultipliers?.Init(m_ResultUIScreen?.ResultVictoryUiManager, user);
        // Found before PrepareGame starts, because SetupNextBomb hands it to the modules of each
        // bomb.
        m_blinkEnable = BombCamera?.GameObject.GetComponent<IBlinkEnable>();
        LoadData();
        CheckLoadedPlayerBonuses();
        StartCoroutine(PrepareGame());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowLobbyUI(true);
        menuScreen?.ToggleStartStartScreen(currentLevel >= m_minStartLevelsCount, false);
        if (m_modulesController is { } modules)
        {
            modules.OnModuleShowEvent -= OnModuleShow;
            modules.OnModuleShowEvent += OnModuleShow;
            if (modules.GetModule(RoomsModule) is { } rooms)
            {
                m_isShopShowed = rooms.IsShowed;
                // The first level is set up by the start routine; only later enablings (back from the rooms)
                // set the next one up here.
                if (_isPrepared) RestartMenuRoutine(0.1f, false);
            }
            else
            {
                // Without a rooms module the shop counts as closed and no restart is scheduled.
                m_isShopShowed = false;
            }
        }

        SetBombCameraSettings(bombCameraPosition, bombCameraFieldOfView);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The camera returns to a zero local position and a field of view of 13; OnEnable applies
        // the level's values again.
        if (BombCamera is { IsDestroyed: false }) SetBombCameraSettings(Vector3.Zero, 13f);
    }

    partial void OnDestroyed()
    {
        if (_loadingController is not null) _loadingController.OnLoadCompleteEvent -= OnLoadCompleted;
        if (m_modulesController is not null) m_modulesController.OnModuleShowEvent -= OnModuleShow;
        if (m_workshopView is not null) m_workshopView.OnStartHideAnim -= OnWorkshopViewStartHideAnim;
        _disposables.Dispose();
        m_LevelMultipliers?.Disable();
    }

    private void OnLoadCompleted()
    {
        // Works once: the handler detaches itself at the first completed load.
        if (_loadingController is not null) _loadingController.OnLoadCompleteEvent -= OnLoadCompleted;
        // Makes up for the banner SetGameState holds back during loading; in any state but Ready,
        // the lobby included, it is hidden.
        if (currentGameState == GameState.Ready) AdManager.Instance?.ShowBanner();
        else AdManager.Instance?.HideBanner();
    }

    // The device's language when the table has it, else English.
    private static void SelectLanguage()
    {
        // With no table, or one without languages, the current language stays unchanged.
        if (GameEngine.Current?.Services.TryGet<LocalizationTable>() is not { Languages.Count: > 0 } table) return;
        table.CurrentLanguage = DeviceLanguage.SelectLanguage(table, DeviceLanguage.Detect());
    }

    /// <summary>Whether the remote level order is followed.</summary>
    protected static bool IsRemoteOrderOn => FirebaseManager.Instance is { IsNeedFetch: true };

    protected static VeltoAdsAnalytics? Hub => VeltoAdsAnalytics.Instance;

    /// <summary>
    /// The scene's own camera wins while it exists, else m_bombCamera, which may itself be null or
    /// destroyed, so callers check the result again.
    /// </summary>
    private Camera? BombCamera => bombCamera is { IsDestroyed: false } pose ? pose : m_bombCamera;

    /// <summary>
    /// Sets position and field of view only; the rotation is left to the lobby code. The position
    /// is relative to the camera's parent.
    /// </summary>
    public void SetBombCameraSettings(Vector3 position, float fieldOfView)
    {
        if (BombCamera is not { IsDestroyed: false } camera) return;
        camera.Transform.LocalPosition = position;
        camera.FieldOfView = fieldOfView;
    }

    public void CamerasEnable(bool enable) => m_camerasRoot?.SetActive(enable);
}
