/*
 * Loads scenes through a headless host and checks how their objects are injected, from the project
 * container alone or from a scene container that a SceneScope adds below it. Each test registers a
 * builder for the scene, calls SceneSetup.Load, which runs the one frame that builds, injects and
 * wakes it, and then inspects components or captured log messages. Host comes first because it
 * installs the project bindings that scenes inherit. Lookups by root index rely on the order in
 * which the builder creates its objects, with the context at index 0 where there is one.
 */
using Engine.Injection;
using static Engine.Tests.Injection.Scenes.SceneSetup;

namespace Engine.Tests.Injection.Scenes;

public class SceneInjectionTests
{
    [Fact]
    public void Scene_context_installs_then_every_object_is_injected_before_any_wakes()
    {
        using var host = Host(out var project);
        // Assigned when the builder runs inside Load, so it must not be read before that call.
        LevelInstaller installer = null!;
        host.Engine.Scenes.Register("Level", _ =>
        {
            AddContext(out installer);
            var bomb = new GameObject("Bomb");
            bomb.AddComponent<Needy>();
            var chip = new GameObject("Chip", bomb.Transform);
            // Switched off before Needy is added, which separates being injected from being woken:
            // State must be set while Woke stays false.
            chip.SetActive(false);
            chip.AddComponent<Needy>();
        });

        var scene = Load(host, "Level");

        var context = SceneScope.Of(scene)!;
        var needies = EngineObject.FindObjectsOfType<Needy>(includeInactive: true);
        Assert.Equal(2, needies.Count);
        Assert.All(needies, n => Assert.NotNull(n.State));
        // LevelState is bound AsSingle, so both objects share one instance. The checks after this
        // one need the search to return Bomb's component first and Chip's second.
        Assert.Same(needies[0].State, needies[1].State);
        Assert.True(needies[0].Woke && needies[0].ServiceAtAwake);
        Assert.False(needies[1].Woke);

        Assert.True(installer.HadProjectServiceWhileInstalling);
        // The installer is itself a component in the scene. It is injected before InstallBindings
        // so that it can use project services, and the pass over the scene's objects must not
        // inject it again, which would make this 2.
        Assert.Equal(1, installer.Constructs);
        Assert.Same(project.Container, context.Container.Parent);
        Assert.Same(scene, context.Container.Scene);
        Assert.Same(context.Container, SceneScope.ContainerOf(needies[1].GameObject));
        // The installer bound LevelState in the scene container, and the binding must not climb to
        // the parent.
        Assert.False(project.Container.HasBinding<LevelState>());
    }

    [Fact]
    public void Project_bindings_reach_every_scene_and_scene_bindings_stay_in_theirs()
    {
        using var host = Host(out var project);
        host.Engine.Scenes.Register("Level", _ =>
        {
            AddContext();
            new GameObject("Driver").AddComponent<Needy>();
        });
        host.Engine.Scenes.Register("Meta", _ => new GameObject("Workshop").AddComponent<Needy>());

        var level = Load(host, "Level");
        var firstState = level.GetRootGameObjects()[1].GetComponent<Needy>()!.State;
        var meta = Load(host, "Meta", LoadSceneMode.Additive);
        var workshop = meta.GetRootGameObjects()[0].GetComponent<Needy>()!;

        Assert.Same(project.Container.Resolve<GameService>(), workshop.Service);
        // Meta has no scope, so its objects are injected straight from the project container.
        // LevelState is not bound there, and the optional field stays null without an error.
        Assert.Null(workshop.State);
        Assert.Null(SceneScope.Of(meta));
        Assert.Same(project.Container, SceneScope.ContainerOf(workshop.GameObject));

        // Every load makes a fresh scene container.
        var reloaded = Load(host, "Level");
        var secondState = reloaded.GetRootGameObjects()[1].GetComponent<Needy>()!.State;
        Assert.NotNull(secondState);
        Assert.NotSame(firstState, secondState);
    }

