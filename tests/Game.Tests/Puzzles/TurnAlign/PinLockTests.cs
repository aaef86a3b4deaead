/*
 * Checks the sliding-key lock on a small test bomb: when the key may move, how far it goes, how
 * the pins follow its teeth and when the lock opens. Tests that need a working key call Focused
 * first, since the key ignores the finger until the zoom-in is over. Slide then drags the bow by a
 * distance in key space, and can leave the press held so the pins can be read in mid-drag.
 */
using System.Numerics;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class PinLockTests
{
    // Teeth 0.07 0.21 0.07 0.14 0.21 0.14 0.07 under two pins over the third and fifth: level one tooth to the left.
    private const string Teeth = "[0.07, 0.21, 0.07, 0.14, 0.21, 0.14, 0.07]";

    private static ModuleBench Bench(string heights = Teeth, int pins = 2) =>
        new(List(Entry("m", "MovingKey", parameters: $$"""{ "count": {{pins}}, "heights": {{heights}} }"""), Keeper), """[["m", "keeper"]]""");

    private static MovingKeyScript Focused(ModuleBench bench)
    {
        var pinLock = bench.Module<MovingKeyScript>("m");
        bench.Host.RunUntil(() => pinLock.Focused, 5, "the zoom-in");
        // The camera's closer view settles.
        bench.Host.RunFor(0.3);
        return pinLock;
    }

    private static float KeyX(MovingKeyScript pinLock) => pinLock.m_key!.m_keyMovingRoot!.Transform.LocalPosition.X;

    // Presses the bow and drags it by the key-space distance given, in small steps.
    private static void Slide(ModuleBench bench, MovingKeyScript pinLock, float by, bool release = true)
    {
        var key = pinLock.m_key!;
        var space = key.Transform;
        var grip = key.m_keyView!.Transform.Position;
        // TransformVector applies the key's rotation and scale but not its position, so the offset
        // can be added to the bow's world position as it was before the press.
        Vector2 Screen(float dx)
        {
            var p = bench.Camera.WorldToScreenPoint(grip + space.TransformVector(new Vector3(dx, 0f, 0f)));
            return new Vector2(p.X, p.Y);
        }

        bench.Input.Press(0, Screen(0f));
        bench.Host.Step();
        // Twenty equal moves with a host step after each: a slide of 0.1 goes 0.005 at a time, so
        // the lock sees the places between and not just the end.
        for (var i = 1; i <= 20; i++)
        {
            bench.Input.Move(0, Screen(by * i / 20f));
            bench.Host.Step();
        }

        if (release) bench.Release();
    }

    [Fact]
    public void Before_the_zoom_in_ends_the_key_does_not_move_and_the_cover_hides_it()
    {
        using var bench = Bench();
        var pinLock = bench.Module<MovingKeyScript>("m");
        var cover = pinLock.m_focusSettings[0].halfCylinder!;
        Assert.True(cover.Enabled);

        // The whole drag has to fit in before the zoom-in ends, which is why the wait for Focused
        // comes only after the key's place is checked.
        Slide(bench, pinLock, 0.1f);

        Assert.Equal(0f, KeyX(pinLock));
        bench.Host.RunUntil(() => pinLock.Focused, 5, "the zoom-in");
        Assert.False(cover.Enabled);
    }

    /// <summary>
    /// A drag of 5 goes far past either end and must stop at 0.3 or -0.3, within 0.0001. The short
    /// drag of 0.06 may end anywhere from 0.05 to just over 0.07.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0.06f, 0.01f)]
    [InlineData(5f, 0.3f, 0f)]
    [InlineData(-5f, -0.3f, 0f)]
    public void The_key_slides_only_along_its_x_and_never_past_its_ends(float by, float expected, float tolerance)
    {
        // No place along the slide stands these pins level.
        using var bench = Bench("[0.07, 0.14, 0.21, 0.28, 0.07, 0.21, 0.14]");
        var pinLock = Focused(bench);

        Slide(bench, pinLock, by);

        var p = pinLock.m_key!.m_keyMovingRoot!.Transform.LocalPosition;
        // The key follows the pointer at its own screen depth, so on a tilted face it lags a little.
        Assert.InRange(p.X, expected - tolerance, expected + tolerance + 1e-4f);
        Assert.Equal((0f, 0f), (p.Y, p.Z));
    }

    [Fact]
    public void Pins_ride_the_teeth_while_the_button_is_held_and_the_lock_opens_when_they_stand_level()
    {
        using var bench = Bench();
        var pinLock = Focused(bench);
        var pin = pinLock.m_rods[0].root!.Transform;
        var hanging = pin.LocalPosition.Y;

        // The press is kept because the pins ride the teeth only while it is held; after a lift
        // there would be no standing height to read.
        Slide(bench, pinLock, 0.02f, release: false);
        var standing = pin.LocalPosition.Y;
        Assert.True(standing < hanging, "a pin held up by a tooth stands below where it hangs");
        Assert.False(pinLock.IsCompleted);
        bench.Release();

        // At the start the pins stand over teeth of 0.07 and 0.21. With the key one tooth further
        // left they stand over the fourth and sixth, both 0.14, and so are level.
        Slide(bench, pinLock, -0.12f);
        Assert.True(pinLock.IsCompleted);
        bench.Host.RunUntil(() => pinLock.CurZoomState == LevelPlay.GameModeModule.ZoomState.ZoomedOut, 5, "the zoom-out");
        Assert.True(pinLock.m_focusSettings[0].halfCylinder!.Enabled);
    }

    [Fact]
    public void A_pin_beyond_the_key_hangs_back_where_it_started()
    {
        using var bench = Bench("[0.07, 0.21, 0.14]", pins: 2);
        var pinLock = Focused(bench);
        var rod = pinLock.m_rods[1];

        // Slides the short key to its left end, out from under the second pin. The press stays
        // held, so the pin's return comes from losing its tooth and not from a lift.
        Slide(bench, pinLock, -0.3f, release: false);

        Assert.Equal(rod.m_initPosition, rod.root!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("[0.14, 0.07, 0.14]", "the pins stand level at the start")]
    [InlineData("[0.07, 0.14]", "the lock has no pins")]
    public void A_lock_that_opens_at_once_is_named_at_run_time_and_by_the_content_suite(string heights, string problem)
    {
        // The expected problem also picks the pin count: none for the "no pins" row, two
        // otherwise. The same data must be reported both by the running module and by
        // ContentCheck.
        using var bench = Bench(heights, pins: problem.Contains("no pins", StringComparison.Ordinal) ? 0 : 2);
        Assert.Contains(bench.Errors, e => e.Contains(problem, StringComparison.Ordinal));
        Assert.Contains(ContentCheck.Problems(bench.Data), p => p.Contains(problem, StringComparison.Ordinal));
    }
}
