namespace Engine.Injection;

/// <summary>
/// An installer that is a scene component, listed by the scene's <see cref="SceneScope"/>. It is injected from the
/// parent (project) container, then makes its bindings on the scene container before any object of the scene wakes.
/// </summary>
public abstract class ComponentInstaller : Behaviour, IInstaller
{
    [NonSerialized] private DiContainer? _container;

    /// <summary>The container being installed into; set while <see cref="InstallBindings"/> runs and after.</summary>
    public DiContainer Container =>
        _container ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not being installed; list it on the scene scope");

    /// <summary>Makes the bindings.</summary>
    public abstract void InstallBindings();

    void IInstaller.Install(DiContainer container)
    {
        _container = container;
        InstallBindings();
    }
}
