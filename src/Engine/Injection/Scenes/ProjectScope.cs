using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// The project container of one engine, living across scenes, with the signal bus installed. The game's composition
/// root installs its project installers here before the first scene loads. It is the engine's scene injector:
/// each loaded scene gets a child container when it has a <see cref="SceneScope"/>, and every component of the
/// scene is injected before any of them wakes. A component that cannot be injected is logged with its object's
/// path and the others are injected on.
/// </summary>
public sealed class ProjectScope : ISceneInjector
{
    private readonly GameEngine _engine;

    private ProjectScope(GameEngine engine)
    {
        _engine = engine;
        Container = new DiContainer();
        SignalBusInstaller.Install(Container);
        engine.Injector = this;
    }

    /// <summary>The project container.</summary>
    public DiContainer Container { get; }

    /// <summary>The project scope of <paramref name="engine"/>, made (and set as its scene injector) on first use.</summary>
    public static ProjectScope For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new ProjectScope(engine));
    }

    /// <summary>Runs a project installer (a plain installer or a config-asset installer) on the project container now.</summary>
    public ProjectScope Install(IInstaller installer)
    {
        Container.Install(installer);
        return this;
    }

    /// <summary>Builds <typeparamref name="TInstaller"/> from the project container and runs it.</summary>
    public ProjectScope Install<TInstaller>(params object[] extraArgs) where TInstaller : IInstaller
    {
        Container.Install<TInstaller>(extraArgs);
        return this;
    }

    /// <inheritdoc/>
    public void InjectScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!ReferenceEquals(scene.Engine, _engine)) throw new InvalidOperationException($"{scene} belongs to another engine");

        // Bindings the composition root added since the last scene are finished before anyone uses them.
        Guard(Container.ResolveRoots, $"finishing the project container before scene '{scene.Name}'");

        var context = SceneScope.Of(scene);
        var container = context is null ? Container : MakeSceneContainer(context, scene);

        var components = ObjectTree.RentList();
        try
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) ObjectTree.CollectComponents(roots[i], components);
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsDestroyed) continue;
                if (component is SceneScope other && !ReferenceEquals(other, context))
                {
                    WarnIgnored(other, scene);
                    continue;
                }

                if (context is not null && component is ComponentInstaller installer && context.Installers.Contains(installer)) continue;
                InjectLogged(container, component, scene);
            }
        }
        finally
        {
            ObjectTree.Return(components);
        }

        if (!ReferenceEquals(container, Container))
            Guard(container.ResolveRoots, $"finishing the container of scene '{scene.Name}'");
    }

    private DiContainer MakeSceneContainer(SceneScope context, Scene scene)
    {
        var container = Container.CreateSubContainer();
        container.Scene = scene;
        context.SetContainer(container);

        foreach (var installer in context.Installers)
        {
            if (EngineObject.IsNullOrDestroyed(installer))
            {
                Log.Warning($"The scene scope of scene '{scene.Name}' lists a missing installer; it is skipped");
                continue;
            }

            var what = $"installer '{TypeNames.Of(installer.GetType())}' on '{ObjectTree.PathOf(installer.GameObject)}' (scene '{scene.Name}')";
            // Installers take their own dependencies from the project side; what they bind is the scene's.
            if (!Guard(() => Container.Inject(installer), $"injecting {what}")) continue;
            Guard(() => container.Install(installer), $"running {what}");
        }

        foreach (var installer in context.ConfigInstallers)
        {
            if (installer is null)
            {
                Log.Warning($"The scene scope of scene '{scene.Name}' lists an empty config installer; it is skipped");
                continue;
            }

            Guard(() => container.Install(installer), $"running config installer '{TypeNames.Of(installer.GetType())}' (scene '{scene.Name}')");
        }

        return container;
    }

    private static void InjectLogged(DiContainer container, Component component, Scene scene)
    {
        try
        {
            container.InjectExplicit(component, []);
        }
        catch (InjectionException e)
        {
            Log.Error($"Injecting '{TypeNames.Of(component.GetType())}' on '{ObjectTree.PathOf(component.GameObject)}' (scene '{scene.Name}') failed: {e.Message}");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Injecting '{TypeNames.Of(component.GetType())}' on '{ObjectTree.PathOf(component.GameObject)}' (scene '{scene.Name}') failed");
        }
    }

    private static void WarnIgnored(SceneScope context, Scene scene)
    {
        var path = ObjectTree.PathOf(context.GameObject);
        if (context.GameObject.Transform.Parent is null)
            Log.Error($"Scene '{scene.Name}' has a second scene scope, on '{path}'; only the first installs, this one is ignored");
        else
            Log.Warning($"The scene scope on '{path}' (scene '{scene.Name}') is not on a root object; it is ignored");
    }

    private static bool Guard(Action action, string what)
    {
        try
        {
            action();
            return true;
        }
        catch (InjectionException e)
        {
            Log.Error($"{char.ToUpperInvariant(what[0])}{what[1..]} failed: {e.Message}");
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{char.ToUpperInvariant(what[0])}{what[1..]} failed");
        }

        return false;
    }
}
