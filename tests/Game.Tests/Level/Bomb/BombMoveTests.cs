/*
 * Checks how a bomb carries out the moves, turns and zooms its modules ask for, and when the
 * player may turn it. Most tests build a one-module bomb through the Bomb helper, call Apply or
 * Reset methods on module b[0, 0], advance the clock with kit.RunFor and read the bomb's
 * transform, flags and animator. StartSolveBomb has to run first, because only modules of the
 * running sequence are obeyed. Waits of 0.5 s stop halfway through a 1 s motion, and waits of 1.1
 * s go one frame past its end.
 */
using System.Numerics;
using LevelPlay;

namespace Game.Tests.Level.Bomb;

/// <summary>Moves, turns and zooms asked by a running module, on 0.1 s frames of the manual clock.</summary>
public class BombMoveTests
{
    /// <summary>
    /// A zoom in goes to home minus this offset, so a bomb at the origin ends at (0, 0, -3.5).
    /// </summary>
    private static readonly Vector3 Offset = new(0f, 0f, 3.5f);

    /// <summary>
    /// Pairs a scene name with the expected CanRotate. The names are matched as text by the switch
    /// in the test, so a renamed scene has to change in both places.
    /// </summary>
    public static TheoryData<string, bool> Locks => new()
    {
        { "nothing locks", true },
        { "an unsolved module of a later sequence locks", false },
        { "a solved module locks", true },
        { "an unsolved bad module locks", false },
        { "an unsolved neutral module locks", false },
        { "the bomb turns", false },
        { "the bomb has zoomed in", false },
        { "the bomb moves", true },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void The_player_may_turn_the_bomb_unless_an_unsolved_module_or_the_bomb_itself_holds_it(string scene, bool canRotate)
    {
        using var kit = new LevelKit();
        var b = ProbeBomb.Create(kit, [1, 1], bad: 1, neutral: 1);
        b.Bomb.StartSolveBomb();
        var running = b[0, 0];
        // There is no case for "nothing locks": it passes through and shows the untouched bomb,
        // which may be turned.
        switch (scene)
        {
            case "an unsolved module of a later sequence locks": b[1, 0].Lock(true); break;
            case "a solved module locks":
                // Both modules keep their lock and are then solved, showing that a lock counts
                // only while its module is unsolved. The running module is solved last, since
                // solving it ends its sequence.
                running.Lock(true);
                b.Bad[0].Lock(true);
                b.Bad[0].CompletedModule();
                running.CompletedModule();
                break;
            case "an unsolved bad module locks": b.Bad[0].Lock(true); break;
            case "an unsolved neutral module locks": b.Neutral[0].Lock(true); break;
            case "the bomb turns": running.ApplyRotation(new Vector3(0f, 90f, 0f), 1f); break;
            // With no duration the zoom has already ended when CanRotate is asked, so it is being
            // zoomed in that holds the bomb and not the motion.
            case "the bomb has zoomed in": running.ApplyZoom(true, Offset, 0f); break;
            case "the bomb moves": running.ApplyPosition(Vector3.UnitY, 1f); break;
        }

        // Half a second leaves the 1 s turn and the 1 s move in mid-course: the turn holds the
        // bomb, the move does not.
        kit.RunFor(0.5);

        Assert.Equal(canRotate, b.Bomb.CanRotate());
    }

    [Fact]
    public void A_move_follows_the_clock_with_the_animator_paused_and_a_reset_brings_both_back()
    {
        using var kit = new LevelKit();
        var (b, animator) = Bomb(kit);
        var module = b[0, 0];

        module.ApplyPosition(new Vector3(0f, 2f, 0f), 1f);
        kit.RunFor(0.5);
        // Half of the 2 units after half of the second; compared to three decimals because the
        // position is summed up from frames.
        Assert.Equal(1f, b.Bomb.Transform.LocalPosition.Y, 3);
        Assert.Equal((true, false), (b.Bomb.IsPositioningActive, animator.Enabled));
        kit.RunFor(0.6);
        // The end position is compared exactly, so the last frame must land on the target and not
        // near it. The animator stays off after the move ends, and only the reset turns it on
        // again.
        Assert.Equal((new Vector3(0f, 2f, 0f), false, false), (b.Bomb.Transform.LocalPosition, b.Bomb.IsPositioningActive, animator.Enabled));

        module.ResetPosition(1f);
        kit.RunFor(1.1);

        Assert.Equal((Vector3.Zero, true), (b.Bomb.Transform.LocalPosition, animator.Enabled));
    }

    /// <summary>
    /// No frame runs between the requests and the checks, so a zero duration must be applied inside
    /// the call itself.
    /// </summary>
    [Fact]
    public void Moves_turns_and_zooms_of_no_time_land_at_once_and_leave_nothing_running()
    {
        using var kit = new LevelKit();
        var (b, _) = Bomb(kit);
        var module = b[0, 0];

        module.ApplyPosition(Vector3.UnitX, 0f);
        Assert.Equal((Vector3.UnitX, false), (b.Bomb.Transform.LocalPosition, b.Bomb.IsPositioningActive));
        module.ApplyRotation(new Vector3(0f, 90f, 0f), 0f);
        Assert.Equal((false, true), (b.Bomb.IsRotationActive, b.Bomb.CanRotate()));
        // A quarter turn about y carries +z to +x. Comparing the turned direction with a tolerance
        // avoids depending on rounding in the quaternion.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, b.Bomb.Transform.LocalRotation), Vector3.UnitX) < 1e-5f);
        // The bomb stands at (1, 0, 0) by now, so the zoom ends at (1, 0, -3.5).
        module.ApplyZoom(true, Offset, 0f);

        // Home is where the bomb stood when it was first asked for.
        Assert.Equal((Vector3.UnitX - Offset, false, false), (b.Bomb.Transform.LocalPosition, b.Bomb.IsPositioningActive, b.Bomb.CanRotate()));
    }

    [Fact]
    public void A_turn_holds_the_bomb_until_it_ends_and_stopping_the_bomb_leaves_it_where_it_is_and_free()
    {
        using var kit = new LevelKit();
        var (b, _) = Bomb(kit);
        b[0, 0].ApplyRotation(new Vector3(0f, 90f, 0f), 1f);
        kit.RunFor(0.5);
        Assert.Equal((true, false), (b.Bomb.IsRotationActive, b.Bomb.CanRotate()));

        b.Bomb.DeactivateModules();
        // Read right after the stop, about halfway through the turn; if the turn still ran, the
        // next second would change it.
        var stoppedAt = b.Bomb.Transform.LocalRotation;
        kit.RunFor(1);

        Assert.Equal((false, true, stoppedAt), (b.Bomb.IsRotationActive, b.Bomb.CanRotate(), b.Bomb.Transform.LocalRotation));
    }

    [Fact]
    public void After_a_zoom_in_the_bomb_is_held_until_the_zoom_out_ends_at_home()
    {
        using var kit = new LevelKit();
        var (b, animator) = Bomb(kit);
        var module = b[0, 0];

        module.ApplyZoom(true, Offset, 1f);
        kit.RunFor(1.1);
        // The zoom has ended, yet the bomb is still held and its animator off: both last until the
        // bomb is back home.
        Assert.Equal((-Offset, false, false), (b.Bomb.Transform.LocalPosition, b.Bomb.CanRotate(), animator.Enabled));
        module.ApplyZoom(false, Offset, 1f);
        kit.RunFor(0.5);
        Assert.False(b.Bomb.CanRotate());
        kit.RunFor(0.6);

        Assert.Equal((Vector3.Zero, true, true), (b.Bomb.Transform.LocalPosition, b.Bomb.CanRotate(), animator.Enabled));
    }

    [Fact]
    public void A_zoom_in_cut_short_by_a_zoom_out_holds_the_bomb_until_the_zoom_out_ends_and_then_frees_it_with_its_animator()
    {
        using var kit = new LevelKit();
        var (b, animator) = Bomb(kit);
        var module = b[0, 0];

        module.ApplyZoom(true, Offset, 1f);
        kit.RunFor(0.5);
        module.ApplyZoom(false, Offset, 1f);
        // This is the moment when the first zoom would have ended. Its end must neither free the
        // bomb nor turn the animator on while the zoom out is only halfway.
        kit.RunFor(0.5);
        Assert.Equal((false, false), (b.Bomb.CanRotate(), animator.Enabled));
        kit.RunFor(0.6);

        Assert.Equal((Vector3.Zero, true, true), (b.Bomb.Transform.LocalPosition, b.Bomb.CanRotate(), animator.Enabled));
    }

    [Fact]
    public void A_move_that_ends_while_the_bomb_still_turns_keeps_it_held_until_the_turn_ends()
    {
        using var kit = new LevelKit();
        var (b, _) = Bomb(kit);
        // The turn lasts 2 s and the move 0.5 s, so at 1 s only the turn is left. The end of one
        // motion must not release what another still holds.
        b[0, 0].ApplyRotation(new Vector3(0f, 90f, 0f), 2f);
        b[0, 0].ApplyPosition(Vector3.UnitY, 0.5f);

        kit.RunFor(1);
        Assert.False(b.Bomb.CanRotate());
        kit.RunFor(1.1);

        Assert.True(b.Bomb.CanRotate());
    }

    [Fact]
    public void Zooms_aim_at_the_home_place_in_the_parents_space()
    {
        using var kit = new LevelKit();
        var stand = new GameObject("bombs root");
        // The parent is shifted, turned and scaled so that world and local space disagree: an
        // offset applied in world space would show up turned and halved in LocalPosition.
        stand.Transform.Position = new Vector3(5f, 1f, 2f);
        stand.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        stand.Transform.LocalScale = new Vector3(2f);
        var b = ProbeBomb.Create(kit, [1], parent: stand.Transform);
        // Set before the first zoom, so that this place, not the origin, is taken as home.
        b.Bomb.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        b.Bomb.StartSolveBomb();

        b[0, 0].ApplyZoom(true, Offset, 0f);
        Assert.Equal(new Vector3(0f, 0.5f, -3.5f), b.Bomb.Transform.LocalPosition);
        b[0, 0].ApplyZoom(false, Offset, 0f);

        Assert.Equal((new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.5f, 0f)), (b.Bomb.Transform.LocalPosition, b.Bomb.OrigPosition));
    }

