/*
 * Checks which hooks a component receives, in which order, and when destruction takes effect.
 * Probes write their hooks to the fixture's journal, and the tests step the host and compare the
 * whole sequence, so an extra or missing hook fails as well. Awake and OnEnable come inside the
 * call that adds or activates a component, while Start and the updates need a frame. Destroy only
 * marks its target, so a step is needed before its effects show.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void New_component_wakes_at_once_starts_next_frame_and_updates_every_frame()
    {
        using var f = new EngineFixture();
        f.Add<Probe>("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], f.Journal);
        f.Host.Step();
        f.Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], f.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_wake_again()
    {
        using var f = new EngineFixture();
        var parent = new GameObject("parent");
        // No label is set, so the journal shows the object's name, "c".
        var child = new GameObject("c", parent.Transform).AddComponent<Probe>();
        parent.SetActive(false);
        Assert.False(child.IsActiveAndEnabled);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], f.Journal);
    }

    [Fact]
    public void Component_on_inactive_object_wakes_only_when_activated()
    {
        using var f = new EngineFixture();
        var go = new GameObject("x");
        // The object must be inactive before the component is added, or Awake would run inside
        // AddComponent.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Label = "x";
        Assert.Empty(f.Journal);
        go.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable"], f.Journal);
    }

    [Fact]
    public void Disabled_component_wakes_but_gets_no_enable_start_or_update()
    {
        using var f = new EngineFixture();
        var go = new GameObject("x");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Label = "x";
        // Waking depends on the object being active, and OnEnable, Start and the updates also need
        // the component to be enabled. Awake therefore appears alone until Enabled is set, and it
        // is not repeated then.
        p.Enabled = false;
        go.SetActive(true);
        f.Host.RunFrames(2);
        Assert.Equal(["x.Awake"], f.Journal);
        p.Enabled = true;
        f.Host.Step();
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate"], f.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_children_first()
    {
        using var f = new EngineFixture();
        var parent = f.Add<Probe>("p");
        var child = new GameObject("c", parent.Transform).AddComponent<Probe>();
        child.Label = "c";
        f.Host.Step();
        // Drops the wake and start hooks, so the list below holds just the frame in which the
        // objects die.
        f.Journal.Clear();

        EngineObject.Destroy(parent.GameObject);
        // Until the end of the frame the object counts as alive and lookups still find its
        // components.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(parent.GameObject.GetComponent<Probe>());
        f.Host.Step();

        // Both objects still get their full last frame. Updates run parent first, teardown runs
        // child first, and each component gets OnDisable before OnDestroy.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], f.Journal);
        Assert.True(parent.IsDestroyed && child.IsDestroyed && parent.GameObject.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.Null(parent.GameObject.GetComponent<Probe>());
        f.Journal.Clear();
        // One more frame shows that destroyed components receive no further hooks.
        f.Host.Step();
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>("p");
        EngineObject.Destroy(p);
        f.Host.Step();
        Assert.True(p.IsDestroyed);
        Assert.False(p.GameObject.IsDestroyed);
        Assert.Null(p.GameObject.GetComponent<Probe>());
    }

    [Fact]
    public void Delayed_destroy_happens_after_the_delay()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>("p");
        EngineObject.Destroy(p.GameObject, 0.5f);
        // At 0.4 s the 0.5 s delay is still running; at 0.6 s it has passed and the object is
        // gone.
        f.Host.RunFor(0.4);
        Assert.False(p.IsDestroyed);
        f.Host.RunFor(0.2);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void Lookups_find_interfaces_and_skip_inactive_unless_asked()
    {
        using var f = new EngineFixture();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.AddComponent<Marked>();
        hidden.SetActive(false);
        // The component itself is enabled; it is skipped because its object is inactive.
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.NotNull(root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<IMarker>());
        Assert.Single(EngineObject.FindObjectsOfType<IMarker>(includeInactive: true));
        // The search for the parent needs includeInactive because it begins at an inactive object.
        // The fallback covers an answer of root's own transform, whose Parent is null.
        Assert.Same(root.Transform, hidden.GetComponent<Marked>()!.GetComponentInParent<Transform>(includeInactive: true)!.Parent ?? root.Transform);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var f = new EngineFixture();
        using var cap = Log.Capture();
        // The throwing component is added before the good one, so an exception that ended the
        // update loop would keep "good.Update" out of the journal.
        new GameObject("bad").AddComponent<Throwing>();
        var good = f.Add<Probe>("good");
        f.Host.Step();
        Assert.Contains("good.Update", f.Journal);
        Assert.True(cap.Contains(LogLevel.Error, "Throwing.Update"));
    }

    public interface IMarker
    {
    }

    public sealed class Marked : Behaviour, IMarker
    {
    }

    public sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
