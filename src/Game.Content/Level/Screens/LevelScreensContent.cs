using Display;
using Engine.Injection;
using Engine.UI;
using Game.Content.Interface;
using LevelPlay;

namespace Game.Content.Level.Screens;

/// <summary>
/// The level's screens on the shared interface, inside the safe area: the HUD, the lobby, the settings and the
/// first tutorial step, wired to the driver; the goal box is bound for the bombs that fill it.
/// </summary>
public static class LevelScreensContent
{
    public const string ObjectName = "LevelScreens";

    public static LevelScreenSet Build(SceneScope scope, InterfaceRig ui, BombGameManager driver)
    {
        ArgumentNullException.ThrowIfNull(scope);
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(driver);

        var screens = InterfaceKit.Stretch(ObjectName, ui.PanelsLayer);
        screens.SetSiblingIndex(1);
        var safe = screens.GameObject.AddComponent<UIScreenSafeArea>();
        safe.m_CanvasScaler = ui.Canvas.GameObject.GetComponent<CanvasScaler>();
        safe.m_TargetRectTransform = screens;

        // Over the coins bar and the screens: the tutorial's dimming and the settings.
        var overlay = InterfaceKit.Stretch("LevelOverlay", ui.PanelsLayer);
        var overlaySafe = overlay.GameObject.AddComponent<UIScreenSafeArea>();
        overlaySafe.m_CanvasScaler = safe.m_CanvasScaler;
        overlaySafe.m_TargetRectTransform = overlay;

        var hud = HudTemplate.Build(screens);
        InstructionsTemplate.Build(hud, driver);
        hud.extraLifeWindow = ExtraLifeTemplate.Build((RectTransform)hud.Transform).GameObject;
        var lobby = LobbyTemplate.Build(screens, ui.CoinsPanel);
        var (settings, opener) = SettingsTemplate.Build(screens, overlay);
        var tutorial = TutorialTemplate.Build(overlay);
        settings.Transform.SetAsLastSibling();
        driver.levelSelectionScreen = LevelSelectionTemplate.Build(overlay, LevelContent.For(GameEngine.Current!).Bombs.Count);

        driver.gameScreen = hud;
        driver.lobbyScreen = lobby;

        var installer = scope.GameObject.AddComponent<LevelScreensInstaller>();
        installer.m_levelGoal = hud._levelGoalUi;
        scope.Installers.Add(installer);
        return new LevelScreenSet(hud, lobby, settings, opener, tutorial);
    }
}

/// <summary>What <see cref="LevelScreensContent.Build"/> made.</summary>
public sealed record LevelScreenSet(GameScreen Hud, LobbyScreen Lobby, SettingsPanel Settings, ShowSettingsScreenButton SettingsButton, Tutorial Tutorial);

/// <summary>Binds the HUD's goal box for the bombs, which fill it with their goal.</summary>
public sealed class LevelScreensInstaller : ComponentInstaller
{
    public LevelGoalUI? m_levelGoal;

    public override void InstallBindings()
    {
        if (m_levelGoal is not null) Container.BindInstance<ILevelGoalView>(m_levelGoal).AsSingle();
    }
}
