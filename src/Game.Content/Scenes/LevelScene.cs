using System.Numerics;
using Engine.Injection;
using Game.Content.Level;
using Game.Content.Painting;
using Installers;
using LevelPlay;
using Rewards;
using UI.Panels;

namespace Game.Content.Scenes;

/// <summary>
/// The level scene (meta module "Core"): the level driver with its config assets, the cameras root with the
/// bomb camera, the root the bombs are made under, the backdrop, the feedback view and the shared interface.
/// </summary>
public static class LevelScene
{
    public const string DriverObjectName = "BombGameManager";
    public const string BombsRootName = "Bombs";
    public static readonly Vector3 BombCameraPosition = new(0f, 0f, 50f);
    public const float BombCameraFieldOfView = 60f;

    /// <summary>Where the level's bomb sits.</summary>
    public static readonly Vector3 BombPlace = Vector3.Zero;

    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("The level scene is built on the engine's thread");
        var level = LevelContent.For(engine);
        RenderSettings.AmbientColor = new Color(0.5f, 0.53f, 0.66f);
        RenderSettings.AmbientIntensity = 1f;

        var scope = new GameObject("SceneScope").AddComponent<SceneScope>();

        // The cameras root is turned about, so the bomb camera at its place in front of the root stands on the
        // bombs' -z side, which is their face to the player, and looks at them.
        var cameras = new GameObject("Cameras");
        cameras.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var cameraObject = new GameObject("BombCamera", cameras.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = BombCameraPosition;
        cameraObject.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = BombCameraFieldOfView;
        camera.FarClipPlane = 400f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Paint.Mix(Palette.BackdropBottom, Palette.BackdropTop, 0.35f);
        HintContent.AddHighlight(camera);

        // One key light from the player's upper left.
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(0.55f, -0.7f, 1f)));
        sun.AddComponent<Light>().Intensity = 1.1f;

        var environment = new GameObject("Environment");
        Backdrop(environment.Transform);
        var bombs = new GameObject(BombsRootName, environment.Transform).Transform;

        // The level shows the player's coins all along.
        var ui = MetaScenes.AddInterface(scene);
        var showCoins = ui.CoinsPanel.GameObject.AddComponent<ShowCoinsPanel>();
        showCoins.coinsPanelView = ui.CoinsPanel;
        showCoins.showType = ShowCoinsPanel.ShowType.ForceShow;
        var feedback = FeedbackContent.Build(ui.PanelsLayer, camera);
        feedback.Transform.SetSiblingIndex(0);
        MetaScenes.AddCoreRegistrar(new GameObject("CoreModule"), camera, environment);

        var driverObject = new GameObject(DriverObjectName, environment.Transform);
        var driver = (BombGameManager)driverObject.AddComponent(level.DriverVariant);
        driver.m_bombCamera = camera;
        driver.m_CoinsPanelView = ui.CoinsPanel;
        driver.bombCamera = camera;
        driver.bombCameraPosition = BombCameraPosition;
        driver.bombCameraFieldOfView = BombCameraFieldOfView;
        driver.m_camerasRoot = cameras;
        driver.m_bombsRoot = bombs;
        driver.bombScenePosition = BombPlace;
        driver.m_Config = level.Config;
        driver.m_LevelsConfig = level.Levels;
        driver.m_LevelSoftMoneyProfit = level.Profit;
        driver.m_LevelMultipliers = level.Multipliers;
        driver.mWheelGiftConfig = level.Wheel;
        driver.lobbyScreenConfig = level.Lobby;
        driver.bombCameraEuler = new Vector3(0f, 180f, 0f);
        // Each bomb's own colours behind it, in place of the plain backdrop.
        driver.m_gradient = camera.GameObject.AddComponent<KR.GradientBackground>();
        driver.m_mainBackground = environment.Transform.Find("Backdrop")?.GetComponent<SpriteRenderer>();
        if (driver is BombGameManagerCasual casual)
        {
            casual.m_MainCamera = camera;
            casual.m_DefaultColor = camera.BackgroundColor;
        }

        driver.lobbyCameraPitch = 6f;
        Level.Screens.LevelScreensContent.Build(scope, ui, driver);
        driver.victorySound = "success";
        driver.ingameMusic = "music_level";
        Level.Result.ResultScreenContent.Build(driver, camera, level);

        var installers = scope.GameObject;
        var game = installers.AddComponent<BombGameInstaller>();
        game.instrumentsConfig = level.Instruments;
        var sceneObjects = installers.AddComponent<LevelSceneInstaller>();
        sceneObjects.m_bombCamera = camera;
        sceneObjects.m_feedbackView = feedback;
        sceneObjects.m_levelGifts = level.LevelGifts;
        sceneObjects.m_promoteGifts = level.PromoteLevels;
        sceneObjects.m_rooms = level.Rooms;
        scope.Installers.Add(game);
        scope.Installers.Add(sceneObjects);
        scope.Installers.Add(installers.AddComponent<RoomItemPreviewInstaller>());
        scope.ConfigInstallers.Add(new ConfigsInstaller { m_otherConfigs = [.. level.Bound] });
    }

    // A soft gradient far behind the bomb.
    private static void Backdrop(Transform parent)
    {
        var backdrop = new GameObject("Backdrop", parent);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 120f);
        var sprite = backdrop.AddComponent<SpriteRenderer>();
        sprite.Sprite = UiSprites.Backdrop;
        var size = sprite.Size;
        var scale = size.X > 0f ? 260f / MathF.Min(size.X, size.Y) : 1f;
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
