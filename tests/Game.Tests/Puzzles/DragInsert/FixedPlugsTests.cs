/*
 * Checks the fixed plugs from the zoom-in, through dragging and inserting, to completion and the
 * zoom back out. Zoomed prepares a bench whose plugs can be pressed, Drag carries a plug and
 * leaves the finger down, and Insert adds the wait for the socket and the release. A plug's
 * m_sequence is active while it slides in or is pulled out, and the tests use it to act at the
 * right moment. The last test breaks the template before the build and expects the module to
 * complete itself.
 */
using System.Numerics;
using LevelPlay;
using Mechanics.ConnectAPlug.FixedPlugs;
using static Game.Tests.Puzzles.ModuleBench;
using FixedPlugsModule = Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs;

namespace Game.Tests.Puzzles.DragInsert;

public class FixedPlugsTests
{
    private static readonly string TwoPlugs = Entry("f", "FixedPlugs", 0f, 0f, """{ "count": 2, "color": "red" }""");

    /// <summary>
    /// Hands the bench over undisposed, so the caller owns it and must put it in a using. The 1.2
    /// seconds after the tap let the zoom finish; before that the plugs do not answer a press.
    /// </summary>
    private static (ModuleBench Bench, FixedPlugsModule Module) Zoomed(Action<GameObject>? alter = null)
    {
        var bench = new ModuleBench(List(TwoPlugs, Keeper), alterTemplate: alter);
        var module = bench.Module<FixedPlugsModule>("f");
        bench.Tap(module.m_zoomButton!);
        bench.Host.RunFor(1.2);
        return (bench, module);
    }

    private static Vector2 SocketPoint(ModuleBench bench, FixedPlug plug) => bench.ScreenPoint(plug.m_fixedSocket!.GameObject);

