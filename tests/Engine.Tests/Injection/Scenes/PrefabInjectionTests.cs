/*
 * Exercises the container's ways of making components: cloning a template, running a factory,
 * adding a component to a live object, and binding to components found or made in a scene. Chip
 * copies its injected number during Awake, so a test can tell afterwards whether injection came
 * before waking. SceneSetup.Host gives each test its own host and a project container that binds
 * GameService and declares ScoreSignal. The tests then compare the fields of the created
 * components with what that container resolves.
 */
using System.Numerics;
using Engine.Injection;
using static Engine.Tests.Injection.Scenes.SceneSetup;

namespace Engine.Tests.Injection.Scenes;

public class PrefabInjectionTests
{
    public sealed class Chip : Behaviour
    {
        [Inject] public GameService? Service;
        [Inject] public int Number;
        /// <summary>
        /// Starts at -1 so that a chip that never woke (-1) and one that woke before injection (0)
        /// both differ from the numbers the tests pass in.
        /// </summary>
        [NonSerialized] public int NumberAtAwake = -1;

        protected override void Awake()
        {
            base.Awake();
            NumberAtAwake = Number;
        }

        public sealed class Factory : ContainerFactory<int, Chip>;
    }

    public interface IBoard;

    public sealed class Board : Behaviour, IBoard;

    public sealed class BoardUser : Behaviour
    {
        [Inject] public IBoard? Board;
    }

    /// <summary>
    /// Builds an active root with two injectable components and a child that is switched off before
    /// Needy is added, so a clone carries a component that must be injected although it does not
    /// wake.
    /// </summary>
    private static GameObject ChipTemplate()
    {
        var template = GameObject.CreateTemplate("Chip");
        template.AddComponent<Chip>();
        template.AddComponent<Constructed>();
        var glow = new GameObject("Glow", template.Transform);
        glow.SetActive(false);
        glow.AddComponent<Needy>();
        return template;
    }

