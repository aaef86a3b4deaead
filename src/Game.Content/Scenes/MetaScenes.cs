using Engine.Injection;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Painting;
using Modules;

namespace Game.Content.Scenes;

/// <summary>
/// The meta modules' scenes. "Rooms", "Album", "Workshop", "PeriodicReward" and "WireOrder" are scenes of their own, each
/// a shell with its registrar (hidden when it registers), its context, and the camera, 3D root and
/// interface root its feature fills. "Core" is the level scene: its builder adds the registrar and the shared
/// interface through <see cref="AddCoreRegistrar"/> and <see cref="AddInterface"/>.
/// </summary>
public static class MetaScenes
{
    public const string Core = "Core";
    public const string Rooms = "Rooms";
    public const string Album = "Album";
    public const string Workshop = "Workshop";
    public const string PeriodicReward = "PeriodicReward";
    public const string WireOrder = LevelPlay.GameManager.ModuleName;

    /// <summary>The scene of the module "Core".</summary>
    public const string LevelScene = "Bomb3D_Casual";

    /// <summary>The module scenes this class builds; each scene is named after its module.</summary>
    public static readonly IReadOnlyList<string> ModuleScenes = [Rooms, Album, Workshop, PeriodicReward, WireOrder];

    // Module canvases sit under the shared interface, whose toasts and coins bar stay on top.
    private const int ModuleCanvasOrder = 10;

    /// <summary>Registers the module scenes that are not registered yet.</summary>
    public static void Register(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        Add(scenes, Rooms, withCamera: true);
        Add(scenes, Album, withCamera: true);
        Add(scenes, Workshop, withCamera: true);
        // The periodic reward is an interface over the workshop's view.
        Add(scenes, PeriodicReward, withCamera: false);
        // The wire-order game is a 2D game on its own backdrop.
        Add(scenes, WireOrder, withCamera: true);
    }

    /// <summary>
    /// Puts the "Core" registrar on <paramref name="sceneRoot"/> (a root object of the level scene that is none of
    /// the switched objects). The level is what the player sees first, so the module is left as built.
    /// </summary>
    public static ModuleRegistrar AddCoreRegistrar(GameObject sceneRoot, Camera? camera = null, GameObject? environment = null, GameObject? ui = null)
    {
        ArgumentNullException.ThrowIfNull(sceneRoot);
        var registrar = sceneRoot.AddComponent<ModuleRegistrar>();
        registrar.m_name = Core;
        registrar.m_camera = camera;
        registrar.m_environment = environment;
        registrar.m_ui = ui;
        registrar.m_hideOnLoad = false;
        return registrar;
    }

    /// <summary>Builds the shared interface into the scene being built and lists its installer on the scene's context.</summary>
    public static InterfaceRig AddInterface(SceneScope context) => InterfaceRoot.Build(context);

    /// <summary>
    /// As <see cref="AddInterface(SceneScope)"/> for <paramref name="scene"/>, the scene being built: its context, or a
    /// new one on a root object of its own when the scene has none yet.
    /// </summary>
    public static InterfaceRig AddInterface(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var context = SceneScope.Of(scene) ?? new GameObject("SceneScope").AddComponent<SceneScope>();
        return InterfaceRoot.Build(context);
    }

    private static void Add(SceneSystem scenes, string module, bool withCamera)
    {
        if (scenes.IsRegistered(module)) return;
        scenes.Register(module, _ => BuildShell(module, withCamera));
    }

    private static ModuleRegistrar BuildShell(string module, bool withCamera)
    {
        var root = new GameObject(module);
        root.AddComponent<SceneScope>();

        Camera? camera = null;
        GameObject? environment = null;
        if (withCamera)
        {
            var cameraObject = new GameObject(module + "Camera", root.Transform);
            camera = cameraObject.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Palette.BackdropBottom;
            environment = new GameObject(module + "Environment", root.Transform);
        }

        var ui = UiObjects.Create(module + "UI");
        ui.GameObject.AddComponent<Canvas>().SortingOrder = ModuleCanvasOrder;
        ui.GameObject.AddComponent<CanvasScaler>();
        if (module == Rooms) RoomsShellContent.Build(ui);
        if (module == Album) AlbumShellContent.Build(ui);
        if (module == WireOrder) Game.Content.WireOrder.WireOrderTemplate.Build(ui);

        var registrar = root.AddComponent<ModuleRegistrar>();
        registrar.m_name = module;
        registrar.m_camera = camera;
        registrar.m_environment = environment;
        registrar.m_ui = ui.GameObject;
        return registrar;
    }
}
