/*
 * Checks delayed and repeating calls made by method name. The callers log into Calls, and the host
 * is stepped through game time to see which calls have come due.
 */
namespace Engine.Tests.Core;

public class InvokeTests
{
    public class BaseCaller : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Neither this method nor Tick is public, so the lookup by name has to reach protected and
        /// private methods.
        /// </summary>
        protected virtual void Fire() => Calls.Add("base");

        private void Tick() => Calls.Add($"tick@{Time.GameTime:0.0}");
    }

    public sealed class DerivedCaller : BaseCaller
    {
        protected override void Fire() => Calls.Add("derived");
    }

    [Fact]
    public void Invoke_by_name_calls_the_override_and_survives_disable_and_deactivation()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<DerivedCaller>();
        c.Invoke("Fire", 1f);
        c.Enabled = false;
        c.GameObject.SetActive(false);
        Assert.True(c.IsInvoking("Fire"));
        // The call is due at 1 s: nothing at 0.9 s, done by 1.1 s, although the component is
        // disabled and its object inactive.
        host.RunFor(0.9);
        Assert.Empty(c.Calls);
        host.RunFor(0.2);
        Assert.Equal(["derived"], c.Calls);
        Assert.False(c.IsInvoking("Fire"));
    }

    [Fact]
    public void Repeating_calls_run_until_cancelled_or_destroyed()
    {
        using var host = new HeadlessHost(0.1f);
        var c = new GameObject("c").AddComponent<BaseCaller>();
        c.InvokeRepeating("Tick", 0.2f, 0.3f);
        host.RunFor(0.85);
        // The first call comes after the 0.2 s delay, then one each 0.3 s; the next, at 1.1 s, is
        // cancelled.
        Assert.Equal(["tick@0.2", "tick@0.5", "tick@0.8"], c.Calls);
        c.CancelInvoke("Tick");
        host.RunFor(1);
        Assert.Equal(3, c.Calls.Count);

        c.InvokeRepeating("Tick", 0f, 0.1f);
        EngineObject.Destroy(c);
        host.RunFor(1);
        Assert.False(c.IsInvoking());
        // The component lives until the end of the frame after Destroy, so the call due in that frame runs.
        Assert.Equal(4, c.Calls.Count);
    }

    [Fact]
    public void Unknown_method_is_an_error_not_a_crash()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        var c = new GameObject("c").AddComponent<BaseCaller>();
        c.Invoke("Missing", 0f);
        host.Step();
        // The bad name is logged rather than thrown, and no call stays pending.
        Assert.True(cap.Contains(LogLevel.Error, "Missing"));
        Assert.False(c.IsInvoking());
    }
}
