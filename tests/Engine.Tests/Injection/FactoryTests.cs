/*
 * Tests factories bound in a DiContainer, which make new products on demand from call arguments
 * and container services. A factory class is usually an empty subclass of ContainerFactory whose
 * type parameters list the arguments and then the product; BindFactory registers it and Resolve
 * returns it. By default Create builds the product through its constructor, while FromFactory,
 * FromMethod and FromCreator hand that work to other code. The tests use command and view classes
 * to check which source fills which parameter.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class FactoryTests
{
    public sealed class Storage;

    public abstract class MacroCommand
    {
        public abstract string Kind { get; }
    }

    public enum MacroCommandType
    {
        Sequence = 0,
        Parallel = 1,
    }

    public sealed class SequenceCommand(Storage storage) : MacroCommand
    {
        public Storage Storage { get; } = storage;
        public override string Kind => "sequence";

        /// <summary>
        /// The empty subclass gives this product's factory a type of its own, which other classes
        /// can name as a constructor parameter.
        /// </summary>
        public sealed class Factory : ContainerFactory<SequenceCommand>;
    }

    public sealed class ParallelCommand : MacroCommand
    {
        public override string Kind => "parallel";

        public sealed class Factory : ContainerFactory<ParallelCommand>;
    }

    public sealed class MacroCommandsFactory : ContainerFactory<MacroCommandType, MacroCommand?>;

    /// <summary>
    /// Takes the two concrete factories from the container and picks one per call, so the products
    /// still get their own services injected.
    /// </summary>
    public sealed class CustomMacroCommandsFactory(SequenceCommand.Factory sequences, ParallelCommand.Factory parallels)
        : IFactory<MacroCommandType, MacroCommand?>
    {
        /// <summary>
        /// A value outside the enum, such as (MacroCommandType)2, yields null instead of an
        /// exception, which is why the product type is nullable.
        /// </summary>
        public MacroCommand? Create(MacroCommandType type) => type switch
        {
            MacroCommandType.Sequence => sequences.Create(),
            MacroCommandType.Parallel => parallels.Create(),
            _ => null,
        };
    }

    private static DiContainer Commands()
    {
        var container = new DiContainer();
        container.Bind<Storage>().AsSingle();
        // This is bound before the two factories its custom factory needs. The order does not
        // matter because they are looked up on resolving, not on binding.
        container.BindFactory<MacroCommandType, MacroCommand?, MacroCommandsFactory>().FromFactory<CustomMacroCommandsFactory>();
        container.BindFactory<SequenceCommand, SequenceCommand.Factory>();
        container.BindFactory<ParallelCommand, ParallelCommand.Factory>();
        return container;
    }

    [Theory]
    [InlineData(MacroCommandType.Sequence, "sequence")]
    [InlineData(MacroCommandType.Parallel, "parallel")]
    [InlineData((MacroCommandType)2, null)]
    public void A_custom_factory_receives_other_factories_and_decides_what_to_make(MacroCommandType type, string? kind)
    {
        var factory = Commands().Resolve<MacroCommandsFactory>();
        Assert.Equal(kind, factory.Create(type)?.Kind);
    }

    [Fact]
    public void A_factory_is_one_instance_and_its_products_get_services()
    {
        var container = Commands();
        var factory = container.Resolve<SequenceCommand.Factory>();
        var first = factory.Create();
        var second = factory.Create();

        // No scope is stated for the factory, yet it is shared; its products are new on each
        // Create call.
        Assert.Same(factory, container.Resolve<SequenceCommand.Factory>());
        Assert.NotSame(first, second);
        Assert.Same(container.Resolve<Storage>(), first.Storage);
    }

    public sealed class SceneLoadingSettings(string scene)
    {
        public string Scene { get; } = scene;
    }

    public sealed class LoadSceneCommand(Storage storage, SceneLoadingSettings settings)
    {
        public Storage Storage { get; } = storage;
        public SceneLoadingSettings Settings { get; } = settings;

        public sealed class Factory : ContainerFactory<SceneLoadingSettings, LoadSceneCommand>;
    }

    /// <summary>
    /// The service sits between two strings on purpose: arguments are matched by type, and equal
    /// types in the order given. Create("old", "new") fills oldId and newId, and the container
    /// supplies storage.
    /// </summary>
    public sealed class EquipCommand(string oldId, Storage storage, string newId)
    {
        public (string Old, string New) Ids { get; } = (oldId, newId);
        public Storage Storage { get; } = storage;

        public sealed class Factory : ContainerFactory<string, string, EquipCommand>;
    }

    public sealed class ActionCommand(Action<Action<bool>>? action)
    {
        public Action<Action<bool>>? Action { get; } = action;

        public sealed class Factory : ContainerFactory<Action<Action<bool>>?, ActionCommand>;
    }

    [Fact]
    public void Factory_arguments_fill_the_constructor_by_type_in_order_null_included()
    {
        var container = new DiContainer();
        container.Bind<Storage>().AsSingle();
        container.BindFactory<SceneLoadingSettings, LoadSceneCommand, LoadSceneCommand.Factory>();
        container.BindFactory<string, string, EquipCommand, EquipCommand.Factory>();
        container.BindFactory<Action<Action<bool>>?, ActionCommand, ActionCommand.Factory>();

        var settings = new SceneLoadingSettings("Core");
        var load = container.Resolve<LoadSceneCommand.Factory>().Create(settings);
        var equip = container.Resolve<EquipCommand.Factory>().Create("old", "new");

        Assert.Same(settings, load.Settings);
        Assert.Same(container.Resolve<Storage>(), load.Storage);
        Assert.Equal(("old", "new"), equip.Ids);
        // A null has no runtime type, so it can be matched only through the type declared on the
        // factory. The delegate type is not bound in this container.
        Assert.Null(container.Resolve<ActionCommand.Factory>().Create(null).Action);
    }

    public interface IViewProperties;

    public sealed class PanelProperties : IViewProperties;

    public sealed class Template(string viewId)
    {
        public string ViewId { get; } = viewId;
    }

    /// <summary>
    /// Storage arrives through the injected Construct method, while the other two properties are
    /// plain and set by whoever makes the view.
    /// </summary>
    public class View
    {
        public Storage? Storage { get; private set; }
        public IViewProperties? Properties { get; set; }
        public string? MadeFrom { get; set; }

        [Inject]
        public void Construct(Storage storage) => Storage = storage;
    }

    public sealed class ViewFactory : ContainerFactory<IViewProperties, Template, View>;

    public sealed class CustomViewFactory(DiContainer container) : IFactory<IViewProperties, Template, View>
    {
        public View Create(IViewProperties properties, Template template)
        {
            // Instantiate runs injection before it returns, so Construct has already been called
            // when Properties and MadeFrom are set and cannot read them.
            var view = container.Instantiate<View>();
            view.Properties = properties;
            view.MadeFrom = template.ViewId;
            return view;
        }
    }

    [Fact]
    public void A_custom_factory_holding_the_container_makes_injected_views()
    {
        var parent = new DiContainer();
        parent.Bind<Storage>().AsSingle();
        var scene = parent.CreateSubContainer();
        // The factory is bound in the child while Storage lives in the parent. The container
        // handed to CustomViewFactory must therefore still reach the parent's bindings.
        scene.BindFactory<IViewProperties, Template, View, ViewFactory>().FromFactory<CustomViewFactory>();

        var properties = new PanelProperties();
        var view = scene.Resolve<ViewFactory>().Create(properties, new Template("NotificationPanel"));

        Assert.Same(parent.Resolve<Storage>(), view.Storage);
        Assert.Same(properties, view.Properties);
        Assert.Equal("NotificationPanel", view.MadeFrom);
    }

    [Fact]
    public void Methods_and_creators_replace_the_default_way_of_making()
    {
        var container = new DiContainer();
        // The method makes the product itself and adds "!" to the scene name, so "Rooms" becoming
        // "Rooms!" shows that the default construction was bypassed.
        container.BindFactory<SceneLoadingSettings, LoadSceneCommand, LoadSceneCommand.Factory>()
            .FromMethod((c, settings) => new LoadSceneCommand(new Storage(), new SceneLoadingSettings(settings.Scene + "!")));
        Type? askedType = null;
        container.BindFactory<string, string, EquipCommand, EquipCommand.Factory>()
            .FromCreator((c, valueType, args) =>
            {
                askedType = valueType;
                // The creator receives the arguments as an indexed list in call order. Swapping
                // them turns Create("a", "b") into the ids ("b", "a"), which proves that its
                // result is the one returned.
                return new EquipCommand((string)args[1].Value!, new Storage(), (string)args[0].Value!);
            });

        Assert.Equal("Rooms!", container.Resolve<LoadSceneCommand.Factory>().Create(new SceneLoadingSettings("Rooms")).Settings.Scene);
        Assert.Equal(("b", "a"), container.Resolve<EquipCommand.Factory>().Create("a", "b").Ids);
        // The creator is told the product type, not the factory type.
        Assert.Equal(typeof(EquipCommand), askedType);
    }

    [Fact]
    public void A_factory_not_made_by_a_container_says_so()
    {
        // Created with new, the factory has no container to build products with. The error is an
        // InvalidOperationException and names the nested factory with its enclosing classes.
        var error = Assert.Throws<InvalidOperationException>(() => new SequenceCommand.Factory().Create());
        Assert.Contains("'FactoryTests.SequenceCommand.Factory' was not made by a container", error.Message);
    }
}
