/*
 * Covers state behaviours, time parameters and starting a state at a chosen time, on a host
 * stepping 0.1 s. LidController builds a two-state controller whose open state carries a
 * CompletionProbe, and Lid puts a controller on a new animator. Tests fetch the animator's own
 * copy of the probe, subscribe to it, drive the animator by trigger or Play, and compare the
 * probe's counters or the transform after stepping. The later tests build small controllers of
 * their own and reuse only Lid.
 */
using System.Numerics;

using Engine.Tests.MathHelpers;

namespace Engine.Tests.Animation;

public class StateBehaviourTests
{
    /// <summary>Counts what its state tells it and raises <see cref="Completed"/> once per entry when the clip has played through.</summary>
    private sealed class CompletionProbe : StateMachineBehaviour
    {
        public string Tag = "";
        public int Entered;
        public int Exited;
        public float LastTime = -1f;
        public bool Done;
        /// <summary>
        /// A public field and not an event, so a test can also replace the listeners by assignment.
        /// </summary>
        public Action? Completed;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Entered++;
            // Rearms the completion, so that a state entered again can report once more.
            Done = false;
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            LastTime = stateInfo.NormalizedTime;
            // Normalised time is measured in clip lengths: 0.4 s into the 0.5 s clip is 0.8 and
            // returns here. It keeps growing beyond 1 after the clip ends, which is why Done is
            // needed as well.
            if (Done || stateInfo.NormalizedTime < 1f) return;
            // Set before the call, so a listener that throws isn't called again on the next update
            // of the same entry.
            Done = true;
            Completed?.Invoke();
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exited++;
    }

    private static (AnimatorController Controller, AnimatorState Open) LidController()
    {
        var c = new AnimatorController("lid").AddTrigger("Open");
        var closed = c.BaseLayer.AddState("closed");
        var open = c.BaseLayer.AddState("open", new AnimationClip("open", 0.5f)
            .SetLocalEulerAngles("", AnimationCurve.Linear(0, 0, 0.5f, -90), null, null));
        closed.AddTransition(open).When("Open");
        // Set on the controller's behaviour; the tests then expect to find the tag on each
        // animator's copy.
        open.AddBehaviour<CompletionProbe>().Tag = "Open";
        return (c, open);
    }

