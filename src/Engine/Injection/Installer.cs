namespace Engine.Injection;

/// <summary>A plain installer: override <see cref="InstallBindings"/> and bind on <see cref="Container"/>.</summary>
public abstract class Installer : IInstaller
{
    private DiContainer? _container;

    /// <summary>The container being installed into; set while <see cref="InstallBindings"/> runs and after.</summary>
    public DiContainer Container =>
        _container ?? throw new InvalidOperationException($"{GetType().Name} is not being installed; use DiContainer.Install");

    /// <summary>Makes the bindings.</summary>
    public abstract void InstallBindings();

    void IInstaller.Install(DiContainer container)
    {
        _container = container;
        InstallBindings();
    }
}
