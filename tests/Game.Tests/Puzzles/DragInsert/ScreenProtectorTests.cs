/*
 * Drags a synthetic finger over a screen film and checks when it peels, springs back or comes off
 * for good. PressAndMove turns world offsets from the film's centre into screen points and leaves
 * the finger down, so each test decides when to release. Progress is read from the film's current
 * state object, whose peel time rests at 0.1, and separately from the shown animation time that
 * eases after it. A long enough drag carries on by itself to the removed state and then to
 * completion.
 */
using System.Numerics;
using LevelPlay;
using RemoveScreenProtector;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.DragInsert;

public class ScreenProtectorTests
{
    private static readonly string Film = Entry("f", "ScreenFilm");

    private static Vector2 Screen(ModuleBench bench, Vector3 world)
    {
        var p = bench.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // Presses on the film at a world offset from its centre and moves the finger by a world offset, frame by frame.
    private static void PressAndMove(ModuleBench bench, ScreenProtector film, Vector3 from, Vector3 by, int frames = 10)
    {
        // The centre is taken once, before the press, so the finger's path does not shift with the
        // bounds of a film that is peeling.
        var centre = film.Film.GetComponent<Collider>()!.Bounds.Center;
        bench.Input.Press(0, Screen(bench, centre + from));
        bench.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            bench.Input.Move(0, Screen(bench, centre + from + by * i / frames));
            bench.Host.Step();
        }
    }

    /// <summary>
    /// The state is fetched anew on each call because the film replaces its state objects; the call
    /// fails when the film is in another state.
    /// </summary>
    private static ScreenProtectorRemoveState RemoveState(ScreenProtector film) => Assert.IsType<ScreenProtectorRemoveState>(film.State);

    [Fact]
    public void A_drag_down_longer_than_five_units_peels_the_film_by_itself_slides_it_away_and_completes()
    {
        using var bench = new ModuleBench(List(Film, Keeper));
        var film = bench.Module<ScreenProtector>("f");

        // The finger starts 3 units above the centre and ends 2.4 below it, a drag of 5.4 units
        // against the limit of 5.
        PressAndMove(bench, film, new Vector3(0f, 3f, 0f), new Vector3(0f, -5.4f, 0f));
        // Checked with the finger still down: the removal has taken over and the bomb may not be
        // rotated meanwhile.
        Assert.Equal((true, false), (RemoveState(film).autoRemoveActive, bench.Driver.IsCanRotate));
        bench.Release();
        bench.Host.RunFor(1);
        Assert.IsType<ScreenProtectorRemovedState>(film.State);
        // Rotation is given back once the film is in its removed state; hiding and completion are
        // checked after a further 1.1 seconds.
        Assert.True(bench.Driver.IsCanRotate);
        bench.Host.RunFor(1.1);

        Assert.Equal((true, false), (film.IsCompleted, film.Film.ActiveSelf));
    }

    [Fact]
    public void A_short_drag_springs_back_on_release_at_the_pace_of_the_animation_speed()
    {
        using var bench = new ModuleBench(List(Film, Keeper));
        var film = bench.Module<ScreenProtector>("f");
        bench.Host.RunFor(1);

        PressAndMove(bench, film, new Vector3(0f, 2f, 0f), new Vector3(0f, -4.1f, 0f));
        Assert.InRange(RemoveState(film).currentAnimationTime, 0.39f, 0.41f);
        bench.Release();
        // Read after the release but before the next step, since that step already moves the shown
        // time.
        var shown = film.RemoveAnimationTime;
        bench.Host.Step();

        Assert.Equal(0.1f, RemoveState(film).currentAnimationTime);
        // One step of easing towards rest. With 0.4 shown and a factor of 0.1 the result would be
        // 0.4 + (0.1 - 0.4) * 0.1 = 0.37, while the state's own time drops to 0.1 at once.
        var expected = shown + (0.1f - shown) * (Frame * film.RemoveSettings.animationSpeed);
        Assert.InRange(film.RemoveAnimationTime, expected - 0.01f, expected + 0.01f);
        bench.Host.RunFor(3);
        Assert.InRange(film.RemoveAnimationTime, 0.09f, 0.11f);
        Assert.False(film.IsCompleted);
    }

    /// <summary>
    /// Angles are measured from the right with down as positive. A drag of (2, -0.4) gives about 11
    /// degrees and (-2, -0.4) about 169, and both peel; (2, 0.4) gives about -11 and does not.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, true)]
    [InlineData(0f, 2f, false)]
    [InlineData(2f, -0.4f, true)]
    [InlineData(-2f, -0.4f, true)]
    [InlineData(2f, 0.4f, false)]
    public void Only_drags_at_or_clockwise_of_the_films_right_peel(float x, float y, bool peels)
    {
        using var bench = new ModuleBench(List(Film, Keeper));
        var film = bench.Module<ScreenProtector>("f");

        PressAndMove(bench, film, Vector3.Zero, new Vector3(x, y, 0f));

        // The threshold sits a little above the resting 0.1, so it tells a real peel from none.
        Assert.Equal(peels, RemoveState(film).currentAnimationTime > 0.15f);
    }

    /// <summary>
    /// Straight left must give 180 and not -180: a negative angle would put it among the upward
    /// drags that do not peel.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(0f, 1f, -90f)]
    public void An_exactly_horizontal_drag_counts_both_ways(float x, float y, float degrees)
    {
        Assert.Equal(degrees, ScreenProtectorRemoveState.SignedAngle(new Vector2(x, y), Vector2.UnitX), 3);
    }

    [Fact]
    public void A_press_held_still_leaves_the_peel_at_rest()
    {
        using var bench = new ModuleBench(List(Film, Keeper));
        var film = bench.Module<ScreenProtector>("f");

        // The finger still sends ten moves, all to the same point, so a drag of zero length must
        // not count as a direction that peels.
        PressAndMove(bench, film, Vector3.Zero, Vector3.Zero);

        Assert.Equal((true, 0.1f), (RemoveState(film).isSelectScreenProtector, RemoveState(film).currentAnimationTime));
    }

    [Fact]
    public void Deactivation_puts_a_fresh_remove_state_in_and_lets_the_fingers_go()
    {
        using var bench = new ModuleBench(List(Film, Keeper));
        var film = bench.Module<ScreenProtector>("f");
        var before = film.State;

        film.DeactivateModule();
        // This is the drag that removes an active film, so the resting values below show that a
        // deactivated one ignores it.
        PressAndMove(bench, film, new Vector3(0f, 3f, 0f), new Vector3(0f, -5.4f, 0f));

        Assert.NotSame(before, film.State);
        Assert.Equal((false, 0.1f), (RemoveState(film).isSelectScreenProtector, RemoveState(film).currentAnimationTime));
    }
}
