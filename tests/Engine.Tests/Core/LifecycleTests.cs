namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void NewComponentWakesAtOnceStartsNextFrameAndUpdatesEveryFrame()
    {
        using var f = new EngineFixture();
        f.Add<Probe>("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], f.Journal);
        f.Host.Step();
        f.Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], f.Journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingDoesNotWakeAgain()
    {
        using var f = new EngineFixture();
        var parent = new GameObject("parent");
        var child = new GameObject("c", parent.Transform).AddComponent<Probe>();
        parent.SetActive(false);
        Assert.False(child.IsActiveAndEnabled);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], f.Journal);
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesOnlyWhenActivated()
    {
        using var f = new EngineFixture();
        var go = new GameObject("x");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Label = "x";
        Assert.Empty(f.Journal);
        go.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable"], f.Journal);
    }

    [Fact]
    public void DisabledComponentWakesButGetsNoEnableStartOrUpdate()
    {
        using var f = new EngineFixture();
        var go = new GameObject("x");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Label = "x";
        p.Enabled = false;
        go.SetActive(true);
        f.Host.RunFrames(2);
        Assert.Equal(["x.Awake"], f.Journal);
        p.Enabled = true;
        f.Host.Step();
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate"], f.Journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameChildrenFirst()
    {
        using var f = new EngineFixture();
        var parent = f.Add<Probe>("p");
        var child = new GameObject("c", parent.Transform).AddComponent<Probe>();
        child.Label = "c";
        f.Host.Step();
        f.Journal.Clear();

        EngineObject.Destroy(parent.GameObject);
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(parent.GameObject.GetComponent<Probe>());
        f.Host.Step();

        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], f.Journal);
        Assert.True(parent.IsDestroyed && child.IsDestroyed && parent.GameObject.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.Null(parent.GameObject.GetComponent<Probe>());
        f.Journal.Clear();
        f.Host.Step();
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void DestroyingOneComponentKeepsTheObject()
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
    public void DelayedDestroyHappensAfterTheDelay()
    {
        using var f = new EngineFixture();
        var p = f.Add<Probe>("p");
        EngineObject.Destroy(p.GameObject, 0.5f);
        f.Host.RunFor(0.4);
        Assert.False(p.IsDestroyed);
        f.Host.RunFor(0.2);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void LookupsFindInterfacesAndSkipInactiveUnlessAsked()
    {
        using var f = new EngineFixture();
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.AddComponent<Marked>();
        hidden.SetActive(false);
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.NotNull(root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<IMarker>());
        Assert.Single(EngineObject.FindObjectsOfType<IMarker>(includeInactive: true));
        Assert.Same(root.Transform, hidden.GetComponent<Marked>()!.GetComponentInParent<Transform>(includeInactive: true)!.Parent ?? root.Transform);
    }

    [Fact]
    public void AHookThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var f = new EngineFixture();
        using var cap = Log.Capture();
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
