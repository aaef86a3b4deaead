namespace Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>
    /// The scene whose objects this container injected (set on the container a scene scope makes); null for the
    /// project container and plain containers.
    /// </summary>
    public Scene? Scene { get; internal set; }
}
