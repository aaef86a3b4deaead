/*
 * Builds small controllers in code, plays them under a headless host and checks the current state,
 * the animated transforms and the logged warnings. Each test creates the host before its game
 * objects, then sets parameters on the animator, since those values belong to the animator and not
 * to the controller. Nothing moves until the host steps, so elapsed time is exact enough to
 * compare with curve values.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>An object with a child "Panel" and an animator playing <paramref name="controller"/>.</summary>
    private static (Animator Animator, Transform Panel) Rig(AnimatorController controller, Action<Transform>? before = null)
    {
        var root = new GameObject("screen");
        var panel = new GameObject("Panel", root.Transform).Transform;
        // Called before the animator is added, so that whatever pose it sets counts as the default
        // to be restored later.
        before?.Invoke(panel);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, panel);
    }

    /// <summary>
    /// A clipless default state and a "show" state that scales the panel's X from 0 to 2 in one
    /// second. The trigger leads in, and exit time 1, one full pass of the clip, leads back.
    /// </summary>
    private static AnimatorController Splash()
    {
        var grow = new AnimationClip("grow")
            .SetLocalScale("Panel", AnimationCurve.Linear(0, 0, 1, 2), null, null);
        // A parameter has to be declared before a transition names it, because When throws for an
        // unknown one.
        var c = new AnimatorController("splash").AddTrigger("show");
        var idle = c.BaseLayer.AddState("default");
        var show = c.BaseLayer.AddState("show", grow);
        idle.AddTransition(show).When("show");
        show.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    [Fact]
    public void Trigger_leaves_the_default_state_and_the_clip_end_returns_at_the_animator_speed()
    {
        using var host = new HeadlessHost();
        var (animator, panel) = Rig(Splash());
        // At speed 0.4 the one-second clip takes 2.5 seconds. After 1.25 seconds it is therefore
        // half done and X is 1, while the reported Length stays 1.
        animator.Speed = 1f / 2.5f;
        animator.SetTrigger("show");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("show"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.show"));
        // Taken after the step that entered "show", so the wait for the trigger is not counted in
        // the 2.5 seconds.
        var shownAt = Time.GameTime;

        host.RunFor(1.25);
        var halfway = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.5f, halfway.NormalizedTime, 2);
        Assert.Equal(1f, halfway.Length);
        Assert.Equal(1f, panel.LocalScale.X, 2);

        host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("default"), 5);
        Assert.Equal(2.5, Time.GameTime - shownAt, 1);
        Assert.Equal(Vector3.One, panel.LocalScale); // the idle state puts back what the clip moved
        host.RunFor(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("default")); // the trigger was used up
    }

    /// <summary>
    /// The last two columns are the value given to the parameter and whether the state changes.
    /// Floats are compared with 0.5 and ints with 3, so the row with Greater and exactly 0.5 shows
    /// that the comparison is strict.
    /// </summary>
    public static TheoryData<AnimatorConditionMode, AnimatorControllerParameterType, float, bool> Conditions() => new()
    {
        { AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 1, true },
        { AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 0, false },
        { AnimatorConditionMode.IfNot, AnimatorControllerParameterType.Bool, 0, true },
        { AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.6f, true },
        { AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.5f, false },
        { AnimatorConditionMode.Less, AnimatorControllerParameterType.Float, 0.4f, true },
        { AnimatorConditionMode.Less, AnimatorControllerParameterType.Int, 5, false },
        { AnimatorConditionMode.Equals, AnimatorControllerParameterType.Int, 3, true },
        { AnimatorConditionMode.NotEqual, AnimatorControllerParameterType.Int, 3, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_on_parameters_decide_the_transition(AnimatorConditionMode mode, AnimatorControllerParameterType type, float value, bool moves)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: c.AddBool("p"); break;
            case AnimatorControllerParameterType.Float: c.AddFloat("p"); break;
            default: c.AddInt("p"); break;
        }

        var from = c.BaseLayer.AddState("from");
        var to = c.BaseLayer.AddState("to");
        from.AddTransition(to).AddCondition(mode, type == AnimatorControllerParameterType.Int ? 3 : 0.5f, "p");
        var (animator, _) = Rig(c);
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: animator.SetBool("p", value != 0); break;
            case AnimatorControllerParameterType.Float: animator.SetFloat("p", value); break;
            default: animator.SetInteger("p", (int)value); break;
        }

        host.Step();
        Assert.Equal(moves, animator.GetCurrentAnimatorStateInfo(0).IsName("to"));
    }

    [Fact]
    public void Unused_trigger_waits_for_a_transition_that_uses_it_unless_reset()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddTrigger("show").AddTrigger("hide").AddTrigger("reset");
        var hidden = c.BaseLayer.AddState("hidden");
        var shown = c.BaseLayer.AddState("shown");
        hidden.AddTransition(shown).When("show");
        shown.AddTransition(hidden).When("hide");
        c.BaseLayer.AddAnyStateTransition(hidden).When("reset");
        var (animator, _) = Rig(c);

        animator.SetTrigger("hide"); // nothing in "hidden" uses it
        host.RunFrames(3);
        animator.SetTrigger("show");
        // One step takes one transition: it ends in "shown" although "hide" is already set, and
        // only the next step acts on that.
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("shown"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("hidden")); // the waiting "hide"

        animator.SetTrigger("reset"); // any-state to the current state restarts it and uses the trigger
        animator.SetTrigger("hide");
        animator.ResetTrigger("hide");
        host.Step();
        animator.SetTrigger("show");
        // Staying in "shown" for three frames proves two things: "reset" was used up, or the
        // any-state transition would pull back to "hidden", and "hide" was really cleared, or it
        // would do the same.
        host.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("shown"));
    }

    [Fact]
    public void Active_track_steps_and_disabling_puts_the_default_pose_back()
    {
        using var host = new HeadlessHost();
        // The active track holds its last key instead of blending: the panel is off at 0.25 and on
        // at 0.75. Position Y is linear, so at 0.75 it is 7.5.
        var blink = new AnimationClip("blink", 1f)
            .SetActive("Panel", (0f, false), (0.5f, true))
            .SetLocalPosition("Panel", null, AnimationCurve.Linear(0, 0, 1, 10), null);
        var c = new AnimatorController();
        c.BaseLayer.AddState("blink", blink);
        var (animator, panel) = Rig(c, p => p.LocalPosition = new Vector3(3, 0, 0)); // noted when the animator binds
        host.RunFor(0.25);
        Assert.False(panel.GameObject.ActiveSelf);
        host.RunFor(0.5);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(3f, panel.LocalPosition.X); // the clip leaves x alone
        Assert.Equal(7.5f, panel.LocalPosition.Y, 1);

        // With this flag, disabling keeps both the pose and the clip time. Another 0.1 second
        // after 0.75 gives about 0.85, whereas a restart would give only about 0.1.
        animator.KeepStateOnDisable = true;
        animator.Enabled = false;
        Assert.Equal(7.5f, panel.LocalPosition.Y, 1);
        animator.Enabled = true;
        // Cleared only after the animator is enabled again, so that the next disabling restores
        // the default pose and the state starts over at 0.
        animator.KeepStateOnDisable = false;
        host.RunFor(0.1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.8f); // went on from where it was

        animator.Enabled = false;
        Assert.Equal(new Vector3(3, 0, 0), panel.LocalPosition);
        Assert.True(panel.GameObject.ActiveSelf);
        animator.Enabled = true;
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    /// <summary>
    /// Speed 4 covers four clip seconds in one, which is two passes of the two-second clip.
    /// NormalizedTime keeps counting across loops, so it reads 2, and Length is not divided by the
    /// speed.
    /// </summary>
    [Fact]
    public void State_speed_parameter_and_play()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddFloat("speed", 1f);
        var idle = c.BaseLayer.AddState("idle");
        var spin = c.BaseLayer.AddState("spin", new AnimationClip("spin", 2f, loop: true));
        spin.SpeedParameter = "speed";
        var (animator, _) = Rig(c);
        // The first state added is the default one, and it can be queried before any step. Play
        // then jumps to "spin" with no transition between them.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        animator.Play("spin");
        animator.SetFloat("speed", 4f);
        host.RunFor(1);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("spin"));
        Assert.Equal(2f, info.NormalizedTime, 1);
        Assert.Equal(2f, info.Length);
        Assert.Equal(4f, info.Speed);
        Assert.True(info.Loop);
        Assert.NotEqual(idle.NameHash, info.ShortNameHash);
        Assert.Equal(Animator.StringToHash("spin"), info.ShortNameHash);
    }

    /// <summary>
    /// Mistakes met while playing, such as a missing child, an unregistered property or an unknown
    /// state, only log a warning. Mistakes made while building a transition throw.
    /// </summary>
    [Fact]
    public void Bad_names_are_reported_once_and_ignored()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost();
        var clip = new AnimationClip("c", 1f).SetLocalScale("Missing/Child", AnimationCurve.Linear(0, 1, 1, 2), null, null)
            .SetFloat("", "Nothing.registered", AnimationCurve.Linear(0, 0, 1, 1));
        var c = new AnimatorController().AddBool("flag");
        c.BaseLayer.AddState("s", clip);
        var (animator, _) = Rig(c);
        animator.SetTrigger("nope");
        // Repeated on purpose: the assertion below accepts exactly one warning for this name.
        animator.SetTrigger("nope");
        animator.SetTrigger("flag");
        animator.Play("nowhere");
        host.RunFrames(3);
        Assert.Single(cap.Messages(LogLevel.Warning), m => m.Contains("'nope'"));
        Assert.True(cap.Contains(LogLevel.Warning, "is a Bool, not a Trigger"));
        Assert.True(cap.Contains(LogLevel.Warning, "'Missing/Child'"));
        Assert.True(cap.Contains(LogLevel.Warning, "Nothing.registered"));
        Assert.True(cap.Contains(LogLevel.Warning, "no state 'nowhere'"));
        Assert.Throws<ArgumentException>(() => c.BaseLayer.States[0].AddTransition(c.BaseLayer.States[0]).When("missing"));
        // The parameter exists here, but a Bool cannot be compared by size, so the type mismatch
        // is refused as well.
        Assert.Throws<ArgumentException>(() => c.BaseLayer.States[0].AddTransition(c.BaseLayer.States[0]).WhenGreater("flag", 1));
    }

    /// <summary>
    /// Both clones use the same controller, yet a trigger set on one must not move the other. The
    /// second stays in "default", and its panel keeps scale 1.
    /// </summary>
    [Fact]
    public void Clones_of_a_template_play_on_their_own()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("screen");
        new GameObject("Panel", template.Transform);
        template.AddComponent<Animator>().Controller = Splash();
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        a.SetTrigger("show");
        host.RunFor(0.5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("show"));
        Assert.True(b.GetCurrentAnimatorStateInfo(0).IsName("default"));
        Assert.Equal(1f, b.Transform.Find("Panel")!.LocalScale.X);
        Assert.NotEqual(1f, a.Transform.Find("Panel")!.LocalScale.X);
    }
}
