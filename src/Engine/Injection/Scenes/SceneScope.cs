namespace Engine.Injection;

/// <summary>
/// Marks a scene as having its own container, a child of the project container. One per scene, on a root object.
/// When the scene loads, its installers run on the new container (the component installers in list order, then
/// the config-asset installers), and the scene's objects are injected from it before any of them wakes.
/// </summary>
public sealed class SceneScope : Behaviour
{
    [NonSerialized] private DiContainer? _container;

    /// <summary>The component installers, run in order.</summary>
    public List<ComponentInstaller> Installers { get; set; } = [];

    /// <summary>The config-asset installers, run after the component installers.</summary>
    public List<ConfigAssetInstaller> ConfigInstallers { get; set; } = [];

    /// <summary>True once the scene's container was made.</summary>
    public bool HasContainer => _container is not null;

    /// <summary>The scene's container; made while the scene loads.</summary>
    public DiContainer Container =>
        _container ?? throw new InvalidOperationException(
            $"The scene scope on '{Name}' has no container yet: its scene has not been injected (is a project scope set up?)");

    /// <summary>The living scene scope on a root object of <paramref name="scene"/>, or null.</summary>
    public static SceneScope? Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            var context = roots[i].GetComponent<SceneScope>();
            if (context is not null) return context;
        }

        return null;
    }

    /// <summary>
    /// The container that injects <paramref name="gameObject"/>'s scene: the scene scope's, else the project
    /// container (also for templates and objects kept across loads).
    /// </summary>
    public static DiContainer ContainerOf(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var scene = gameObject.Scene;
        if (scene is not null && Of(scene) is { _container: { } container }) return container;
        return ProjectScope.For(gameObject.Engine).Container;
    }

    internal void SetContainer(DiContainer container) => _container = container;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _container = null;
    }
}
