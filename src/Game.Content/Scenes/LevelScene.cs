using System.Numerics;
using Game.Content.Painting;
using UI.Panels;

namespace Game.Content.Scenes;

/// <summary>
/// The level scene (meta module "Core"): for now its camera, sun and ambient light, the workbench and a
/// stand-in bomb where the level's bomb will sit.
/// </summary>
public static class LevelScene
{
    public static readonly Vector3 BombPlace = new(0f, 1.35f, 0f);

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientColor = new Color(0.46f, 0.49f, 0.62f);
        RenderSettings.AmbientIntensity = 1f;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 5.2f, -8.5f);
        cameraObject.Transform.LookAt(BombPlace);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Paint.Mix(Palette.BackdropBottom, Palette.BackdropTop, 0.35f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        var environment = new GameObject("Environment");
        Solid("Workbench", environment.Transform, MeshBuilder.RoundedBox(new Vector3(7f, 0.5f, 5f), 0.12f), Palette.Wood, new Vector3(0f, 0.2f, 0f));
        Solid("Mat", environment.Transform, MeshBuilder.RoundedBox(new Vector3(3.6f, 0.06f, 3.2f), 0.03f), Palette.InkSoft, new Vector3(0f, 0.48f, 0f));

        // The level's interface (coins bar, toasts, windows) and its registration as the meta module "Core".
        var ui = MetaScenes.AddInterface(scene);
        // The level at rest shows the player's coins.
        var showCoins = ui.CoinsPanel.GameObject.AddComponent<ShowCoinsPanel>();
        showCoins.coinsPanelView = ui.CoinsPanel;
        showCoins.showType = ShowCoinsPanel.ShowType.ForceShow;
        MetaScenes.AddCoreRegistrar(new GameObject("CoreModule"), camera, environment);

        var bomb = new GameObject("BombPlaceholder");
        bomb.Transform.Position = BombPlace;
        Solid("Body", bomb.Transform, MeshBuilder.Sphere(0.85f), Palette.Ink, Vector3.Zero);
        Solid("Cap", bomb.Transform, MeshBuilder.Cylinder(0.28f, 0.3f), Palette.Steel, new Vector3(0f, 0.88f, 0f));
        Solid("Fuse", bomb.Transform, MeshBuilder.Cylinder(0.05f, 0.45f), Palette.WoodDeep, new Vector3(0.1f, 1.18f, 0f));
    }

    private static void Solid(string name, Transform parent, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(color, name) { Smoothness = 0.35f };
    }
}