    // Presses the plug and moves the finger toward a point over the frames given, keeping it down.
    private static void Drag(ModuleBench bench, FixedPlug plug, Vector2 to, int frames = 24)
    {
        // Taken before the press, so the path runs in a straight line from where the plug rested,
        // ending exactly on the target at the last step.
        var from = bench.ScreenPoint(plug.GameObject);
        bench.Input.Press(0, from);
        bench.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            bench.Input.Move(0, Vector2.Lerp(from, to, (float)i / frames));
            bench.Host.Step();
        }
    }

    /// <summary>
    /// Works only on a plug that is out and at rest. The finger stays down until the slide-in has
    /// begun, and the half second after the release lets it end, so IsInserted can be read on
    /// return.
    /// </summary>
    private static void Insert(ModuleBench bench, FixedPlug plug)
    {
        Drag(bench, plug, SocketPoint(bench, plug));
        bench.Host.RunUntil(() => plug.m_sequence.IsActive, 3, "the socket taking the plug");
        bench.Release();
        bench.Host.RunFor(0.5);
    }

    [Fact]
    public void Plugs_wait_for_the_zoom_then_each_is_carried_into_its_socket_without_turning_the_bomb_and_all_in_completes()
    {
        using var bench = new ModuleBench(List(TwoPlugs, Keeper));
        var module = bench.Module<FixedPlugsModule>("f");
        var plug = module.m_fixedPlugs[0];
        // Before the zoom a press must not select the plug, even though it lands on it.
        bench.Press(plug.GameObject);
        Assert.False(plug.m_isSelected);
        bench.Release();

        bench.Tap(module.m_zoomButton!);
        bench.Host.RunFor(1.2);
        Assert.Equal((GameModeModule.ZoomState.ZoomedIn, false), (module.CurZoomState, module.m_zoomButton!.ActiveSelf));
        var heard = new List<FixedPlug>();
        Action<FixedPlug> listener = heard.Add;
        FixedPlug.OnPlugInsert += listener;
        var turn = bench.Bomb.Transform.Rotation;
        // A listener of another game hears nothing of this one.
        var heardElsewhere = 0;
        // Building this second bench makes its game the current one, so the handler added inside
        // the block is attached to that game and not to the one under test.
        using (var other = new ModuleBench(List(Keeper)))
        {
            FixedPlug.OnPlugInsert += _ => heardElsewhere++;
        }

        // The static event and the engine's other current state must point at the first game again
        // before its plugs are driven.
        bench.Engine.MakeCurrent();

        Insert(bench, module.m_fixedPlugs[0]);
        // One plug of two is in, so the module must still be open.
        Assert.Equal((true, false), (module.m_fixedPlugs[0].IsInserted, module.IsCompleted));
        Insert(bench, module.m_fixedPlugs[1]);

        // Compares order as well as number: one event for each plug, in the order they were
        // inserted.
        Assert.Equal(module.m_fixedPlugs, heard);
        Assert.Equal(0, heardElsewhere);
        Assert.True(module.IsCompleted);
        Assert.Equal(turn, bench.Bomb.Transform.Rotation);
        var point = module.m_fixedPlugs[1].m_fixedSocket!.ConnectablePoint.Position;
        // The plug comes to rest on the socket's connectable point, within a thousandth of a unit,
        // not merely somewhere near the socket.
        Assert.True(Vector3.Distance(point, module.m_fixedPlugs[1].Transform.Position) < 1e-3f);
        FixedPlug.OnPlugInsert -= listener;
        // Nothing is tapped here; completion alone brings the view back out.
        bench.Host.RunFor(1.2);
        Assert.Equal(GameModeModule.ZoomState.ZoomedOut, module.CurZoomState);
    }

    [Fact]
    public void A_press_on_an_inserted_plug_pulls_it_out_and_picks_it_up_and_it_goes_in_again_only_after_the_pull_out()
    {
        var (bench, module) = Zoomed();
        using var _ = bench;
        var plug = module.m_fixedPlugs[0];
        Insert(bench, plug);

        bench.Press(plug.GameObject);
        // The plug is out and held at once, but m_isCanInsert stays false until the pull-out ends.
        // Without that the socket under the finger would take it straight back.
        Assert.Equal((false, true, false), (plug.IsInserted, plug.m_isSelected, plug.m_isCanInsert));
        Assert.False(bench.Driver.IsCanRotate);
        // Held over the socket, it does not go back in while the pull-out runs, only once it is over.
        bench.Host.RunFor(0.2);
        Assert.False(plug.IsInserted);
        // One pixel of movement keeps the plug over the socket while giving the drag a fresh
        // position.
        bench.Input.Move(0, SocketPoint(bench, plug) + new Vector2(1f, 0f));
        bench.Host.RunUntil(() => plug.IsInserted, 2, "the plug back in");
        bench.Release();
    }

    [Fact]
    public void A_press_during_the_slide_in_stops_it_so_the_plug_is_not_reported_in_and_the_pull_out_ends_cleanly()
    {
        var (bench, module) = Zoomed();
        using var _ = bench;
        var plug = module.m_fixedPlugs[0];
        var heard = 0;
        Action<FixedPlug> listener = _ => heard++;
        FixedPlug.OnPlugInsert += listener;
        Drag(bench, plug, SocketPoint(bench, plug));
        // The sequence being active marks the slide-in as begun but not finished, which is the
        // moment the next press has to hit.
        bench.Host.RunUntil(() => plug.m_sequence.IsActive, 3, "the slide-in");
        bench.Release();

        bench.Press(plug.GameObject);
        bench.Release();
        // Runs a little past the full slide-in time, so a slide-in that had survived the press
        // would have reported its insertion by now.
        bench.Host.RunFor(plug.m_plugInsertSettings.animTime + 0.1);

        Assert.Equal(0, heard);
        // The plug ends out, free to be inserted again and with no sequence left running.
        Assert.Equal((false, true, false), (plug.IsInserted, plug.m_isCanInsert, plug.m_sequence.IsActive));
        FixedPlug.OnPlugInsert -= listener;
    }

    [Fact]
    public void Lifting_any_finger_drops_every_plug_and_lets_the_bomb_turn_and_one_plug_alone_does_not_complete()
    {
        var (bench, module) = Zoomed();
        using var _ = bench;
        var plug = module.m_fixedPlugs[1];
        Drag(bench, plug, bench.ScreenPoint(plug.GameObject) + new Vector2(20f, 10f), 6);
        // A second finger touches the corner, away from the plug, and lifts while the first is
        // still down. Its release alone must drop the plug and free the bomb to turn.
        bench.Input.Press(1, new Vector2(5f, 5f));
        bench.Host.Step();
        bench.Input.Release(1);
        bench.Host.Step();

        Assert.Equal((false, true), (plug.m_isSelected, bench.Driver.IsCanRotate));
        bench.Release();
        // The other plug was dropped outside its socket, so this insertion leaves the module one
        // short.
        Insert(bench, module.m_fixedPlugs[0]);
        Assert.False(module.IsCompleted);
    }

    [Fact]
    public void A_wire_hidden_at_the_first_frame_measures_nothing_so_a_plug_dragged_far_is_never_stretched()
    {
        var (bench, module) = Zoomed();
        using var _ = bench;
        var plug = module.m_fixedPlugs[0];
        Assert.False(plug.m_optionalWire!.GameObject.ActiveSelf);

        // The target lies a tenth of the way in from the left and bottom edges, far from where the
        // plugs rest.
        Drag(bench, plug, new Vector2(bench.Camera.PixelWidth * 0.1f, bench.Camera.PixelHeight * 0.1f), 40);

        // With the wire inactive its length stays 0, so the full-length limit is not reached and
        // the plug stays in hand however far it goes.
        Assert.Equal((0f, false, true), (plug.WireLength, plug.m_isFullLength, plug.m_isSelected));
        bench.Release();
    }

    /// <summary>
    /// Each row breaks one thing that carrying needs: a layer to drag over, a speed, the zoom
    /// button or a socket. The first two replace the whole settings object, leaving the missing
    /// value at its default. The text names the case and becomes the assertion's message.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> Faults => new()
    {
        { "no layers", t => t.GetComponentInChildren<FixedPlugsModule>()!.m_plugDragSettings = new PlugDragSettings { speed = 10f } },
        { "no speed", t => t.GetComponentInChildren<FixedPlugsModule>()!.m_plugDragSettings = new PlugDragSettings { layerMask = 1 } },
        { "no zoom", t => t.GetComponentInChildren<FixedPlugsModule>()!.m_zoomButton = null },
        { "no socket", t => t.GetComponentInChildren<FixedPlugsModule>()!.m_fixedPlugs[1].m_fixedSocket = null },
    };

    /// <summary>
    /// A module that cannot be solved would block the bomb, so it has to complete by itself and
    /// also log an error. No host step is run here: both must have happened by the time the bench
    /// is built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Plugs_that_could_never_be_carried_are_reported_and_the_module_completes_at_its_start(string fault, Action<GameObject> alter)
    {
        using var bench = new ModuleBench(List(TwoPlugs, Keeper), alterTemplate: alter);
        Assert.True(bench.Module<FixedPlugsModule>("f").IsCompleted, fault);
        Assert.Contains(bench.Errors, e => e.Contains("completes at its start", StringComparison.Ordinal));
    }
}