    private static Animator Lid(AnimatorController controller)
    {
        var animator = new GameObject("lid").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Each_animator_hears_its_own_copy_once_per_entry_when_the_clip_has_played_through()
    {
        using var host = new HeadlessHost(0.1f);
        var (controller, open) = LidController();
        var first = Lid(controller);
        var second = Lid(controller);
        var probe = first.GetBehaviour<CompletionProbe>()!;
        Assert.Same(probe, first.GetBehaviours<CompletionProbe>().Single());
        Assert.NotSame(probe, second.GetBehaviour<CompletionProbe>());
        // The instance stored on the controller's state is a template, distinct from what the
        // animators run.
        Assert.NotSame(open.Behaviours[0], probe);
        Assert.Equal("Open", probe.Tag);

        var completions = 0;
        probe.Completed += () => completions++;
        host.Step();
        first.SetTrigger("Open");
        host.Step();
        Assert.Equal(1, probe.Entered);
        // 0.35 s is 0.7 of the clip; the range below leaves room for whole steps, each worth 0.2.
        host.RunFor(0.35f);
        Assert.Equal(0, completions);
        Assert.InRange(probe.LastTime, 0.6f, 0.99f);
        host.RunFor(1f);
        Assert.Equal(1, completions);
        // One more second adds two clip lengths, so time runs on past the end while completions
        // stays at 1.
        Assert.True(probe.LastTime > 2f);
        // Both animators share the controller, yet a trigger set on the first doesn't move the
        // second.
        Assert.Equal(0, second.GetBehaviour<CompletionProbe>()!.Entered);

        // Played again: exit, a fresh entry, one more completion.
        first.Play("open");
        host.RunFor(1f);
        // Play on the state that is already current counts as leaving and entering it, hence two
        // entries but one exit.
        Assert.Equal((2, 1, 2), (probe.Entered, probe.Exited, completions));
    }

    [Fact]
    public void Copies_and_their_listeners_outlive_disabling_the_animator()
    {
        using var host = new HeadlessHost(0.1f);
        var animator = Lid(LidController().Controller);
        var probe = animator.GetBehaviour<CompletionProbe>()!;
        var completions = 0;
        probe.Completed += () => completions++;
        animator.Enabled = false;
        animator.Enabled = true;
        // The same instance must survive, or the listener added above would be lost with it.
        Assert.Same(probe, animator.GetBehaviour<CompletionProbe>());
        animator.SetTrigger("Open");
        host.RunFor(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_state_still_plays()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost(0.1f);
        var (controller, _) = LidController();
        var animator = Lid(controller);
        animator.GetBehaviour<CompletionProbe>()!.Completed = () => throw new InvalidOperationException("boom");
        animator.SetTrigger("Open");
        host.RunFor(1f);
        Assert.True(cap.Contains(LogLevel.Error, "boom"));
        // The angle reads back as 270 and not -90, so a full turn is taken off before comparing.
        MathAssert.Near(-90f, animator.Transform.LocalEulerAngles.X - 360f, 1e-3f);
    }

    [Fact]
    public void A_time_parameter_poses_the_clip_and_holds_it_there()
    {
        using var host = new HeadlessHost(0.1f);
        var c = new AnimatorController("film").AddFloat("time", 0.1f).AddTrigger("start");
        var rest = c.BaseLayer.AddState("rest");
        var peel = c.BaseLayer.AddState("peel", new AnimationClip("peel", 2f)
            .SetLocalPosition("", AnimationCurve.Linear(0, 0, 2, 10), null, null));
        // From here the parameter, not elapsed time, gives the normalised position in the clip.
        peel.TimeParameter = "time";
        rest.AddTransition(peel).When("start");
        var animator = Lid(c);
        animator.SetTrigger("start");
        host.Step();
        // The default 0.1 of a 2 s clip is 0.2 s, and at 5 units per second that is 1.
        MathAssert.Near(1f, animator.Transform.LocalPosition.X, 1e-4f);
        host.RunFor(1f);
        MathAssert.Near(1f, animator.Transform.LocalPosition.X, 1e-4f);
        // 0.75 of 2 s is 1.5 s, which the curve maps to 7.5.
        animator.SetFloat("time", 0.75f);
        host.Step();
        MathAssert.Near(7.5f, animator.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // The name exists but belongs to a trigger, and a time parameter is refused unless its
        // type fits.
        Assert.Throws<ArgumentException>(() => peel.TimeParameter = "start");
    }

    /// <summary>
    /// Heights follow from the curve's 2 units per second: 0.25 of the 2 s clip is 0.5 s, giving 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 4f)]
    public void Play_at_a_normalised_time_poses_exactly_there_for_that_frame(float normalized, float height)
    {
        using var host = new HeadlessHost(0.1f);
        var c = new AnimatorController("bar");
        c.BaseLayer.AddState("idle");
        c.BaseLayer.AddState("fill", new AnimationClip("fill", 2f)
            .SetLocalScale("", null, AnimationCurve.Linear(0, 0, 2, 4), null));
        var animator = Lid(c);
        host.Step();
        animator.Play("fill", 0, normalized);
        // The first step after Play must show the requested time itself, without adding its own
        // 0.1 s.
        host.Step();
        MathAssert.Near(height, animator.Transform.LocalScale.Y, 1e-4f);
        Assert.Equal(normalized, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        host.Step();
        // Time moves on from the second step; equality is allowed because a start at 1 is already
        // at the last pose.
        Assert.True(animator.Transform.LocalScale.Y >= height);
        // Only Y has a curve, so X and Z must keep their scale of one.
        Assert.Equal(Vector3.One with { Y = animator.Transform.LocalScale.Y }, animator.Transform.LocalScale);
    }
}
