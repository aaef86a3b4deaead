using System.Numerics;
using Engine.UI;
using Game.Content.Painting;

namespace BombCheck;

/// <summary>The place the bomb is shown on: a workbench with a mat, a key light from the upper left, a soft backdrop.</summary>
internal static class Bench
{
    public static readonly Vector3 BombPlace = new(0f, 1.35f, 0f);

    public static Camera Build()
    {
        RenderSettings.AmbientColor = new Color(0.46f, 0.49f, 0.62f);
        RenderSettings.AmbientIntensity = 1f;

        var cameraObject = new GameObject("Bomb Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 3.6f, -9.2f);
        cameraObject.Transform.LookAt(BombPlace);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Paint.Mix(Palette.BackdropBottom, Palette.BackdropTop, 0.35f);

        // Travels down, to the right and away from the camera: the light comes from the upper left, in front.
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(48f, 32f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        Solid("Workbench", MeshBuilder.RoundedBox(new Vector3(7f, 0.5f, 5f), 0.12f), Palette.Wood, new Vector3(0f, 0.2f, 0f));
        Solid("Mat", MeshBuilder.RoundedBox(new Vector3(3.6f, 0.06f, 3.2f), 0.03f), Palette.InkSoft, new Vector3(0f, 0.48f, 0f));
        return camera;
    }

    /// <summary>An overlay canvas for the level's interface.</summary>
    public static Canvas Interface()
    {
        var root = UiObjects.Create("Interface");
        var canvas = root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    private static void Solid(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(color, name) { Smoothness = 0.35f };
    }
}
