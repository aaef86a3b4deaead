/*
 * Checks the signal bus by itself and then shared between containers. A signal type must be
 * declared on a bus before it can be subscribed or fired there, and its handlers run in the order
 * they subscribed. The container test shows a child using its parent's bus until a bus is
 * installed on the child.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

public class SignalBusTests
{
    public sealed class ViewCreatedSignal
    {
        public string View { get; init; } = "";
    }

    public sealed class EquipItemSignal;

    public sealed class UiInstaller : Installer
    {
        public override void InstallBindings() => Container.DeclareSignal<ViewCreatedSignal>();
    }

    [Fact]
    public void Handlers_of_both_shapes_run_in_order_and_stop_after_unsubscribing()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<ViewCreatedSignal>();
        var log = new List<string>();
        void OnCreated(ViewCreatedSignal s) => log.Add("typed " + s.View);
        void OnAny() => log.Add("plain");
        bus.Subscribe<ViewCreatedSignal>(OnCreated);
        // OnAny takes no parameter, yet it joins the same ordered list as the typed handler, so
        // "plain" follows "typed shop".
        bus.Subscribe<ViewCreatedSignal>(OnAny);

        bus.Fire(new ViewCreatedSignal { View = "shop" });
        bus.Unsubscribe<ViewCreatedSignal>(OnCreated);
        bus.Unsubscribe<ViewCreatedSignal>(OnAny);
        bus.Fire<ViewCreatedSignal>();

        Assert.Equal(["typed shop", "plain"], log);
        // The handler is already gone: the Try form answers false, the plain form throws.
        Assert.False(bus.TryUnsubscribe<ViewCreatedSignal>(OnAny));
        Assert.Throws<InvalidOperationException>(() => bus.Unsubscribe<ViewCreatedSignal>(OnAny));
    }

    [Fact]
    public void Subscribing_and_unsubscribing_inside_a_handler_takes_effect_from_the_next_handler_on()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<EquipItemSignal>();
        var log = new List<string>();
        void Late() => log.Add("late");
        void Second() => log.Add("second");
        // Changes the handlers while it is being called. The first Fire logs only "first", because
        // Second is removed before its turn and Late has to wait for the next Fire. The second
        // Fire then logs only "late".
        void First()
        {
            log.Add("first");
            bus.Unsubscribe<EquipItemSignal>(First);
            bus.Unsubscribe<EquipItemSignal>(Second);
            bus.Subscribe<EquipItemSignal>(Late);
        }

        bus.Subscribe<EquipItemSignal>(First);
        bus.Subscribe<EquipItemSignal>(Second);

        bus.Fire<EquipItemSignal>();
        bus.Fire<EquipItemSignal>();

        Assert.Equal(["first", "late"], log);
    }

    [Fact]
    public void An_undeclared_signal_is_named_when_fired_or_subscribed_and_try_fire_skips_it()
    {
        var bus = new SignalBus();
        var fire = Assert.Throws<InvalidOperationException>(() => bus.Fire(new EquipItemSignal()));
        // The message names a nested signal together with its enclosing class.
        Assert.Contains("Signal 'SignalBusTests.EquipItemSignal' was fired but is not declared", fire.Message);
        Assert.Throws<InvalidOperationException>(() => bus.Subscribe<EquipItemSignal>(() => { }));
        Assert.False(bus.TryFire<EquipItemSignal>());
    }

    [Fact]
    public void A_child_container_declares_on_and_shares_the_parent_bus_unless_it_has_its_own()
    {
        var project = new DiContainer();
        SignalBusInstaller.Install(project);
        var scene = project.CreateSubContainer();
        // The scene container has no bus of its own, so this declaration lands on the project's
        // bus.
        scene.Install<UiInstaller>();

        var bus = scene.Resolve<SignalBus>();
        Assert.Same(project.Resolve<SignalBus>(), bus);
        var seen = 0;
        bus.Subscribe<ViewCreatedSignal>(() => seen++);

        var isolated = project.CreateSubContainer();
        SignalBusInstaller.Install(isolated);
        isolated.DeclareSignal<EquipItemSignal>();
        var own = isolated.Resolve<SignalBus>();
        // The isolated container never declared this signal, but the parent bus did. The call does
        // not throw and raises seen to 1, so a child bus passes such a signal up.
        own.Fire<ViewCreatedSignal>();

        Assert.NotSame(bus, own);
        Assert.Equal(1, seen);
        Assert.True(own.IsSignalDeclared<EquipItemSignal>());
        // Declarations do not travel upwards: EquipItemSignal stays on the child's bus.
        Assert.False(bus.IsSignalDeclared<EquipItemSignal>());
    }
}
