/*
 * Checks when coroutines advance and what stops them. Runner offers small routines that log to
 * Steps, Make pairs it with a fresh host, and the tests step that host and compare the log. A
 * routine runs up to its first wait inside StartCoroutine; after that it moves only when the host
 * steps.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Counting(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Steps.Add($"frame{Time.FrameCount}");
                yield return null;
            }

            // Reached one resume after the last yield, so Counting(2) needs the start call and two
            // frames.
            Steps.Add("done");
        }

        public IEnumerator Waiting(float seconds)
        {
            Steps.Add("before");
            yield return new WaitForSeconds(seconds);
            Steps.Add($"after@{Time.GameTime:0.00}");
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer-start");
            // Yielding another enumerator runs it as a nested routine, and this one waits until it
            // has finished.
            yield return Inner();
            Steps.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner-start");
            yield return null;
            Steps.Add("inner-end");
        }
    }

    private static (HeadlessHost host, Runner runner) Make()
    {
        var host = new HeadlessHost();
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_then_once_per_frame()
    {
        var (host, r) = Make();
        // Make returns the host in a tuple, so it is bound again here to be disposed when the test
        // ends.
        using var _ = host;
        r.StartCoroutine(r.Counting(2));
        Assert.Equal(["frame0"], r.Steps);
        host.Step();
        host.Step();
        Assert.Equal(["frame0", "frame1", "done"], r.Steps);
    }

    [Fact]
    public void Disabling_the_component_does_not_stop_it_but_deactivating_or_destroying_does()
    {
        var (host, r) = Make();
        using var _ = host;
        var routine = r.StartCoroutine(r.Counting(100));
        r.Enabled = false;
        host.Step();
        Assert.True(routine.IsRunning);
        r.GameObject.SetActive(false);
        // No step is needed here: deactivating stops the routine at once.
        Assert.False(routine.IsRunning);

        // The object has to be active again, or the second start would be refused.
        r.GameObject.SetActive(true);
        var second = r.StartCoroutine(r.Counting(100));
        EngineObject.Destroy(r.GameObject);
        // Destruction happens at the end of a frame, so this routine stops only after a step.
        host.Step();
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Waits_for_scaled_seconds_and_nested_routines_resume_their_parent()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartCoroutine(r.Waiting(0.5f));
        // After 0.45 s the 0.5 s wait is still open; 0.1 s later it has passed. Only the start of
        // the text is compared, because the exact time depends on the frame length.
        host.RunFor(0.45);
        Assert.Equal(["before"], r.Steps);
        host.RunFor(0.1);
        Assert.StartsWith("after@0.5", r.Steps[1]);

        r.Steps.Clear();
        r.StartCoroutine(r.Outer());
        Assert.Equal(["outer-start", "inner-start"], r.Steps);
        host.Step();
        // The outer routine goes on in the same frame in which the inner one ends, without losing
        // a frame in between.
        Assert.Equal(["outer-start", "inner-start", "inner-end", "outer-end"], r.Steps);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error()
    {
        var (host, r) = Make();
        using var _ = host;
        using var cap = Log.Capture();
        r.GameObject.SetActive(false);
        var routine = r.StartCoroutine(r.Counting(1));
        // The caller gets a routine object and not null, but its body never ran: Counting would
        // have logged a step at once.
        Assert.False(routine.IsRunning);
        Assert.Empty(r.Steps);
        Assert.True(cap.Contains(LogLevel.Error, "inactive"));
    }

    [Fact]
    public void Wait_until_already_true_continues_at_once()
    {
        var (host, r) = Make();
        using var _ = host;
        var flag = true;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            r.Steps.Add("through");
        }

        r.StartCoroutine(Body());
        // No host step comes before this check, so a condition that already holds costs no frame.
        Assert.Equal(["through"], r.Steps);
    }
}
