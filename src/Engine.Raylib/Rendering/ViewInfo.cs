using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>What the drawers need of the camera being drawn, in engine world space.</summary>
internal readonly struct ViewInfo
{
    private readonly float _pixelsPerUnit;

    public ViewInfo(Camera camera, int pixelHeight)
    {
        var transform = camera.Transform;
        Position = transform.Position;
        Forward = transform.Forward;
        Right = transform.Right;
        Up = transform.Up;
        Orthographic = camera.Orthographic;
        Near = MathF.Max(camera.NearClipPlane, 1e-3f);
        _pixelsPerUnit = Orthographic
            ? pixelHeight / (2f * MathF.Max(MathF.Abs(camera.OrthographicSize), 1e-6f))
            : pixelHeight / (2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1e-3f, 179f) * (MathF.PI / 360f)));
    }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public bool Orthographic { get; }

    public float Near { get; }

    /// <summary>The direction from the eye to a point (the forward axis for an orthographic camera).</summary>
    public Vector3 DirectionTo(Vector3 point) => Orthographic ? Forward : point - Position;

    /// <summary>Screen pixels one world unit covers at a point.</summary>
    public float PixelsPerUnitAt(Vector3 point) =>
        Orthographic ? _pixelsPerUnit : _pixelsPerUnit / MathF.Max(Vector3.Dot(point - Position, Forward), Near);
}
