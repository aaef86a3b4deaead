/*
 * Checks when clip events reach their two audiences: a receiver component beside the animator and
 * subscribers of EventFired. Rig builds both on one object, and the host then steps time so that
 * events are crossed in known frames.
 */
namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    private sealed class Listener : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();

        public void OnAnimationEvent(Animator animator, in AnimationEvent animationEvent) =>
            Heard.Add(FormattableString.Invariant($"{animationEvent.Name}:{animationEvent.IntParameter}"));
    }

    private static (Animator, Listener) Rig(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.BaseLayer.AddState("play", clip);
        var go = new GameObject("fx");
        var listener = go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = c;
        return (animator, listener);
    }

    /// <summary>
    /// Over 2.25 seconds the one-second loop passes 0 three times and 0.5 twice, giving five events
    /// in time order. An event added without a parameter arrives with 0.
    /// </summary>
    [Fact]
    public void Events_of_a_looping_clip_fire_once_per_pass()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("loop", 1f, loop: true).AddEvent(0f, "begin").AddEvent(0.5f, "middle", intParameter: 7);
        var (animator, listener) = Rig(clip);
        var raised = 0;
        animator.EventFired += (_, _) => raised++;
        host.RunFor(2.25);
        Assert.Equal(["begin:0", "middle:7", "begin:0", "middle:7", "begin:0"], listener.Heard);
        Assert.Equal(5, raised);
    }

    [Fact]
    public void Events_of_a_once_only_clip_fire_once_even_when_a_frame_jumps_past_them()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("once", 1f).AddEvent(0.2f, "a").AddEvent(0.3f, "b").AddEvent(1f, "end");
        var (_, listener) = Rig(clip);
        host.Step(0.1f);
        // The clip time goes from 0.1 to 0.4 in one frame, so the events at 0.2 and 0.3 are both
        // due and must come in time order.
        host.Step(0.3f); // passes both a and b
        host.RunFor(2);
        Assert.Equal(["a:0", "b:0", "end:0"], listener.Heard);
    }

    [Fact]
    public void A_receiver_that_disables_the_animator_stops_the_rest_of_the_pass()
    {
        using var host = new HeadlessHost();
        // Both events share the time 0.1, so they fall in the same pass, and disabling the
        // animator on the first must hold back the second.
        var clip = new AnimationClip("stop", 1f).AddEvent(0.1f, "stop").AddEvent(0.1f, "after");
        var (animator, listener) = Rig(clip);
        animator.EventFired += (a, e) =>
        {
            if (e.Name == "stop") a.Enabled = false;
        };
        host.RunFor(0.5);
        Assert.Equal(["stop:0"], listener.Heard);
    }
}
