using System.Numerics;
using Motion;

namespace LevelPlay;

public partial class BombGameManager
{
    public const string ShopOpenEvent = "shop_open";

    // The lobby screen, and the bomb camera's look from above while the box levitates.
    public LobbyScreen? lobbyScreen;
    public float lobbyCameraHeight = 5.5f;
    public float lobbyCameraPitch = 25f;

    // The bomb camera's rest rotation, the one it turns back to when the bomb is in.
    public Vector3 bombCameraEuler;

    // Seconds of the play sequence, from the press.
    public const float LobbyBombAppearTime = 0.6f;
    public const float LobbyReadyTime = 1.6f;

    // Seconds the opened box takes to shrink away once its drop starts.
    public const float LobbyBoxShrinkTime = 0.5f;

    [NonSerialized] private GameObject? _lobbyBox;
    [NonSerialized] private Sequence _lobbySequence;

    /// <summary>The lobby before the bomb: a box levitates where the bomb will appear until play or skins is pressed.</summary>
    protected virtual void ShowLobbyScreen()
    {
        if (lobbyScreen is not { IsDestroyed: false } lobby || m_CurrentBombObject is not { IsDestroyed: false } bomb)
        {
            Log.Warning("The lobby is switched on but this level has no lobby screen or no bomb; the level waits for the first press.");
            return;
        }

        if (lobbyScreenConfig?.GetRandomBoxPrefab() is not { } boxTemplate)
        {
            Log.Error("The lobby is switched on but lists no box; the level waits for the first press.");
            return;
        }

        currentGameState = GameState.Lobby;
        if (BombCamera is { IsDestroyed: false } camera)
        {
            camera.Transform.KillTweens();
            camera.Transform.LocalPosition = new Vector3(0f, lobbyCameraHeight, bombCameraPosition.Z);
            camera.Transform.LocalRotation = Rotations.Euler(bombCameraEuler) * Rotations.Euler(lobbyCameraPitch, 0f, 0f);
        }

        gameScreen?.mainGameWindow?.SetActive(false);
        lobby.GameObject.SetActive(true);

        m_curBombOrigScale = bomb.Transform.LocalScale;
        CurrentBomb?.PreparationAnimStart();
        bomb.Transform.LocalScale = Vector3.Zero;

        DestroyLobbyBox();
        var parent = bomb.Transform.Parent;
        var container = m_DiContainer ?? Engine.Injection.SceneScope.ContainerOf(GameObject);
        var box = container.InstantiatePrefab(boxTemplate, bomb.Transform.Position, Quaternion.Identity, parent);
        box.Transform.LocalPosition = new Vector3(0f, -1f, bomb.Transform.Position.Z);
        box.Transform.LocalRotation = Rotations.Euler(0f, 20f, 0f);
        box.Transform.LevitationAnimation(20f, 0.5f, 0.3f, 0.7f);
        _lobbyBox = box;

        lobby.OnPlayButtonClick = () => PlayFromLobby(lobby, box, bomb);
        lobby.OnSkinsButtonClick = () => SkinsFromLobby(lobby, box);
        lobby.OnWireOrderButtonClick = () => WireOrderFromLobby(lobby, box);
        lobby.OnLevelsButtonClick = OpenLevelSelection;
        lobby.OnScreenClosed = () => CloseLobby(lobby);
        lobby.SkinsButtonNotificationIconEnabled = true;
    }