    [Fact]
    public void Config_installer_binds_each_asset_by_its_own_type_and_injects_it()
    {
        using var host = Host(out var project);
        var levels = new LevelsConfig { Name = "levels" };
        var shop = new ShopConfig { Name = "shop" };
        // Shares its type with the first asset. The earlier one keeps the binding, and this one is
        // reported by name in the error log.
        var duplicate = new LevelsConfig { Name = "other levels" };
        host.Engine.Scenes.Register("Level", _ =>
        {
            var context = AddContext();
            // Added while the scene is being built, before the scope installs, so that ConfigUser
            // can receive the assets during the same load.
            context.ConfigInstallers.Add(new ConfigAssetInstaller([levels, shop, duplicate]));
            new GameObject("User").AddComponent<ConfigUser>();
        });
        using var cap = Log.Capture();

        var scene = Load(host, "Level");

        var user = scene.GetRootGameObjects()[1].GetComponent<ConfigUser>()!;
        Assert.Same(levels, user.Levels);
        Assert.Same(shop, user.Shop);
        // The shop asset sits on no object, so the scene pass would not reach it; its field is
        // filled because the config installer has its assets injected.
        Assert.Same(project.Container.Resolve<GameService>(), shop.Service);
        // Assets are bound under their concrete type, so asking for the base class finds nothing.
        Assert.False(SceneScope.Of(scene)!.Container.HasBinding<ConfigAsset>());
        Assert.True(cap.Contains(LogLevel.Error, "'other levels'"));
        Assert.Same(shop, new ConfigAssetInstaller([levels, shop]).Get<ShopConfig>());
    }

    [Fact]
    public void A_component_that_cannot_be_injected_is_logged_with_its_path_and_the_rest_are_injected()
    {
        using var host = Host(out _);
        host.Engine.Scenes.Register("Game", _ =>
        {
            var level = new GameObject("Level");
            var bomb = new GameObject("Bomb", level.Transform);
            var chip = new GameObject("Chip", bomb.Transform);
            // Broken shares its object with a Needy, and Timer holds another, so the test covers
            // both a neighbour on the same object and a later object after the failure.
            chip.AddComponent<Broken>();
            chip.AddComponent<Needy>();
            new GameObject("Timer", bomb.Transform).AddComponent<Needy>();
        });
        using var cap = Log.Capture();

        Load(host, "Game");

        // This scene has no context, so LevelState is unbound for both Needy components as well.
        // Their fields are optional and log nothing, which leaves one message.
        var error = Assert.Single(cap.Messages(LogLevel.Error));
        Assert.Contains("'Level/Bomb/Chip'", error);
        Assert.Contains("'Unbound' for field 'Dependency' of 'Broken'", error);
        Assert.All(EngineObject.FindObjectsOfType<Needy>(), n => Assert.True(n.ServiceAtAwake));
        // Guards the check above, since Assert.All also passes on an empty list.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Needy>().Count);
    }

    [Fact]
    public void Scene_objects_share_the_project_signal_bus()
    {
        using var host = Host(out var project);
        host.Engine.Scenes.Register("Level", _ =>
        {
            AddContext();
            new GameObject("Counter").AddComponent<Constructed>();
        });

        var scene = Load(host, "Level");
        var counter = scene.GetRootGameObjects()[1].GetComponent<Constructed>()!;
        // Fired on the project's bus, while the counter subscribed on the bus it was given in
        // Construct. "score 7" can reach its journal only if the two are the same bus.
        project.Container.Resolve<SignalBus>().Fire(new ScoreSignal { Points = 7 });

        Assert.Same(project.Container.Resolve<SignalBus>(), counter.Bus);
        Assert.Same(counter.Bus, SceneScope.Of(scene)!.Container.Resolve<SignalBus>());
        Assert.Equal(["construct", "awake", "score 7"], counter.Journal);
    }

    [Fact]
    public void Second_or_nested_scene_contexts_are_reported_and_ignored()
    {
        using var host = Host(out _);
        host.Engine.Scenes.Register("Level", _ =>
        {
            AddContext();
            // Extra is a root like the context but created after it, so it counts as the second
            // scope and is logged as an error.
            new GameObject("Extra").AddComponent<SceneScope>();
            var holder = new GameObject("Holder");
            // A scope below another object is not taken as the scene's scope and gives a warning,
            // not an error.
            new GameObject("Nested", holder.Transform).AddComponent<SceneScope>();
        });
        using var cap = Log.Capture();

        var scene = Load(host, "Level");

        Assert.True(cap.Contains(LogLevel.Error, "second scene scope, on 'Extra'"));
        Assert.True(cap.Contains(LogLevel.Warning, "'Holder/Nested'"));
        Assert.Same(scene.GetRootGameObjects()[0], SceneScope.Of(scene)!.GameObject);
    }
}
