namespace Engine.Injection;

/// <summary>Something that adds bindings to a container: a plain <see cref="Installer"/>, or a scene component.</summary>
public interface IInstaller
{
    /// <summary>Adds this installer's bindings to <paramref name="container"/>.</summary>
    void Install(DiContainer container);
}
