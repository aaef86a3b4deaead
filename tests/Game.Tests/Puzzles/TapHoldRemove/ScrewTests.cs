/*
 * Exercises the two screw kinds: a cross screw that backs out while it is held, and a cap whose
 * screws are twisted out by taps. The cross screw tests step the host by hand, because its travel
 * depends on the number of frames and not on their length. The cap tests go from a tap, through
 * the choice of the nearest screw, to the twist, the drop and the removal, and run the host just
 * past each of those times. A cap takes a screw off its list when the twist begins, so tests copy
 * the list before they tap.
 */
using System.Numerics;
using PuzzleModules;
using ScrewsTwisting;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.TapHoldRemove;

public class ScrewTests
{
    private const string FourScrews = """{ "count": 4, "size": [1.0, 0.8] }""";

    [Fact]
    public void A_held_cross_screw_backs_out_the_same_step_every_frame_whatever_the_frame_time_and_completes_at_its_length()
    {
        using var bench = new ModuleBench(List(Entry("s", "ScrewCross"), Keeper));
        var screw = bench.Module<ScrewCross>("s");
        var start = screw.Transform.Position;

        bench.Press(screw.GameObject);
        Assert.True(screw.IsLockRotation);
        // Three very different frame times: travel scaled by frame time would miss the equal steps
        // expected below.
        bench.Host.Step(1f / 60f);
        bench.Host.Step(1f / 10f);
        bench.Host.Step(1f / 30f);
        // The press frame and three more, each 0.15 of the physics step out of the face, toward the camera.
        var step = 0.15f * Physics.FixedTimeStep;
        // If the fixed step is 0.02, a frame moves the screw 0.003 and the four frames 0.012.
        Assert.InRange(Vector3.Distance(screw.Transform.Position, start), 4 * step - 1e-4f, 4 * step + 1e-4f);
        Assert.True(screw.Transform.Position.Z < start.Z);

        bench.Host.RunUntil(() => screw.IsCompleted, 10, "the screw out");
        Assert.Equal((1f, false, true), (screw.Progression, screw.IsLockRotation, screw.m_fx!.ActiveSelf));
        // Measured in local space from the stored start position; the screw may pass its length by
        // no more than 0.001.
        Assert.InRange(Vector3.Distance(screw.Transform.LocalPosition, screw.m_originalPosition), screw.m_leinghtBolt, screw.m_leinghtBolt + 0.001f);
    }

    [Fact]
    public void A_screw_on_a_bomb_is_out_after_a_little_over_a_second_of_holding_at_sixty_frames_a_second()
    {
        using var bench = new ModuleBench(List(Entry("s", "ScrewCross"), Keeper));
        var screw = bench.Module<ScrewCross>("s");

        bench.Press(screw.GameObject);
        var frames = 0;
        // The limit of 600 frames makes a stuck screw fail the range check instead of looping
        // forever.
        while (!screw.IsCompleted && frames < 600)
        {
            bench.Host.Step(1f / 60f);
            frames++;
        }

        // At sixty frames a second this is about 0.83 to 1.5 seconds. Since travel goes by frames,
        // another frame rate would give another duration.
        Assert.InRange(frames, 50, 90);
    }

    [Fact]
    public void A_finger_already_on_the_screw_when_it_starts_turns_it()
    {
        using var bench = new ModuleBench(List(Entry("s", "ScrewCross"), Keeper));
        var screw = bench.Module<ScrewCross>("s");
        screw.DeactivateModule();
        // The screw is inactive when the finger lands, so the start itself must pick up the press;
        // no frame is run before the check.
        bench.Press(screw.GameObject);

        screw.StartModule();

        Assert.Equal((true, true), (screw.m_isPressed, screw.IsLockRotation));
    }

    [Fact]
    public void Lifting_another_finger_leaves_the_screw_turning_and_lifting_its_own_stops_it()
    {
        using var bench = new ModuleBench(List(Entry("s", "ScrewCross"), Keeper));
        var screw = bench.Module<ScrewCross>("s");

        bench.Press(screw.GameObject);
        // Finger 1 goes down and up far from the screw while the first finger stays on it.
        bench.Input.Tap(new(5f, 5f), id: 1);
        Assert.True(screw.m_isPressed);
        bench.Release();
        // Taken after the release and compared half a second later, so any further turning would
        // show. The range check rules out a screw that never moved or was already out.
        var progress = screw.Progression;
        bench.Host.RunFor(0.5);
        Assert.Equal((false, progress, false), (screw.m_isPressed, screw.Progression, screw.IsLockRotation));
        Assert.InRange(progress, 0.01f, 0.99f);
    }

