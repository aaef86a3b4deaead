/*
 * Runs fifty animators whose shared clip moves, rotates, toggles and raises events, and requires
 * that a hundred frames allocate no managed memory. Triggers fired along the way bring state
 * changes into the measurement.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class AnimatorCostTests
{
    private sealed class Sink : Component, IAnimationEventReceiver
    {
        public int Count;

        public void OnAnimationEvent(Animator animator, in AnimationEvent animationEvent) => Count++;
    }

    [Fact]
    public void Running_animators_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("bob", 0.5f, loop: true)
            .SetLocalPosition("Child", null, AnimationCurve.Linear(0, 0, 0.5f, 1), null)
            .SetLocalEulerAngles("", null, AnimationCurve.Linear(0, 0, 0.5f, 90), null)
            .SetActive("Child", (0f, true), (0.4f, false))
            .AddEvent(0.25f, "tick");
        var c = new AnimatorController().AddTrigger("flip");
        var bob = c.BaseLayer.AddState("bob", clip);
        var other = c.BaseLayer.AddState("other", clip);
        bob.AddTransition(other).When("flip");
        other.AddTransition(bob).When("flip");
        var animators = new List<Animator>();
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject($"a{i}");
            new GameObject("Child", go.Transform);
            go.AddComponent<Sink>();
            var a = go.AddComponent<Animator>();
            a.Controller = c;
            animators.Add(a);
        }

        // Binding and other first-use work happens in these frames, before the byte counter is
        // read.
        host.RunFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 100; f++)
        {
            // Every tenth frame flips one of animators 0, 10, 20, 30 and 40. Each gets two flips,
            // so it goes to "other" and later back to "bob".
            if (f % 10 == 0) animators[f % 50].SetTrigger("flip");
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: the events must have fired and the child must have
        // moved.
        Assert.True(animators[0].GetComponent<Sink>()!.Count > 0);
        Assert.NotEqual(Vector3.Zero, animators[0].Transform.Find("Child")!.LocalPosition);
    }
}
