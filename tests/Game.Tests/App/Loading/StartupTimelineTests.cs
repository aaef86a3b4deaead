/*
 * Pins down the start-up of the loading controller through the samples of a StartupRig. The target
 * tells the stage: 0.45 while waiters run, 0.75 once loaders have run and loading waiters are
 * asked, then 1, followed by the "100%" text and the end of loading. Waiters and loaders are added
 * in the rig's callback so that they exist before the controller's first frame. Other tests cover
 * loading by name, a second controller and the length of the splash.
 */
using Commands;
using Commands.custom;

namespace Game.Tests.App.Loading;

public class StartupTimelineTests
{
    /// <summary>
    /// One frame at 60 per second. It serves as tolerance, since the end of a wait can be seen only
    /// after a whole frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Splash_then_steps_then_hundred_percent_then_the_event()
    {
        using var rig = new StartupRig(r => r.AddLoadingWaiter(askedTrue: 0));
        var first = rig.Step();
        Assert.True(rig.Controller.IsLoading);
        Assert.True(rig.Splash.IsShow);
        Assert.False(first.ScreenActive);

        var opened = rig.StepUntil(s => s.ScreenActive);
        Assert.False(rig.Splash.GameObject.ActiveSelf);
        // Allows the splash about 2.483 s to 2.55 s: one frame early to three frames late.
        Assert.InRange(opened.Time - first.Time, 2.5 - Frame, 2.5 + 3 * Frame);
        Assert.Equal("0%", opened.Text);
        // The screen opens easing toward 1, so this target does not mean that loading is nearly
        // over; the next step replaces it.
        Assert.Equal(1f, opened.Target);

        // One frame later the waiters (none) and the loaders (none) pass in that same frame: the shown value
        // was snapped to 0.45 by the second target change.
        var steps = rig.Step();
        Assert.Equal(0.75f, steps.Target);
        Assert.InRange(steps.Shown, 0.45f, 0.46f);

        // The target was also 1 when the screen opened, so this search is valid only after the
        // 0.75 sample has been taken.
        var full = rig.StepUntil(s => s.Target == 1f);
        Assert.Equal(steps.Frame + 1, full.Frame);
        var hundred = rig.StepUntil(s => s.Text == "100%");
        // The 1e-6 absorbs rounding in the summed frame times, here and in the other checks of the
        // 0.3 s waits.
        Assert.InRange(hundred.Time - full.Time, 0.3 - 1e-6, 0.3 + 2 * Frame);

        var done = rig.StepUntil(s => !s.IsLoading);
        Assert.InRange(done.Time - hundred.Time, 0.3 - 1e-6, 0.3 + Frame + 1e-6);
        Assert.False(done.ScreenActive);
        Assert.False(rig.Controller.m_camera!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_loading_waiter_the_start_finishes_and_handlers_see_loading_over()
    {
        using var rig = new StartupRig();
        rig.Step();
        var heard = new List<bool>();
        // Reads IsLoading inside the handler, so a recorded false shows that the state is cleared
        // before the event is raised.
        rig.Controller.OnLoadCompleteEvent += () => heard.Add(rig.Controller.IsLoading);
        using var log = Log.Capture();
        rig.StepUntil(_ => heard.Count > 0);
        // Sixty more frames would bring a second event to light as a second entry in heard.
        rig.StepFrames(60);
        Assert.Equal([false], heard);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("Load complete", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loading_waiter_holds_the_screen_at_three_quarters_while_it_asks()
    {
        using var rig = new StartupRig(r => r.AddLoadingWaiter(askedTrue: 10));
        rig.Step();
        // Can be found only after the first step, which builds the scene and runs the callback.
        var waiter = EngineObject.FindObjectOfType<CountingLoadingWaiter>()!;
        rig.StepUntil(s => s.Target == 0.75f);
        // The questions start in a later frame than the one that sets 0.75.
        Assert.Equal(0, waiter.Asks);
        var full = rig.StepUntil(s => s.Target == 1f);
        // Ten answers of true and the one false that lets the start-up go on.
        Assert.Equal(11, waiter.Asks);
        var held = rig.Samples.FindAll(s => s.Target == 0.75f);
        // The first frame at 0.75 asks nothing and ten more are held by true answers, which makes
        // 11; the range leaves one frame to spare.
        Assert.InRange(held.Count, 11, 12);
        var hundred = rig.StepUntil(s => s.Text == "100%");
        Assert.True(hundred.Time - full.Time >= 0.3 - 1e-6);
        var done = rig.StepUntil(s => !s.IsLoading);
        Assert.InRange(done.Time - hundred.Time, 0.3 - 1e-6, 0.3 + Frame + 1e-6);
        // Unchanged since the first false: once released, the waiter is not asked again.
        Assert.Equal(11, waiter.Asks);
    }

    [Fact]
    public void Without_the_splash_the_loading_screen_opens_at_once_at_zero()
    {
        using var rig = new StartupRig(r => r.UseSplash = false);
        var first = rig.Step();
        Assert.True(first.ScreenActive);
        Assert.Equal("0%", first.Text);
        Assert.False(rig.Splash.GameObject.ActiveSelf);
        // With no waiters and no loaders, both stages pass in one frame, so no sample shows 0.45.
        Assert.Equal(0.75f, rig.Step().Target);
    }

    /// <summary>
    /// A failed command is logged but does not hold the start-up, and a waiter without a command is
    /// passed over. Only a command that never completes keeps the screen where it is.
    /// </summary>
    public static TheoryData<string, bool, bool> Waiters() => new()
    {
        // what the waiter's command does, whether the start-up passes on, whether an error line is written
        { "completes at once", true, false },
        { "completes after five frames", true, false },
        { "fails", true, true },
        { "never completes", false, false },
        { "gives no command", true, false },
    };

    [Theory]
    [MemberData(nameof(Waiters))]
    public void Waiters_hold_the_screen_at_forty_five_percent_until_their_sequence_is_over(string behaviour, bool passes, bool logsError)
    {
        // Keeps the completion callback of the five-frame case, so the loop below can finish the
        // command from outside.
        Action<bool>? later = null;
        var frames = 0;
        using var log = Log.Capture();
        using var rig = new StartupRig(r =>
        {
            r.UseSplash = false;
            r.AddWaiter(() => behaviour switch
            {
                "completes at once" => new ActionCommand(done => done(true)),
                "completes after five frames" => new ActionCommand(done => later = done),
                "fails" => new ActionCommand(done => done(false)),
                "never completes" => new ActionCommand(null),
                _ => null,
            });
            // Serves as a marker: "run meta" is recorded only if the start-up gets past the
            // waiters.
            r.AddLoader("meta", global::Loading.LoadingMode.Additive);
        });

        for (frames = 0; frames < 120; frames++)
        {
            // Five steps have run by now. In the other cases later is null and nothing is called.
            if (frames == 5) later?.Invoke(true);
            rig.Step();
        }

        var last = rig.Samples[^1];
        Assert.Equal(passes, last.Target == 1f);
        Assert.Equal(passes ? ["run meta"] : (string[])[], rig.Events);
        // The target is still 0.45 after 120 frames, so no time limit has released the waiter
        // within that span.
        if (!passes) Assert.Equal(0.45f, last.Target);
        Assert.Equal(logsError, log.Messages(LogLevel.Error).Any(m => m.Contains("Sequence command failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_additive_loaders_run_at_the_start_in_list_order_and_by_name_later()
    {
        using var rig = new StartupRig(r =>
        {
            r.UseSplash = false;
            r.AddLoader("profile", global::Loading.LoadingMode.Additive);
            r.AddLoader("album", global::Loading.LoadingMode.Single);
            r.AddLoader("rooms", global::Loading.LoadingMode.Additive);
        });
        // Without the splash, three frames are enough to get past the loaders.
        rig.StepFrames(3);
        Assert.Equal(["run profile", "run rooms"], rig.Events);

        // A loader skipped at the start because of its Single mode still runs when asked for by
        // name.
        rig.Controller.LoadModule("album");
        Assert.Equal("run album", rig.Events[^1]);
        Assert.Throws<InvalidOperationException>(() => rig.Controller.LoadModule("nothing"));
        // Puts a second "rooms" in the list. A name has to match exactly one loader, so no match
        // and two matches both throw.
        rig.AddLoader("rooms", global::Loading.LoadingMode.Additive);
        Assert.Throws<InvalidOperationException>(() => rig.Controller.LoadModule("rooms"));
    }

    [Fact]
    public void A_second_controller_removes_itself_but_still_sets_the_frame_pace()
    {
        using var rig = new StartupRig();
        rig.Step();
        var first = LoadingController.Instance;
        Assert.Same(rig.Controller, first);

        // Both values differ from the expected 0 and 60, so finding those later shows that the
        // second controller wrote them.
        Application.VSyncCount = 1;
        Application.TargetFrameRate = 30;
        var copy = new GameObject("Copy").AddComponent<LoadingController>();
        rig.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, LoadingController.Instance);
        Assert.Equal(0, Application.VSyncCount);
        Assert.Equal(60, Application.TargetFrameRate);
        // The first controller is still in the middle of its own start, which the copy has not cut
        // short.
        Assert.True(first!.IsLoading);
    }

    [Fact]
    public void The_splash_lasts_its_screen_time_and_stops_when_closed_early()
    {
        using var rig = new StartupRig();
        rig.Step();
        var started = Time.GameTime;
        rig.StepUntil(_ => !rig.Splash.IsShow);
        Assert.InRange(Time.GameTime - started, 2.5 - Frame, 2.5 + 2 * Frame);

        using var again = new StartupRig();
        again.Step();
        // Thirty frames are about half a second, well inside the 2.5 s, so the splash is still
        // running when it is closed.
        again.StepFrames(30);
        again.Splash.DeInitialize();
        Assert.False(again.Splash.IsShow);
        Assert.False(again.Splash.GameObject.ActiveSelf);
    }
}
