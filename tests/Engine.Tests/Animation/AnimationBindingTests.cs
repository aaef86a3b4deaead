/*
 * Registers a custom float property under a name, lets a clip animate it through a component, and
 * checks that disabling the object restores the value held before. A second object without the
 * component shows that a failed binding only warns.
 */
namespace Engine.Tests.Animation;

public class AnimationBindingTests
{
    private sealed class Glow : Component
    {
        public float Alpha = 0.25f;
    }

    /// <summary>
    /// Runs before the first test of the class, so the name is known when an animator binds.
    /// Returning null for an object without Glow leads to the warning about 'Bare'.
    /// </summary>
    static AnimationBindingTests() =>
        AnimationBindings.Register("Glow.alpha", go => go.GetComponent<Glow>() is { } g
            ? new FloatBinding(() => g.Alpha, v => g.Alpha = v)
            : null);

    [Fact]
    public void Registered_float_property_is_animated_and_put_back()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost();
        var root = new GameObject("panel");
        var glow = new GameObject("Glow", root.Transform).AddComponent<Glow>();
        new GameObject("Bare", root.Transform);
        var c = new AnimatorController();
        c.BaseLayer.AddState("fade", new AnimationClip("fade", 1f)
            .SetFloat("Glow", "Glow.alpha", AnimationCurve.Linear(0, 1, 1, 0))
            .SetFloat("Bare", "Glow.alpha", AnimationCurve.Linear(0, 1, 1, 0)));
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        host.RunFor(0.5);
        Assert.Equal(0.5f, glow.Alpha, 1);
        Assert.True(cap.Contains(LogLevel.Warning, "'Bare' has nothing that carries 'Glow.alpha'"));
        root.SetActive(false);
        Assert.Equal(0.25f, glow.Alpha);
    }
}
