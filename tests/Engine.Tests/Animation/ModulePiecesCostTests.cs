/*
 * Measures the bytes allocated over 100 frames by twenty animators, twenty clip players, a polled
 * pointer and a changing material colour. Setup and 30 warm-up frames come first, then the
 * baseline is read, then the loop runs; the assertions wait until after the loop so that they
 * can't add to the figure.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>The pieces a module touches every frame stay free of allocation once running.</summary>
public class ModulePiecesCostTests
{
    private sealed class TimeReader : StateMachineBehaviour
    {
        /// <summary>
        /// A plain field store, so the reader itself allocates nothing while being measured.
        /// </summary>
        public float Last;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Last = stateInfo.NormalizedTime;
    }

    [Fact]
    public void State_behaviours_time_parameters_clip_players_pointer_polls_and_shared_material_colours_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var input = SyntheticInput.Attach(host);
        var c = new AnimatorController("film").AddFloat("time");
        var peel = c.BaseLayer.AddState("peel", new AnimationClip("peel", 1f).SetLocalPosition("", AnimationCurve.Linear(0, 0, 1, 1), null, null));
        peel.TimeParameter = "time";
        var spin = c.AddLayer("spin").AddState("spin", new AnimationClip("spin", 0.5f, loop: true).SetLocalScale("", AnimationCurve.Linear(0, 1, 0.5f, 2), null, null));
        spin.AddBehaviour<TimeReader>();
        peel.AddBehaviour<TimeReader>();
        var animators = new List<Animator>();
        for (var i = 0; i < 20; i++)
        {
            var a = new GameObject($"film{i}").AddComponent<Animator>();
            a.Controller = c;
            animators.Add(a);
            var player = new GameObject($"crate{i}").AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip("wobble", 0.3f, loop: true).SetLocalEulerAngles("", null, AnimationCurve.Linear(0, 0, 0.3f, 30), null));
            player.Play("wobble");
        }

        var shared = new Material("pipe");
        shared.SetColor("_RimColor", Color.Black);
        input.Press(0, new Vector2(100, 100));
        // Lets first-use allocations happen before the baseline is taken.
        host.RunFrames(30);
        var held = 0;
        // Counts the current thread only, so work on other threads would go unseen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 100; f++)
        {
            for (var i = 0; i < animators.Count; i++) animators[i].SetFloat("time", f / 100f);
            // Takes the remainder first, then divides: frame 59 gives about 0.98 and frame 60
            // gives 0, so the colour differs from one frame to the next.
            var glow = f % 60 / 60f;
            shared.SetColor("_RimColor", new Color(glow, glow, glow));
            if (Pointer.GetButton(0)) held++;
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, held);
        // Proves that behaviours really ran, so the zero above wasn't earned by idle animators.
        Assert.True(animators[0].GetBehaviours<TimeReader>()[1].Last > 0.9f);
    }
}
