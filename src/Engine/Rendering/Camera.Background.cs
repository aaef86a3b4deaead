namespace Engine;

public sealed partial class Camera
{
    /// <summary>
    /// A gradient drawn over the whole view right after the clear, under everything the camera draws; null
    /// (or no keys): the plain clear. Used with <see cref="CameraClearFlags.SolidColor"/> and
    /// <see cref="CameraClearFlags.Skybox"/>.
    /// </summary>
    public BackgroundGradient? Background { get; set; }
}