    [Fact]
    public void Each_tap_on_the_cap_twists_out_the_nearest_screw_and_the_last_releases_the_cap_which_is_put_away_later()
    {
        using var bench = new ModuleBench(List(Entry("c", "CapScrews", parameters: FourScrews), Keeper));
        var cap = bench.Module<CapScrews>("c");
        // A copy, because twisted screws leave the cap's list but must still be checked at the
        // end.
        var screws = cap.screws.ToArray();

        // The tap lands a few pixels off the screw's centre, so the cap must choose by distance
        // and not by an exact hit.
        bench.Input.Tap(bench.ScreenPoint(screws[2].GameObject) + new Vector2(-8f, 6f));
        Assert.Equal((3, true), (cap.ScrewsLeft, screws[2].IsTwisting));
        Assert.DoesNotContain(screws[2], cap.screws);
        // Each tap removes an entry, and changing a list while it is being enumerated throws, so
        // the loop walks a copy.
        foreach (var screw in cap.screws.ToArray()) bench.Input.Tap(bench.ScreenPoint(screw.GameObject));

        Assert.True(cap.IsCompleted);
        // The released cap hangs under no parent, so it falls free of the bomb.
        Assert.Null(cap.Transform.Parent);
        var released = cap.Transform.Position;
        bench.Host.RunFor(1);
        Assert.True(cap.Transform.Position.Y < released.Y - 2f, "the cap falls");
        // 5.1 seconds after the release the cap is switched off and back under the modules root,
        // while its screws are destroyed.
        bench.Host.RunFor(4.1);
        Assert.Equal((false, "Modules"), (cap.GameObject.ActiveSelf, cap.Transform.Parent!.Name));
        Assert.All(screws, static s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void A_tap_that_moved_five_percent_of_the_screen_width_twists_nothing()
    {
        using var bench = new ModuleBench(List(Entry("c", "CapScrews", parameters: FourScrews), Keeper));
        var cap = bench.Module<CapScrews>("c");
        var at = bench.ScreenPoint(cap.screws[0].GameObject);
        var width = bench.Engine.Screen.Width;

        bench.Input.Press(0, at);
        bench.Host.Step();
        // On a screen 1000 pixels wide this is a move of 50 pixels, which must count as a drag and
        // not as a tap.
        bench.Input.Move(0, at + new Vector2(0.05f * width, 0f));
        bench.Host.Step();
        bench.Input.Release(0);
        bench.Host.Step();

        Assert.Equal(4, cap.ScrewsLeft);
    }

    [Fact]
    public void Of_two_screws_equally_near_the_earlier_one_in_the_list_goes_first()
    {
        using var bench = new ModuleBench(List(Entry("c", "CapScrews", parameters: FourScrews), Keeper));
        var cap = bench.Module<CapScrews>("c");
        var first = cap.screws[0];
        var second = cap.screws[1];

        // The midpoint is equally far from both screws, so the list order must break the tie. The
        // method is called directly because a screen tap could not hit the exact middle.
        cap.ScrollNearScrew((first.Transform.Position + second.Transform.Position) * 0.5f);

        Assert.Equal((true, false), (first.IsTwisting, second.IsTwisting));
    }

    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 0.25)]
    public void A_twist_lasts_its_time_divided_by_the_tool_speed_and_the_screw_then_drops_for_three_seconds(float speed, double seconds)
    {
        using var bench = new ModuleBench(List(Entry("c", "CapScrews", parameters: FourScrews), Keeper));
        var screw = bench.Module<CapScrews>("c").screws[0];
        var start = screw.Transform.Position;

        screw.ScrollScrew(speed);
        // The base time is 0.5 seconds, so speed 2 gives 0.5 / 2 = 0.25. The checks stand 0.03
        // before and 0.03 after that moment.
        bench.Host.RunFor(seconds - 0.03);
        Assert.True(screw.IsTwisting);
        bench.Host.RunFor(0.06);
        Assert.Equal((false, true), (screw.IsTwisting, screw.capsule!.Enabled));
        // The twist carries the screw about 0.5 out; the upper bound allows for the first frames
        // of its drop.
        Assert.InRange(Vector3.Distance(screw.Transform.Position, start), 0.49f, 0.6f);
        var loose = screw.Transform.Position;
        bench.Host.RunFor(0.5);
        Assert.True(screw.Transform.Position.Y < loose.Y - 0.5f, "the loose screw drops");
        // With the half second before, the loose screw has now dropped for just over 3 seconds.
        bench.Host.RunFor(2.6);
        Assert.True(screw.IsDestroyed);
    }

    [Fact]
    public void A_cap_without_screws_is_reported_and_released_by_its_first_tap()
    {
        using var bench = new ModuleBench(List(Entry("c", "CapScrews", parameters: """{ "count": 0 }"""), Keeper));
        var cap = bench.Module<CapScrews>("c");
        // The report comes while the bench sets up, before any tap.
        Assert.Contains(bench.Errors, e => e.Contains("the cap has no screws", StringComparison.Ordinal));

        bench.Tap(cap);

        Assert.True(cap.IsCompleted);
    }
}
