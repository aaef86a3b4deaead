using Game.Content.Painting;

namespace Game.Content.Boot;

/// <summary>
/// The camera that covers the start-up and scene exchanges: drawn after the level's cameras, it clears to the
/// backdrop's deep blue and draws nothing itself, so a half-built scene is never seen.
/// </summary>
internal static class LoadingCamera
{
    public const float Depth = 50f;

    public static Camera Build(Transform parent)
    {
        var go = new GameObject("LoadingCamera", parent);
        go.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Palette.BackdropBottom;
        camera.CullingMask = LayerMask.Nothing;
        camera.Depth = Depth;
        return camera;
    }
}
