/*
 * Tests the parts a player takes off a bomb, such as batteries, screws, panels and fuses, together
 * with the flight that carries a removed part away and a picture switcher. Module tests build a
 * ModuleBench from JSON entries, usually beside a Keeper module, tap through the camera and read
 * the module's counters. The flight and switcher tests skip the bench and put a single component
 * on a bare object in a HeadlessHost.
 */
using System.Numerics;
using LevelPlay;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class RemovablePartsTests
{
    /// <summary>
    /// Two screws of three taps each make six taps in all before the panel comes off.
    /// </summary>
    private const string TwoScrews = """{ "count": 2, "tapsPerScrew": 3, "size": [1.2, 0.8] }""";

    [Fact]
    public void Three_batteries_leave_in_child_order_whatever_is_tapped_and_the_third_tap_completes()
    {
        using var bench = new ModuleBench(List(Entry("b", "Batteries", parameters: """{ "count": 3 }"""), Keeper));
        var module = bench.Module<BatteryRemoveScript>("b");

        bench.Tap(module);
        Assert.Equal((true, false, false), Flying(module));
        // Half a second is enough for the first battery's flight to end and hide it. The next two
        // taps come with no wait between them, so a tap must count even while another battery is
        // still flying.
        bench.Host.RunFor(0.5);
        Assert.False(module.Batteries[0].ActiveSelf);
        bench.Tap(module);
        bench.Tap(module);

        Assert.True(module.IsCompleted);
        Assert.Equal(0, module.batteriesToRemove);
    }

    private static (bool, bool, bool) Flying(BatteryRemoveScript module) =>
        (Flies(module.Batteries[0]), Flies(module.Batteries[1]), Flies(module.Batteries[2]));

    private static bool Flies(GameObject part) => part.GetComponent<ObjectVisualRemoval>()!.IsRemoving;

    [Fact]
    public void A_panel_of_two_screws_completes_at_the_sixth_tap_on_a_screw_and_a_loose_screw_takes_no_more()
    {
        using var bench = new ModuleBench(List(Entry("p", "BlockingPanel", parameters: TwoScrews), Keeper));
        var panel = bench.Module<BlockingPanelScript>("p");
        var first = panel.Screws[0];
        // The point is read once, before the screw backs out, so all four taps land on the same
        // spot.
        var at = bench.ScreenPoint(first);

        for (var i = 0; i < 4; i++) bench.Input.Tap(at);
        // The counters run down from 3. The first three taps bring screw 0 to zero, and the fourth
        // neither goes below zero nor passes on to screw 1.
        Assert.Equal((0, 3), (panel.ScrewTaps[0], panel.ScrewTaps[1]));
        bench.Host.RunFor(0.5);
        for (var i = 0; i < 2; i++) bench.Tap(panel.Screws[1]);
        // Five effective taps have been made, three on the first screw and two on the second; the
        // panel needs the sixth.
        Assert.False(panel.IsCompleted);
        bench.Tap(panel.Screws[1]);

        Assert.True(panel.IsCompleted);
        Assert.True(panel.panel!.GetComponent<ObjectVisualRemoval>()!.IsRemoving);
    }

    [Fact]
    public void Each_turn_of_a_screw_backs_it_out_and_puffs_dust_in_the_colour_of_its_head()
    {
        using var bench = new ModuleBench(List(Entry("p", "BlockingPanel", parameters: TwoScrews), Keeper));
        var screw = bench.Module<BlockingPanelScript>("p").Screws[0];
        var before = screw.Transform.Position;

        bench.Tap(screw);

        // Out of the front face, toward the camera.
        var outward = -Vector3.UnitZ;
        // One turn moves the screw about 0.08 units; the range leaves room for rounding.
        Assert.InRange(Vector3.Dot(screw.Transform.Position - before, outward), 0.079f, 0.081f);
        var dust = EngineObject.FindObjectsOfType<ParticleSystem>();
        Assert.Single(dust);
        Assert.Equal(screw.Transform.GetChild(0).GetComponent<MeshRenderer>()!.SharedMaterial!.Color, dust[0].Main.StartColor.Max);
        Assert.Equal(Utils.Layers.BOMB_INDEX, dust[0].GameObject.Layer);
    }

    [Fact]
    public void With_tools_in_use_and_the_hand_tool_a_screw_only_gives_its_sound()
    {
        using var bench = new ModuleBench(List(Entry("p", "BlockingPanel", parameters: TwoScrews, sounds: """{ "use": "screw" }"""), Keeper));
        bench.Driver.useTools = true;
        bench.Driver.tool = Tool.Hand;
        var panel = bench.Module<BlockingPanelScript>("p");

        bench.Tap(panel.Screws[0]);

        // The counter still stands at 3 while the sound has played once, so the tap reached the
        // screw without turning it.
        Assert.Equal((3, 1), (panel.ScrewTaps[0], bench.Plays("screw")));
    }

    [Fact]
    public void A_part_below_the_hud_plane_when_its_flight_starts_is_hidden_in_the_first_frame_without_moving()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var part = new GameObject("Part", parent.Transform);
        part.Transform.Position = new Vector3(1f, 2f, 3f);
        var removal = part.AddComponent<ObjectVisualRemoval>();

        removal.RemoveFromPlay();
        host.Step();

        Assert.Equal((false, new Vector3(1f, 2f, 3f)), (part.ActiveSelf, part.Transform.Position));
        // Reset has to undo the hiding and leave the part under the parent it started with.
        removal.Reset();
        Assert.Equal((true, parent.Transform), (part.ActiveSelf, part.Transform.Parent));
    }

    [Fact]
    public void A_flying_part_travels_along_its_own_axis_until_it_is_far_enough_and_is_then_hidden()
    {
        using var host = new HeadlessHost(1f / 60f);
        var part = new GameObject("Part");
        // Turned 90 degrees about Y, the part's own -Z points along the world's -X. A flight along
        // the world's Z would leave X at zero and fail.
        part.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var removal = part.AddComponent<ObjectVisualRemoval>();
        // With the plane at negative infinity the part gets its flight instead of being hidden in
        // the first frame, as in the test above.
        removal.hudZ = float.NegativeInfinity;

        removal.RemoveFromPlay();
        host.Step();
        // A single frame of 1/60 second already covers more than 0.9 units, which is over 54 units
        // per second.
        Assert.True(part.Transform.Position.X < -0.9f);
        host.RunFor(0.3);

        Assert.Equal((false, false), (part.ActiveSelf, removal.IsRemoving));
    }

    [Fact]
    public void Fuses_come_out_one_per_tap_and_the_last_shows_the_used_state()
    {
        using var bench = new ModuleBench(List(Entry("f", "RemovablePart", parameters: """{ "count": 3 }"""), Keeper));
        var fuses = bench.Module<RemovablePartsScripts>("f");

        bench.Tap(fuses);
        // Each tap moves on to the next state object: the first is switched off and the second on.
        // After the third tap usedState takes over.
        Assert.Equal((false, true, false), (fuses.PartStates[0].ActiveSelf, fuses.PartStates[1].ActiveSelf, fuses.IsCompleted));
        bench.Tap(fuses);
        bench.Tap(fuses);

        Assert.Equal((true, true), (fuses.usedState!.ActiveSelf, fuses.IsCompleted));
    }

    /// <summary>
    /// Going past an end lands on the opposite end, whatever the overshoot. From 1 a step of 3
    /// gives 4 and shows picture 0, where a remainder would give 1; a step of -3 gives -2 and shows
    /// picture 2.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(1, -3, 2)]
    [InlineData(0, 1, 1)]
    [InlineData(0, -1, 2)]
    public void A_picture_switcher_wraps_to_the_other_end_past_either_end(int start, int dir, int shown)
    {
        using var host = new HeadlessHost();
        var pictures = Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture2D(1, 1, $"p{i}"))).ToList();
        var go = new GameObject("Switcher");
        go.AddComponent<SpriteRenderer>();
        var switcher = go.AddComponent<SwitchSprite>();
        switcher.spriteObjects = pictures.Select(p => new SwitchSprite.SpriteObject { sprite = p, IsCorrect = ReferenceEquals(p, pictures[2]) }).ToList();
        var correct = 0;
        switcher.m_onSetCorrect.AddListener(v => correct += v ? 1 : 0);
        switcher.Switch(start);

        switcher.Switch(dir);

        Assert.Equal(shown, switcher.Index);
        Assert.Same(pictures[shown], go.GetComponent<SpriteRenderer>()!.Sprite);
        // Only picture 2 is marked correct and no case starts on it, so the count can come only
        // from the second switch.
        Assert.Equal(shown == 2 ? 1 : 0, correct);
    }
}
