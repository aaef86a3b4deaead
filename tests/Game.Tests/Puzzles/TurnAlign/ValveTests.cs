/*
 * Turns a valve's hand wheel on a module bench with a synthetic finger, and checks when turning
 * adds time, when the wheel is solved and when the bomb may turn. Circle does most of the finger
 * work: it takes the wheel's centre and radius on the screen, then gives the host one new finger
 * position per frame, so the time expected is the number of moves times Frame. Screen degrees
 * count counter-clockwise, so a negative step is the clockwise turn that the default wheel asks
 * for. A finger left down by one call is carried on by the next, which makes the order of calls
 * within a test matter.
 */
using System.Numerics;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class ValveTests
{
    /// <summary>
    /// The sounds "tick" and "chime" are named here so that a test can count them through Plays.
    /// </summary>
    private static ModuleBench Bench(bool counterClockwise = false) =>
        new(List(Entry("v", "Valve", parameters: counterClockwise ? """{ "counterClockwise": true }""" : "{}", sounds: """{ "use": "tick", "complete": "chime" }"""), Keeper));

    // Presses inside the rim at the start angle and goes round by degreesPerFrame for the frames given.
    private static float Circle(ModuleBench bench, Valve.Valve valve, float startDegrees, float degreesPerFrame, int frames, bool release = true, float radiusScale = 1f)
    {
        var (centre, radius) = TurnMoves.WheelOnScreen(bench.Camera, valve);
        radius *= radiusScale;
        var angle = startDegrees;
        // A finger still down from an earlier call is not pressed again; its next move then goes
        // straight to startDegrees plus one step, so pass the last angle to avoid a jump.
        if (!bench.Input.IsPressed(0))
        {
            bench.Input.Press(0, TurnMoves.OnCircle(centre, radius, angle));
            bench.Host.Step();
        }

        for (var i = 0; i < frames; i++)
        {
            // The angle grows before the move, so the press position is not repeated and each
            // frame brings a real step.
            angle += degreesPerFrame;
            bench.Input.Move(0, TurnMoves.OnCircle(centre, radius, angle));
            bench.Host.Step();
        }

        if (release) bench.Release();
        // The last angle lets a caller go on with the same circle where it stopped.
        return angle;
    }

    private static float WheelZ(Valve.Valve valve) => valve.Wheel.LocalEulerAngles.Z;

    [Theory]
    [InlineData(false, -4f, true)]
    [InlineData(false, 4f, false)]
    [InlineData(true, 4f, true)]
    [InlineData(true, -4f, false)]
    [InlineData(false, 0f, false)]
    public void Only_turning_the_wheel_its_way_moves_it_and_adds_time(bool counterClockwise, float screenDegreesPerFrame, bool moves)
    {
        using var bench = Bench(counterClockwise);
        var valve = bench.Module<Valve.Valve>("v");
        var before = WheelZ(valve);

        Circle(bench, valve, 0f, screenDegreesPerFrame, 30);

        // The frame of the press adds no time; only the 30 moves after it count.
        var expected = 30 * Frame;
        Assert.Equal(moves ? expected : 0f, valve.Timer, 3);
        // The finger goes 30 times 4 degrees, 120 in all, which is below 180, so the shortest
        // signed difference still tells which way the wheel went.
        Assert.Equal(moves, MathF.Abs(Mathf.DeltaAngle(before, WheelZ(valve))) > 1f);
        // The wheel turns on screen the way the finger goes.
        if (moves) Assert.Equal(MathF.Sign(screenDegreesPerFrame), MathF.Sign(Mathf.DeltaAngle(before, WheelZ(valve))));
        Assert.False(valve.IsCompleted);
    }

    /// <summary>
    /// For a way of -5 the finger goes from 200 down to 160 and then back up to 200. Angles kept
    /// within -180 to 180 jump from -175 to 180 on that path, and a plain difference would read the
    /// 5 degree step as 355 the other way.
    /// </summary>
    [Theory]
    [InlineData(false, -5f)]
    [InlineData(true, 5f)]
    public void Turning_across_the_left_side_counts_every_frame_its_way_and_none_the_other(bool counterClockwise, float way)
    {
        using var bench = Bench(counterClockwise);
        var valve = bench.Module<Valve.Valve>("v");

        // From 160 to 200 degrees on the screen and back: through the wheel's left, where the angle jumps.
        Circle(bench, valve, 180f - 20f * MathF.Sign(way), way, 8);
        Assert.Equal(8 * Frame, valve.Timer, 3);
        Circle(bench, valve, 180f + 20f * MathF.Sign(way), -way, 8);
        // Turning back neither adds time nor takes away what was gathered.
        Assert.Equal(8 * Frame, valve.Timer, 3);
    }

    [Fact]
    public void Time_survives_a_release_and_the_wheel_is_solved_after_three_seconds_of_turning_and_then_stays_still()
    {
        using var bench = Bench();
        var valve = bench.Module<Valve.Valve>("v");
        var completions = 0;
        valve.OnCompleted += _ => completions++;

        Circle(bench, valve, 0f, -5f, 100);
        Assert.True(bench.Driver.IsCanRotate);
        Assert.Equal(100 * Frame, valve.Timer, 3);
        // This is a new press at another angle, and the time goes on from the first 100 frames.
        // After these 60 the total is 160 frames, still short of the solve; the next 30 make 190
        // and pass it.
        var at = Circle(bench, valve, 90f, -5f, 60, release: false);
        Assert.False(bench.Driver.IsCanRotate);
        Assert.False(valve.IsCompleted);
        Circle(bench, valve, at, -5f, 30, release: false);
        Assert.True(valve.IsCompleted);
        Assert.True(bench.Driver.IsCanRotate);
        // Read with the finger still down, so the next call shows that more of the same circle
        // neither moves the wheel nor completes it again.
        var solvedAt = WheelZ(valve);
        Circle(bench, valve, at, -5f, 30);

        Assert.Equal((1, solvedAt), (completions, WheelZ(valve)));
        Assert.Equal(1, bench.Plays("chime"));
        // The bounds are loose, but far below the 190 frames of turning: the sound repeats during
        // a turn without playing on every frame.
        Assert.InRange(bench.Plays("tick"), 10, 40);
    }

    // A mouse reports a new position every few frames: the frames between the moves of one steady turn count.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_turn_reported_every_few_frames_counts_all_its_frames_and_a_still_finger_stops_counting(int framesPerMove)
    {
        using var bench = Bench();
        var valve = bench.Module<Valve.Valve>("v");
        var (centre, radius) = TurnMoves.WheelOnScreen(bench.Camera, valve);
        bench.Input.Press(0, TurnMoves.OnCircle(centre, radius, 0f));
        bench.Host.Step();
        for (var i = 1; i <= 60; i++)
        {
            // The angle follows the frame number, so the speed is the same however rarely moves
            // come: with 3 frames per move, each move covers 12 degrees.
            if (i % framesPerMove == 0) bench.Input.Move(0, TurnMoves.OnCircle(centre, radius, -4f * i));
            bench.Host.Step();
        }

        // The tolerance is in seconds and leaves room for the frames before the first move is
        // reported.
        Assert.Equal(60 * Frame, valve.Timer, 0.1f);
        var turning = valve.Timer;
        bench.Host.RunFrames(60);
        // Time may run on briefly after the last move, since a still finger looks like the gap
        // between two reports, but for no more than 0.1 seconds and a frame.
        Assert.InRange(valve.Timer - turning, 0f, 0.1f + Frame);
        // Going the wrong way ends the turn at once.
        var afterStill = valve.Timer;
        for (var i = 1; i <= 30; i++)
        {
            // The way back starts from -240, where 60 frames of -4 degrees left the finger, so the
            // first move is a true reverse step and not a leap.
            if (i % framesPerMove == 0) bench.Input.Move(0, TurnMoves.OnCircle(centre, radius, -240f + 4f * i));
            bench.Host.Step();
        }

        Assert.Equal(afterStill, valve.Timer, 3);
        bench.Release();
    }

    [Fact]
    public void A_finger_that_slides_off_the_wheel_still_turns_it_through_the_wheel_plane()
    {
        using var bench = Bench();
        var valve = bench.Module<Valve.Valve>("v");
        var (centre, radius) = TurnMoves.WheelOnScreen(bench.Camera, valve);
        // The press must land on the wheel to take it. Circle then finds the finger down and moves
        // it out to six radii, yet only 5 degrees round, so that first move counts like the
        // others.
        bench.Input.Press(0, TurnMoves.OnCircle(centre, radius, 0f));
        bench.Host.Step();

        // Far outside the wheel's collider, where a ray meets the bomb's body or nothing at all.
        Circle(bench, valve, 0f, -5f, 20, radiusScale: 6f);

        Assert.Equal(20 * Frame, valve.Timer, 3);
    }

    [Fact]
    public void A_press_beside_the_wheel_does_not_take_it_and_the_bomb_may_still_turn()
    {
        using var bench = Bench();
        var valve = bench.Module<Valve.Valve>("v");
        var (centre, radius) = TurnMoves.WheelOnScreen(bench.Camera, valve);
        // Four radii to the right of the centre is well outside the rim.
        bench.Input.Press(0, centre + new Vector2(radius * 4f, 0f));
        bench.Host.Step();

        Assert.Equal((false, true), (valve.IsSelected, bench.Driver.IsCanRotate));
    }
}