    private void PlayFromLobby(LobbyScreen lobby, GameObject box, GameObject bomb)
    {
        lobby.OnPlayButtonClick = null;
        lobby.OnSkinsButtonClick = null;
        lobby.OnWireOrderButtonClick = null;
        lobby.OnLevelsButtonClick = null;
        gameScreen?.mainGameWindow?.SetActive(true);
        lobby.SetUiVisibility(false);
        box.GetComponent<Box>()?.Open();
        box.Transform.TweenBlendMoveBy(new Vector3(0f, -50f, 0f), 0.8f).SetDelay(0.5f).SetEase(Ease.InCirc).OnComplete(() =>
        {
            if (box.IsDestroyed) return;
            box.Transform.KillTweens();
            Destroy(box);
            if (ReferenceEquals(_lobbyBox, box)) _lobbyBox = null;
        });
        // The opened box shrinks away while it drops and the bomb grows in, so it does not fall past the HUD's
        // bottom buttons under the new bomb for the rest of its drop.
        box.Transform.TweenScale(Vector3.Zero, LobbyBoxShrinkTime).SetDelay(0.5f).SetEase(Ease.InQuad);

        var scale = m_curBombOrigScale;
        _lobbySequence.Kill();
        _lobbySequence = Tweens.Sequence()
            .InsertCallback(LobbyBombAppearTime, () =>
            {
                gameScreen?.LevelGoal?.FirstShow();
                if (!bomb.IsDestroyed) bomb.Transform.LocalScale = scale * 0.1f;
            })
            .Insert(LobbyBombAppearTime, bomb.Transform.TweenScale(scale, LobbyReadyTime - LobbyBombAppearTime).SetEase(Ease.OutCirc))
            .InsertCallback(LobbyReadyTime, () => LobbyBombReady(lobby, bomb, scale));
    }

    private void LobbyBombReady(LobbyScreen lobby, GameObject bomb, Vector3 scale)
    {
        if (bomb.IsDestroyed || !ReferenceEquals(bomb, m_CurrentBombObject)) return;
        bomb.Transform.LocalScale = scale;
        CurrentBomb?.PreparationAnimEnd();
        HoldBombStand(CurrentBomb);
        currentGameState = GameState.Ready;
        if (!lobby.IsDestroyed) lobby.GameObject.SetActive(false);
        if (BombCamera is not { IsDestroyed: false } camera) return;
        camera.Transform.TweenLocalMove(bombCameraPosition, 1f).SetEase(Ease.OutCubic);
        camera.Transform.TweenLocalRotateQuaternion(Rotations.Euler(bombCameraEuler), 1f).SetEase(Ease.OutCubic);
    }

    private void SkinsFromLobby(LobbyScreen lobby, GameObject box)
    {
        if (!LeaveLobbyFor(AlbumModule, lobby, box, "the album")) return;
        SendEvent(ShopOpenEvent);
        Log.Debug("LobbyScreen.OnSkinsButtonClick()");
    }

    // The wire-order game is a module of its own; its menu's back button shows the level again, whose lobby comes back.
    private void WireOrderFromLobby(LobbyScreen lobby, GameObject box) => LeaveLobbyFor(WireOrderModule, lobby, box, "the wire-order game");

    /// <summary>
    /// Swaps the level's module for <paramref name="module"/>, taking the lobby and its box away; the module's way
    /// back shows the level again, whose lobby comes back. False, with the lobby left as it is, when the module is not loaded.
    /// </summary>
    private bool LeaveLobbyFor(string module, LobbyScreen lobby, GameObject box, string what)
    {
        if (m_modulesController?.GetModule(module) is null)
        {
            Log.Warning($"{what} is not loaded; the lobby stays.");
            return false;
        }

        if (!box.IsDestroyed)
        {
            box.Transform.KillTweens();
            Destroy(box);
        }

        if (ReferenceEquals(_lobbyBox, box)) _lobbyBox = null;
        ClearLobbyActions(lobby);
        // The lobby lies on the shared interface, outside the level's module: it goes by hand.
        lobby.GameObject.SetActive(false);
        HideModule(CoreModule);
        ShowModule(module);
        return true;
    }

    private static void CloseLobby(LobbyScreen lobby)
    {
        ClearLobbyActions(lobby);
        Log.Debug("LobbyScreen.OnScreenClosed()");
    }

    private static void ClearLobbyActions(LobbyScreen lobby)
    {
        lobby.OnPlayButtonClick = null;
        lobby.OnSkinsButtonClick = null;
        lobby.OnWireOrderButtonClick = null;
        lobby.OnLevelsButtonClick = null;
        lobby.OnScreenClosed = null;
    }

    private void DestroyLobbyBox()
    {
        _lobbySequence.Kill();
        if (_lobbyBox is { IsDestroyed: false } old)
        {
            old.Transform.KillTweens();
            Destroy(old);
        }

        _lobbyBox = null;
    }
}