    [Fact]
    public void A_module_outside_the_running_sequence_moves_nothing()
    {
        using var kit = new LevelKit();
        var (b, _) = Bomb(kit, sequences: [1, 1]);

        // Zero durations make an obeyed request visible at once. The first comes from a later
        // sequence, the second from a module whose sequence ended when it was solved; both must be
        // ignored.
        b[1, 0].ApplyPosition(Vector3.UnitY, 0f);
        b[0, 0].CompletedModule();
        b[0, 0].ApplyZoom(true, Offset, 0f);

        Assert.Equal(Vector3.Zero, b.Bomb.Transform.LocalPosition);
    }

    [Fact]
    public void Freezing_for_the_lobby_makes_loose_parts_kinematic_and_gives_them_back_their_switch_at_rest()
    {
        using var kit = new LevelKit();
        var (b, _) = Bomb(kit);
        // One child is free and one is already kinematic, to show that unfreezing restores each
        // part's own setting and does not just switch all of them off.
        var loose = new GameObject("loose", b.Bomb.Transform).AddComponent<Rigidbody>();
        var held = new GameObject("held", b.Bomb.Transform).AddComponent<Rigidbody>();
        held.IsKinematic = true;
        loose.Velocity = Vector3.One;

        // An end without a start before it must leave the parts alone, velocity included.
        b.Bomb.PreparationAnimEnd();
        Assert.Equal((false, Vector3.One), (loose.IsKinematic, loose.Velocity));
        b.Bomb.PreparationAnimStart();
        Assert.Equal((true, true), (loose.IsKinematic, held.IsKinematic));
        // Now there is something to undo: the loose part is free again but at rest, so the speed
        // it had before the freeze does not come back.
        b.Bomb.PreparationAnimEnd();

        Assert.Equal((false, true, Vector3.Zero), (loose.IsKinematic, held.IsKinematic, loose.Velocity));
    }

    /// <summary>
    /// Builds a started bomb with an animator the tests can watch. The array gives the modules per
    /// sequence: [1, 1] is two sequences of one module, and the default is a single one. One frame
    /// is run before returning, so tests begin on an engine that has already stepped.
    /// </summary>
    private static (ProbeBomb Bomb, Animator Animator) Bomb(LevelKit kit, int[]? sequences = null)
    {
        var b = ProbeBomb.Create(kit, sequences ?? [1]);
        var animator = b.Bomb.GameObject.AddComponent<Animator>();
        b.Bomb.m_bombAnimator = animator;
        b.Bomb.StartSolveBomb();
        kit.Host.Step();
        return (b, animator);
    }
}
