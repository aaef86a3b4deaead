/*
 * Checks the chip module from its entrance on the screen to its completion, by driving a bench
 * with real input and host steps. Carry presses a chip and leaves the finger down, so the test
 * itself decides whether the socket takes the chip or a release drops it. Tests that need a
 * waiting chip first run the host for 1.6 seconds, which lets the entrance show finish.
 * Chip.OnInsert is static, so tests take their listeners off again while their bench is still
 * alive.
 */
using System.Numerics;
using InsertChip;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.DragInsert;

public class ChipTests
{
    private static readonly string OneChip = Entry("c", "Chip", -0.6f, 0.2f, """{ "color": "blue" }""");

    private static Vector2 Screen(ModuleBench bench, Vector3 world)
    {
        var p = bench.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 ChipPoint(ModuleBench bench, Chip chip) => Screen(bench, chip.GetComponent<Collider>()!.Bounds.Center);

    /// <summary>
    /// Needs a chip that has a socket with a collider. The middle of the collider is used, which
    /// need not be the socket's own origin.
    /// </summary>
    private static Vector2 SocketPoint(ModuleBench bench, Chip chip) => Screen(bench, chip.Socket!.GetComponent<Collider>()!.Bounds.Center);

    // Presses the chip and moves the finger to a point over the frames given, keeping it down.
    private static void Carry(ModuleBench bench, Chip chip, Vector2 to, int frames = 20)
    {
        // Read before the press, because the chip starts to move once it is held.
        var from = ChipPoint(bench, chip);
        bench.Input.Press(0, from);
        bench.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            bench.Input.Move(0, Vector2.Lerp(from, to, (float)i / frames));
            bench.Host.Step();
        }
    }

    [Fact]
    public void A_started_chip_comes_up_from_below_the_screen_to_its_corner_and_a_press_during_the_show_ends_it_and_picks_it_up()
    {
        using var bench = new ModuleBench(List(OneChip, Keeper));
        var chip = bench.Module<Chip>("c");
        var show = Assert.IsType<ChipShowState>(chip.State);
        // Screen heights grow upward from the bottom edge, so a negative Y lies below the screen.
        // The ready point must then fall in the lower right quarter.
        Assert.True(Screen(bench, show.OriginPosition).Y < 0f);
        var ready = Screen(bench, show.ShowPosition);
        Assert.InRange(ready.X, bench.Camera.PixelWidth * 0.5f, bench.Camera.PixelWidth);
        Assert.InRange(ready.Y, 0f, bench.Camera.PixelHeight * 0.5f);

        // Short enough that the show is still running; other tests allow 1.6 seconds for it to
        // end.
        bench.Host.RunFor(0.7);
        bench.Input.Press(0, ready);
        bench.Host.Step();

        var carried = Assert.IsType<ChipMoveToSocketState>(chip.State);
        // The press has to do both things at once: select the chip and stop the bomb from turning
        // under the finger.
        Assert.Equal((true, false), (carried.isSelectChip, bench.Driver.IsCanRotate));
    }

    [Fact]
    public void Carried_over_its_socket_the_chip_slides_home_completes_and_every_listener_of_this_game_hears_it_once()
    {
        // This bench is built first and its handler attached before the second exists, so the
        // handler belongs to the first game. The zero count below shows that the static event is
        // kept apart for each game.
        using var other = new ModuleBench(List(OneChip, Keeper));
        var heardElsewhere = 0;
        Chip.OnInsert += _ => heardElsewhere++;
        using var bench = new ModuleBench(List(OneChip, Keeper));
        var chip = bench.Module<Chip>("c");
        var heard = new List<Chip>();
        Action<Chip> listener = heard.Add;
        Chip.OnInsert += listener;
        var turn = bench.Bomb.Transform.Rotation;

        bench.Host.RunFor(1.6);
        Carry(bench, chip, SocketPoint(bench, chip));
        // The finger is still down here: the socket takes the chip while it is carried, and the
        // release comes only afterwards.
        bench.Host.RunUntil(() => chip.State is ChipSetToSocketState, 4, "the socket taking the chip");
        bench.Release();
        bench.Host.RunFor(0.6);

        Assert.True(chip.IsCompleted);
        Assert.Equal([chip], heard);
        Assert.Equal(0, heardElsewhere);
        // Home means hanging under the original parent with no offset, so the chip follows the
        // bomb when it turns.
        Assert.Same(chip.OriginParentTransform, chip.Transform.Parent);
        Assert.True(Vector3.Distance(chip.Transform.LocalPosition, Vector3.Zero) < 1e-3f);
        Assert.Equal(turn, bench.Bomb.Transform.Rotation);
        Chip.OnInsert -= listener;
    }

    [Fact]
    public void Dropped_away_from_its_socket_the_chip_flies_back_to_where_it_waited()
    {
        using var bench = new ModuleBench(List(OneChip, Keeper));
        var chip = bench.Module<Chip>("c");
        bench.Host.RunFor(1.6);
        var waiting = chip.Transform.Position;

        // Six units to the side of the bomb's middle is taken as a point well clear of the socket.
        Carry(bench, chip, Screen(bench, bench.Bomb.Transform.Position + new Vector3(6f, 0f, 0f)));
        // Without this check the test would also pass if the press had missed and the chip had
        // never moved.
        Assert.True(Vector3.Distance(chip.Transform.Position, waiting) > 1f);
        bench.Release();
        bench.Host.RunFor(0.5);

        Assert.True(Vector3.Distance(chip.Transform.Position, waiting) < 1e-3f);
        Assert.Equal((false, true), (chip.IsCompleted, bench.Driver.IsCanRotate));
    }

    [Fact]
    public void Demine_completes_the_chip_where_it_stands_and_tells_the_listeners()
    {
        using var bench = new ModuleBench(List(OneChip, Keeper));
        var chip = bench.Module<Chip>("c");
        var heard = 0;
        Action<Chip> listener = _ => heard++;
        Chip.OnInsert += listener;
        bench.Host.RunFor(1.6);
        var at = chip.Transform.Position;

        chip.Demine();

        // No host step runs after Demine, so completion and the event must both happen within the
        // call, and the chip must not have moved.
        Assert.Equal((true, 1, at), (chip.IsCompleted, heard, chip.Transform.Position));
        Chip.OnInsert -= listener;
    }

    [Fact]
    public void A_chip_without_box_colliders_is_reported()
    {
        using var bench = new ModuleBench(List(Keeper));
        // The report is expected as soon as the component is added, for no step runs before the
        // errors are read.
        new GameObject("bare").AddComponent<Chip>();
        Assert.Contains(bench.Errors, e => e.Contains("no box colliders", StringComparison.Ordinal));
    }
}
