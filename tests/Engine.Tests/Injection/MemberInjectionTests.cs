/*
 * Checks how the container fills objects: which members are injected and in what order, which
 * constructor is chosen, and where parameter values come from. Services supplies a container with
 * three singles shared by several tests, and the view classes log their injected methods in Calls
 * so that the order can be compared as a list. The remaining tests cover collection requests and
 * the container's own entries.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class MemberInjectionTests
{
    public sealed class Clock;

    public sealed class Profile;

    public sealed class Audio;

    public class BaseView
    {
        [Inject] private Clock? m_clock;
        public readonly List<string> Calls = [];

        public Clock? BaseClock => m_clock;

        [Inject]
        public virtual void Construct(Profile profile) => Calls.Add("base Construct");

        /// <summary>
        /// Compares its argument with the private field, so the log shows whether fields were
        /// already set when methods began to run.
        /// </summary>
        [Inject]
        private void Initialize(Clock clock) => Calls.Add(clock == m_clock ? "base Initialize after fields" : "base Initialize early");
    }

    public sealed class ShopView : BaseView
    {
        [Inject] public Audio? AudioProperty { get; private set; }

        /// <summary>
        /// Nothing binds IDisposable in Services; Optional turns what would be an error into
        /// leaving the field alone.
        /// </summary>
        [Inject(Optional = true)] public IDisposable? Missing = null;

        /// <summary>
        /// Carries no attribute of its own. It is run through the marked base method, and must run
        /// once, not once per class.
        /// </summary>
        public override void Construct(Profile profile) => Calls.Add(AudioProperty is null ? "override early" : "override");

        [Inject]
        private void Initialize(Audio audio) => Calls.Add("own Initialize");
    }

    private static DiContainer Services()
    {
        var container = new DiContainer();
        container.Bind<Clock>().AsSingle();
        container.Bind<Profile>().AsSingle();
        container.Bind<Audio>().AsSingle();
        return container;
    }

    [Fact]
    public void Fields_and_properties_come_first_then_methods_base_class_first_and_an_override_runs_once()
    {
        var container = Services();
        var view = new ShopView();
        container.Inject(view);

        Assert.Same(container.Resolve<Clock>(), view.BaseClock);
        Assert.Same(container.Resolve<Audio>(), view.AudioProperty);
        Assert.Null(view.Missing);
        // "base Construct" is absent because the override replaced it. The two private Initialize
        // methods share a name but are separate methods, so both run, the base one first.
        Assert.Equal(["override", "base Initialize after fields", "own Initialize"], view.Calls);
    }

    /// <summary>
    /// For the arguments "a" and "b", first and second take them in order, profile comes from the
    /// container and count falls back to 3.
    /// </summary>
    public sealed class Command(string first, Profile profile, string second, int count = 3)
    {
        public string First { get; } = first;
        public string Second { get; } = second;
        public Profile Profile { get; } = profile;
        public int Count { get; } = count;
    }

    public sealed class TwoConstructors
    {
        public TwoConstructors() => Used = "none";

        public TwoConstructors(Clock clock) => Used = clock is null ? "null" : "clock";

        /// <summary>
        /// The attribute decides the choice here. No string is bound or passed, so the last
        /// parameter takes its default.
        /// </summary>
        [Inject]
        public TwoConstructors(Profile profile, Audio audio, Clock clock, string unbound = "x") => Used = "marked";

        public string Used { get; }
    }

    public sealed class MostParameters
    {
        public MostParameters() => Used = "none";

        /// <summary>
        /// Without a marked constructor the one with more parameters wins over the empty one, so
        /// Used becomes "clock".
        /// </summary>
        public MostParameters(Clock clock) => Used = "clock";

        public string Used { get; }
    }

    [Fact]
    public void Constructors_take_extra_arguments_by_type_in_order_then_the_container_then_defaults()
    {
        var container = Services();
        var command = container.Instantiate<Command>("a", "b");

        Assert.Equal(("a", "b", 3), (command.First, command.Second, command.Count));
        Assert.Same(container.Resolve<Profile>(), command.Profile);
        // The int matches count by type and takes precedence over its default.
        Assert.Equal(7, container.Instantiate<Command>("a", "b", 7).Count);
        Assert.Equal("marked", container.Instantiate<TwoConstructors>().Used);
        Assert.Equal("clock", container.Instantiate<MostParameters>().Used);
    }

    [Fact]
    public void An_extra_argument_nothing_takes_is_an_error()
    {
        var container = Services();
        // No parameter has type double, and 2.5 is not converted to fit the int, so the leftover
        // argument is reported instead of being dropped.
        var error = Assert.Throws<InjectionException>(() => container.Instantiate<Command>("a", "b", 2.5));
        Assert.Contains("'double'", error.Message);
        Assert.Contains("'MemberInjectionTests.Command'", error.Message);
    }

    public interface IShower;

    public sealed class RoomShower : IShower;

    public sealed class ToolShower : IShower;

    public sealed class Gifts
    {
        [Inject] public List<IShower> Showers = [];
        [Inject] public IEnumerable<IShower> Enumerated = [];
        [Inject] public IShower[] Array = [];
        /// <summary>
        /// Starts as null, so the Empty check passes only if the container assigned a list. A
        /// collection request with no bindings yields an empty one and not an error.
        /// </summary>
        [Inject] public List<Audio> None = null!;
    }

    [Fact]
    public void Collections_get_every_binding_from_the_container_and_its_parents()
    {
        var parent = new DiContainer();
        parent.Bind<IShower>().To<ToolShower>().AsSingle();
        var child = parent.CreateSubContainer();
        child.BindInterfacesAndSelfTo<RoomShower>().AsSingle();

        var gifts = child.Instantiate<Gifts>();

        // The child's own bindings come before the parent's. RoomShower is also bound to itself,
        // and the list holds that same single.
        Assert.Collection(gifts.Showers, s => Assert.Same(child.Resolve<RoomShower>(), s), s => Assert.IsType<ToolShower>(s));
        Assert.Equal(gifts.Showers, gifts.Enumerated);
        Assert.Equal(gifts.Showers, gifts.Array);
        Assert.Empty(gifts.None);
        Assert.Equal(gifts.Showers, child.ResolveAll<IShower>());
    }

    public sealed class Holder
    {
        [Inject] public DiContainer? Container;
        [Inject] public IInstantiator? Instantiator;
    }

    [Fact]
    public void The_container_gives_itself()
    {
        var container = new DiContainer();
        // Neither type was bound: a new container answers for both DiContainer and IInstantiator
        // with itself.
        var holder = container.Instantiate<Holder>();
        Assert.Same(container, holder.Container);
        Assert.Same(container, holder.Instantiator);
    }
}
