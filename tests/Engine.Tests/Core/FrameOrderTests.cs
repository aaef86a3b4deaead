/*
 * Checks the order of work inside a frame, the hand-over of work from other threads, and the
 * capping and scaling of frame time. Spy systems and a probe with a coroutine write into one
 * shared journal, whose sequence is then compared with the expected frame.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class PhaseSpy(List<string> journal, string name) : IEngineSystem
    {
        public void Run(GameEngine engine) => journal.Add(name);
    }

    private sealed class Routiner : Probe
    {
        protected override void Start()
        {
            base.Start();
            StartCoroutine(Body());
        }

        private IEnumerator Body()
        {
            while (true)
            {
                // Waiting here first puts the first "routine" note in the frame after Start.
                yield return null;
                Note("routine");
                yield return WaitForEndOfFrame.Instance;
                Note("endOfFrame");
            }
        }
    }

    [Fact]
    public void Phases_run_in_the_documented_order()
    {
        using var f = new EngineFixture();
        foreach (var phase in new[] { FramePhase.Input, FramePhase.Animation, FramePhase.Render, FramePhase.EndOfFrame })
            f.Engine.AddSystem(phase, new PhaseSpy(f.Journal, phase.ToString()));
        f.Add<Routiner>("r");
        f.Host.Step();
        // The first frame also holds Start and the coroutine's opening step, so only the second
        // shows the steady order.
        f.Journal.Clear();
        f.Host.Step();
        Assert.Equal(["Input", "r.Update", "r.routine", "Animation", "r.LateUpdate", "Render", "r.endOfFrame", "EndOfFrame"], f.Journal);
    }

    [Fact]
    public void Main_thread_work_posted_from_another_thread_runs_at_the_start_of_the_next_frame()
    {
        using var f = new EngineFixture();
        var ranOn = -1;
        var t = new Thread(() => f.Engine.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        t.Join();
        // Join makes sure the post has happened, so -1 shows that posting alone does not run the
        // work.
        Assert.Equal(-1, ranOn);
        f.Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Delta_time_is_capped_and_scaled()
    {
        using var f = new EngineFixture();
        // A 2 s step is cut to the maximum before scaling; the 0.1 s step stays below it and
        // scales to 0.05.
        f.Host.Step(2f);
        Assert.Equal(FrameTime.MaximumDeltaTime, Time.UnscaledDeltaTime, 5);
        Time.TimeScale = 0.5f;
        f.Host.Step(0.1f);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(2, Time.FrameCount);
    }
}