    [Fact]
    public void Instantiated_templates_are_injected_before_they_wake_inactive_children_included()
    {
        using var host = Host(out var project);
        var parent = new GameObject("Board").Transform;
        var template = ChipTemplate();

        // The project binds no int, so the extra argument 5 is the only source for Chip.Number.
        var chip = project.Container.InstantiatePrefabForComponent<Chip>(template, parent, 5);
        var lamp = GameObject.CreateTemplate("Lamp");
        lamp.AddComponent<Needy>();
        var placed = project.Container.InstantiatePrefab(lamp, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Same(parent, chip.Transform.Parent);
        Assert.Equal(5, chip.NumberAtAwake);
        Assert.Same(project.Container.Resolve<GameService>(), chip.Service);
        // A single "construct" ahead of "awake" shows that the inject method ran once and before
        // the wake.
        Assert.Equal(["construct", "awake"], chip.GetComponent<Constructed>()!.Journal);
        var glow = chip.GetComponentInChildren<Needy>(includeInactive: true)!;
        Assert.NotNull(glow.Service);
        Assert.False(glow.Woke);
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
        Assert.True(placed.GetComponent<Needy>()!.ServiceAtAwake);
        // Injection has to fill the clone and leave the template as it was.
        Assert.Null(template.GetComponent<Chip>()!.Service);
    }

    [Fact]
    public void A_template_that_cannot_be_injected_throws_with_the_clone_path_and_never_wakes()
    {
        using var host = Host(out var project);
        var template = GameObject.CreateTemplate("Bomb");
        // The failing component sits on a child, so the message must give a path below the clone's
        // root. Needy on the root could be injected by itself, so finding none afterwards shows
        // that the whole clone was dropped. The template holds a Needy too, which the search
        // leaves out.
        new GameObject("Chip", template.Transform).AddComponent<Broken>();
        template.AddComponent<Needy>();

        var error = Assert.Throws<InjectionException>(() => project.Container.InstantiatePrefab(template));

        Assert.Contains("'Bomb(Clone)/Chip'", error.Message);
        Assert.Contains("field 'Dependency' of 'Broken'", error.Message);
        Assert.Empty(EngineObject.FindObjectsOfType<Needy>(includeInactive: true));
    }

    [Fact]
    public void Factory_from_component_in_new_prefab_makes_injected_clones_with_the_arguments()
    {
        using var host = Host(out var project);
        project.Container.BindFactory<int, Chip, Chip.Factory>().FromComponentInNewPrefab(ChipTemplate());
        var factory = project.Container.Resolve<Chip.Factory>();

        var first = factory.Create(1);
        var second = factory.Create(2);

        Assert.NotSame(first.GameObject, second.GameObject);
        Assert.Equal([1, 2], new[] { first.NumberAtAwake, second.NumberAtAwake });
        Assert.All(new[] { first, second }, c => Assert.Same(project.Container.Resolve<GameService>(), c.Service));
        // Two chips and not three: the template's own Chip is not counted.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Chip>().Count);
    }

    [Fact]
    public void Instantiate_component_injects_before_wake_without_disturbing_the_object()
    {
        using var host = Host(out var project);
        var go = new GameObject("Holder");
        var existing = go.AddComponent<Constructed>();
        // Injecting the existing component again would add a "construct" entry, so an unchanged
        // count shows that only the new component was touched.
        var journalBefore = existing.Journal.Count;

        var added = project.Container.InstantiateComponent<Chip>(go, 9);

        Assert.Equal(9, added.NumberAtAwake);
        Assert.Equal(journalBefore, existing.Journal.Count);
        // Nothing binds Unbound, so the call throws, and the component it was adding must not stay
        // on the object.
        Assert.Throws<InjectionException>(() => project.Container.InstantiateComponent<Broken>(go));
        Assert.Null(go.GetComponent<Broken>());
        var fresh = project.Container.InstantiateComponentOnNewGameObject<Needy>("Fresh");
        Assert.True(fresh.ServiceAtAwake);
        Assert.Equal("Fresh", fresh.Name);
    }

    [Fact]
    public void Scene_component_bindings_find_inactive_components_in_their_own_scene()
    {
        using var host = Host(out var project);
        host.Engine.Scenes.Register("Level", _ =>
        {
            // The context is created first, which makes it root 0 and Hidden root 1. The index
            // lookups below depend on that order.
            AddContext();
            var hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            hidden.AddComponent<Board>();
            new GameObject("User").AddComponent<BoardUser>();
        });
        host.Engine.Scenes.Register("Meta", _ => new GameObject("MetaBoard").AddComponent<Board>());
        Load(host, "Meta");
        var metaBoard = EngineObject.FindObjectOfType<Board>()!;
        // Bound while only Meta is loaded but resolved below when Level is loaded too. It must
        // still give Meta's board and not the hidden one.
        project.Container.Bind<Board>().FromComponentInHierarchy().AsSingle();
        var level = Load(host, "Level", LoadSceneMode.Additive);
        var scene = SceneScope.Of(level)!.Container;
        // These bindings come after the load, when User has already been through injection, so
        // they are checked by resolving and not through BoardUser's field.
        scene.Bind<IBoard>().FromComponentInHierarchy();
        scene.Bind<Transform>().FromComponentOn(level.GetRootGameObjects()[1]);
        scene.Bind<Needy>().FromNewComponentOnNewGameObject().AsSingle();

        var levelBoard = level.GetRootGameObjects()[1].GetComponent<Board>()!;
        Assert.Same(levelBoard, scene.Resolve<IBoard>());
        Assert.Same(metaBoard, project.Container.Resolve<Board>());
        Assert.Same(level.GetRootGameObjects()[1].Transform, scene.Resolve<Transform>());
        var made = scene.Resolve<Needy>();
        Assert.Same(made, scene.Resolve<Needy>());
        Assert.True(made.ServiceAtAwake);
        // IBoard is bound by now, but BoardUser itself is not, and Resolve does not create an
        // unbound component. Instantiate refuses Needy for a different reason: it is a component
        // and no object was given to put it on.
        var missing = Assert.Throws<InjectionException>(() => scene.Resolve<BoardUser>());
        Assert.Contains("nothing is bound", missing.Message);
        Assert.Contains("is a component", Assert.Throws<InjectionException>(() => project.Container.Instantiate<Needy>()).Message);
    }
}
