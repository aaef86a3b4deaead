/*
 * Covers what the container reports when it cannot build something: missing bindings, cycles,
 * ambiguous requests and constructors that throw. The small nested classes each ask for a
 * dependency in a different way, by field, property, method, constructor or id, and the tests
 * match parts of the message text. Rewording a message in the container therefore means updating
 * the expected strings here.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class ErrorTests
{
    public sealed class Foo;

    public class Bar
    {
        /// <summary>
        /// Private and declared on the base class, so injecting DerivedBar has to look through base
        /// types to find it.
        /// </summary>
        [Inject] private Foo? m_foo;

        public Foo? Foo => m_foo;
    }

    public sealed class DerivedBar : Bar;

    public sealed class WithProperty
    {
        [Inject] public Foo? Value { get; set; }
    }

    public sealed class WithMethod
    {
        [Inject]
        public void Initialize(Foo foo)
        {
        }
    }

    public sealed class Baz(Foo x)
    {
        public Foo X { get; } = x;
    }

    public sealed class Outer(Baz baz)
    {
        public Baz Baz { get; } = baz;
    }

    public sealed class ById
    {
        [Inject(Id = "main")] public Foo? Camera;
    }

    /// <summary>
    /// Maps a class to the part of the message it should produce. For DerivedBar the message names
    /// the class declaring the field first and then the class being injected; for Outer it ends
    /// with the path of types that led to the failure.
    /// </summary>
    public static TheoryData<Type, string> Missing => new()
    {
        { typeof(Bar), "Unable to resolve 'ErrorTests.Foo' for field 'm_foo' of 'ErrorTests.Bar'" },
        { typeof(DerivedBar), "for field 'm_foo' of 'ErrorTests.Bar' (injecting 'ErrorTests.DerivedBar')" },
        { typeof(WithProperty), "'ErrorTests.Foo' for property 'Value' of 'ErrorTests.WithProperty'" },
        { typeof(WithMethod), "'ErrorTests.Foo' for parameter 'foo' of method 'Initialize' of 'ErrorTests.WithMethod'" },
        { typeof(Baz), "'ErrorTests.Foo' for parameter 'x' of the constructor of 'ErrorTests.Baz'" },
        { typeof(Outer), "of the constructor of 'ErrorTests.Baz': nothing is bound to it in this container or its parents. Resolution path: ErrorTests.Outer -> ErrorTests.Baz." },
        { typeof(ById), "'ErrorTests.Foo' with id 'main' for field 'Camera'" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_binding_names_the_type_and_the_member_that_asked(Type type, string expected)
    {
        var container = new DiContainer();
        // Baz is bound so that Outer gets past its own parameter and fails one level deeper, on
        // the unbound Foo.
        container.Bind<Baz>().AsTransient();
        var error = Assert.Throws<InjectionException>(() => container.Instantiate(type));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Resolving_an_unbound_type_names_it()
    {
        var error = Assert.Throws<InjectionException>(() => new DiContainer().Resolve<Foo>());
        Assert.StartsWith("Unable to resolve 'ErrorTests.Foo': nothing is bound", error.Message);
    }

    public sealed class Chicken(Egg egg)
    {
        public Egg Egg { get; } = egg;
    }

    public sealed class Egg(Chicken chicken)
    {
        public Chicken Chicken { get; } = chicken;
    }

    public sealed class Left
    {
        [Inject] public Right? Right;
    }

    public sealed class Right
    {
        [Inject] public Left? Left;
    }

    /// <summary>
    /// Neither object exists until its constructor returns, so sharing cannot break the loop and
    /// both scopes must end in the same error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Constructor_cycles_are_reported_whatever_the_scope(bool single)
    {
        var container = new DiContainer();
        if (single)
        {
            container.Bind<Chicken>().AsSingle();
            container.Bind<Egg>().AsSingle();
        }
        else
        {
            container.Bind<Chicken>();
            container.Bind<Egg>();
        }

        var error = Assert.Throws<InjectionException>(() => container.Resolve<Chicken>());
        Assert.Contains("Circular dependency: ErrorTests.Chicken -> ErrorTests.Egg -> ErrorTests.Chicken", error.Message);
    }

    [Fact]
    public void Singles_may_point_at_each_other_through_fields_but_transients_may_not()
    {
        var singles = new DiContainer();
        singles.Bind<Left>().AsSingle();
        singles.Bind<Right>().AsSingle();
        var left = singles.Resolve<Left>();
        // A single is already known to the container while its fields are filled, so Right
        // receives the Left that is still being injected.
        Assert.Same(left, left.Right!.Left);

        var transients = new DiContainer();
        // Without a scope each request would make a new object: Left needs a new Right, which
        // needs a new Left, without end. The container has to stop this itself.
        transients.Bind<Left>();
        transients.Bind<Right>();
        Assert.Contains("Circular dependency", Assert.Throws<InjectionException>(() => transients.Resolve<Left>()).Message);
    }

    [Fact]
    public void Two_bindings_for_one_request_are_ambiguous_and_a_failing_resolve_leaves_the_container_usable()
    {
        var container = new DiContainer();
        container.Bind<Foo>().AsTransient();
        container.Bind<Foo>().AsSingle();
        // Differing scopes do not rank the two bindings; a request for one Foo with two candidates
        // is refused.
        var error = Assert.Throws<InjectionException>(() => container.Instantiate<Baz>());
        Assert.Contains("Found 2 bindings for 'ErrorTests.Foo' for parameter 'x'", error.Message);

        var fresh = new DiContainer();
        fresh.Bind<Bar>().AsSingle();
        Assert.Throws<InjectionException>(() => fresh.Resolve<Bar>());
        fresh.Bind<Foo>().AsSingle();
        // The same Bar statement now succeeds. That requires the failed attempt to leave neither a
        // half-injected Bar stored as the single nor a stale entry in the cycle check.
        Assert.NotNull(fresh.Resolve<Bar>().Foo);
    }

    public sealed class Throws
    {
        public Throws() => throw new FormatException("bad data");
    }

    [Fact]
    public void An_exception_from_a_constructor_comes_through_unwrapped()
    {
        // Assert.Throws accepts the exact type only, so a wrapper such as
        // TargetInvocationException or InjectionException would fail here.
        Assert.Equal("bad data", Assert.Throws<FormatException>(() => new DiContainer().Instantiate<Throws>()).Message);
    }
}
