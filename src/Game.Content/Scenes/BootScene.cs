using System.Numerics;
using Engine.Injection;
using Engine.UI;
using Game.Content.Audio;
using Game.Content.Boot;
using Game.Content.Services;

namespace Game.Content.Scenes;

/// <summary>
/// The first scene. The loading controller's object survives the scene and carries everything the start-up
/// shows: the loading camera, the overlay canvas with the splash and the loading screen, and the start-up steps.
/// The level scene is loaded by the profile's step, after the profile, since the level reads the profile as it
/// wakes; so the boot loader that sends the game straight to the level is not part of this arrangement.
/// </summary>
public static class BootScene
{
    public const string ControllerObjectName = "LoadingController";

    // Above every canvas of the scenes it covers.
    public const int CanvasSortingOrder = 100;

    public static void Build(Scene scene)
    {
        var controller = BuildController();

        // One audio manager for the whole run; it keeps itself across loads and is shared through the project.
        var audio = AudioContent.CreateAudioManager();
        ProjectScope.For(GameEngine.Current!).Container.Install(audio);

        // The outside services' objects keep themselves across loads, each on its own object; the ads start
        // when the start-up is over.
        ServicesContent.BuildKeptObjects(GameEngine.Current!, controller);
    }

    /// <summary>The controller's object with all it carries; it stays in the scene being built until it starts.</summary>
    internal static LoadingController BuildController()
    {
        var root = new GameObject(ControllerObjectName);
        var controller = root.AddComponent<LoadingController>();
        controller.m_camera = LoadingCamera.Build(root.Transform);

        var canvas = Canvas(root.Transform);
        controller.m_splashScreenController = SplashScreen.Build(canvas);
        controller.m_loadingScreenController = LoadingScreen.Build(canvas);
        controller.m_useCustomSplashScreen = true;

        StartupSteps.Add(new GameObject("StartupSteps", root.Transform).Transform, controller);
        return controller;
    }

    // The whole 1080x1920 reference stays on screen whatever the window's shape; backdrops stretch past it.
    private static RectTransform Canvas(Transform parent)
    {
        var rect = UiObjects.Create("LoadingCanvas", parent);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CanvasSortingOrder;
        var scaler = rect.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return rect;
    }
}
