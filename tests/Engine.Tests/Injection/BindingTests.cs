/*
 * Pins down how binding statements on a DiContainer turn into instances: scope, ids, parent
 * containers, extra arguments, queued objects and installers. Each test builds its own containers,
 * writes statements with Bind and its variants, and then compares what Resolve or Instantiate
 * hands out, mostly by reference. A statement is still open while its fluent calls are chained, so
 * some mistakes surface at a later call on the container and not where they were written.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class BindingTests
{
    public interface IService;

    public interface IOther;

    public sealed class Service : IService, IOther;

    /// <summary>
    /// Left unbound in the scope test, where Instantiate builds it and fills the parameter from the
    /// container.
    /// </summary>
    public sealed class Consumer(IService service)
    {
        public IService Service { get; } = service;
    }

    /// <summary>
    /// Pairs a way of binding with whether two requests get the same object. Leaving the scope
    /// unset behaves like transient, and a method runs again per request unless AsSingle is added.
    /// </summary>
    public static TheoryData<string, bool> Scopes => new()
    {
        { "single", true },
        { "cached", true },
        { "transient", false },
        { "unset", false },
        { "instance", true },
        { "method", false },
        { "single method", true },
    };

    [Theory]
    [MemberData(nameof(Scopes))]
    public void Scope_decides_whether_requests_share_one_instance(string scope, bool shared)
    {
        var container = new DiContainer();
        var bind = container.Bind<IService>();
        switch (scope)
        {
            case "single": bind.To<Service>().AsSingle(); break;
            case "cached": bind.To<Service>().AsCached(); break;
            case "transient": bind.To<Service>().AsTransient(); break;
            case "unset": bind.To<Service>(); break;
            case "instance": bind.FromInstance(new Service()); break;
            case "method": bind.FromMethod(() => new Service()); break;
            case "single method": bind.FromMethod(_ => new Service()).AsSingle(); break;
            default: throw new ArgumentOutOfRangeException(nameof(scope));
        }

        var first = container.Resolve<IService>();
        // The second request comes through a constructor parameter, so sharing has to hold for
        // injected values as well as for direct Resolve calls.
        var second = container.Instantiate<Consumer>().Service;

        Assert.IsType<Service>(first);
        Assert.Equal(shared, ReferenceEquals(first, second));
    }

    [Fact]
    public void Interfaces_and_self_share_one_single_and_bind_only_the_interfaces_when_asked()
    {
        var container = new DiContainer();
        container.BindInterfacesAndSelfTo<Service>().AsSingle();
        var self = container.Resolve<Service>();
        Assert.Same(self, container.Resolve<IService>());
        Assert.Same(self, container.Resolve<IOther>());

        var interfacesOnly = new DiContainer();
        interfacesOnly.BindInterfacesTo<Service>().AsSingle();
        Assert.Same(interfacesOnly.Resolve<IService>(), interfacesOnly.Resolve<IOther>());
        // The concrete class gets no binding of its own here, although it is the class that is
        // built for both interfaces.
        Assert.False(interfacesOnly.HasBinding<Service>());
    }

    [Fact]
    public void Single_statements_for_one_class_share_it_but_cached_ones_do_not()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        container.Bind<IOther>().To<Service>().AsSingle();
        // AsSingle shares by the class being built, so two statements for Service yield one
        // object. AsCached keeps one object per statement, hence two below.
        Assert.Same(container.Resolve<IService>(), container.Resolve<IOther>());

        var cached = new DiContainer();
        cached.Bind<IService>().To<Service>().AsCached();
        cached.Bind<IOther>().To<Service>().AsCached();
        Assert.NotSame(cached.Resolve<IService>(), cached.Resolve<IOther>());
    }

    [Fact]
    public void Ids_separate_bindings_of_one_type()
    {
        var container = new DiContainer();
        var plain = new Service();
        var main = new Service();
        container.BindInstance<IService>(plain);
        container.Bind<IService>().WithId("main").FromInstance(main);
        // FromResolve looks Service up when IOther is requested, so the Service binding may be
        // written afterwards. The request goes IOther, then Service, then main.
        container.Bind<IOther>().To<Service>().FromResolve();
        container.Bind<Service>().FromInstance(main);

        // A request without an id ignores the binding that has one, so the two IService statements
        // are not ambiguous.
        Assert.Same(plain, container.Resolve<IService>());
        Assert.Same(main, container.ResolveId<IService>("main"));
        Assert.Same(main, container.Resolve<IOther>());
    }

    [Fact]
    public void Child_resolves_from_parent_and_its_own_bindings_win()
    {
        var parent = new DiContainer();
        var fromParent = new Service();
        parent.BindInstance<IService>(fromParent);
        parent.Bind<Consumer>().AsSingle();
        var child = parent.CreateSubContainer();

        Assert.Same(fromParent, child.Resolve<IService>());
        // A container answers requests for DiContainer with itself, so the child does not pass
        // this one up to its parent.
        Assert.Same(child, child.Resolve<DiContainer>());

        var own = new Service();
        child.BindInstance<IService>(own);
        Assert.Same(own, child.Resolve<IService>());
        // The parent's single is made by the parent, so it never sees the child's bindings.
        Assert.Same(fromParent, child.Resolve<Consumer>().Service);
        Assert.Same(fromParent, parent.Resolve<IService>());
    }

    public sealed class Labelled(string label, IService service)
    {
        public string Label { get; } = label;
        public IService Service { get; } = service;
    }

    [Fact]
    public void Arguments_fill_the_constructor_and_singles_sharing_a_class_must_agree_on_them()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        container.Bind<Labelled>().AsSingle().WithArguments("menu");
        Assert.Equal("menu", container.Resolve<Labelled>().Label);

        // This second single also builds Labelled, and one shared object cannot be made from both
        // "menu" and "other". The conflict is raised even though Labelled was already resolved
        // above with the first arguments.
        container.Bind<object>().To<Labelled>().AsSingle().WithArguments("other");
        var error = Assert.Throws<InjectionException>(() => container.Resolve<Labelled>());
        Assert.Contains("different arguments", error.Message);
    }

    public sealed class Counted
    {
        /// <summary>
        /// Static, so it outlives a container; the test compares it with the value read beforehand
        /// instead of with 1.
        /// </summary>
        public static int Made;

        public Counted() => Made++;
    }

    public sealed class Configured
    {
        [Inject] public IService? Service;
        public bool Injected => Service is not null;
    }

    [Fact]
    public void Roots_inject_queued_objects_and_make_non_lazy_singles_once()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        var queued = new Configured();
        // Queuing alone injects nothing; ResolveRoots does it later, when the needed bindings
        // exist.
        container.QueueForInject(queued);
        container.Bind<Counted>().AsSingle().NonLazy();
        var before = Counted.Made;

        container.ResolveRoots();
        // The repeated call must be harmless: the non-lazy single is already made, so Made rises
        // by one in total.
        container.ResolveRoots();

        Assert.Equal(before + 1, Counted.Made);
        Assert.True(queued.Injected);
    }

    [Fact]
    public void A_queued_instance_is_injected_when_first_given_out()
    {
        var container = new DiContainer();
        container.Bind<IService>().To<Service>().AsSingle();
        var config = new Configured();
        container.BindInstance(config);
        // ResolveRoots is not called in this test, so it is the Resolve below that has to inject
        // the queued object before returning it.
        container.QueueForInject(config);

        Assert.True(container.Resolve<Configured>().Injected);
    }

    public sealed class ServiceInstaller(string label) : Installer
    {
        public override void InstallBindings() => Container.Bind<IService>().To<Service>().AsSingle().WithId(label);
    }

    [Fact]
    public void Installers_bind_on_the_container_they_are_installed_into()
    {
        var container = new DiContainer();
        // The generic form builds the installer itself and passes "a" to its constructor; the
        // other form takes a finished installer. In both, Container must be set before
        // InstallBindings runs.
        container.Install<ServiceInstaller>("a");
        container.Install(new ServiceInstaller("b"));

        // Both statements are singles of Service, yet their different ids keep them as two
        // objects.
        Assert.NotSame(container.ResolveId<IService>("a"), container.ResolveId<IService>("b"));
    }

    [Fact]
    public void Statements_that_cannot_work_fail_at_the_next_bind()
    {
        var abstractContract = new DiContainer();
        abstractContract.Bind<IService>().AsSingle();
        // The first statement asks for an interface with no class to build. It can be judged only
        // once its chain has ended, so the next Bind reports it, and the message names the earlier
        // statement.
        var error = Assert.Throws<InjectionException>(() => abstractContract.Bind<IOther>());
        Assert.Contains("Bind<BindingTests.IService>()", error.Message);

        var wrongInstance = new DiContainer();
        // The contract is passed as a Type, so the compiler cannot reject a string for IOther.
        // Here Resolve is the call that raises the error.
        wrongInstance.Bind(typeof(IOther)).FromInstance("text");
        Assert.Throws<InjectionException>(() => wrongInstance.Resolve<IOther>());
    }
}
