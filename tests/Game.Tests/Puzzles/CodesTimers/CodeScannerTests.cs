/*
 * Checks the scanner that casts a ray and shows the code of the marked object it meets. Most tests
 * use a small rig with a scanner at the origin and boxes along world x, and the last one uses a
 * real keypad on a bomb. A code does not appear at once: the old text fades out, the new one fades
 * in, and a change that runs is not interrupted, so the tests choose their waiting times around
 * that.
 */
using System.Numerics;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

public class CodeScannerTests
{
    // A scanner at the origin looking along world +x, with marked boxes placed along that line.
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The host is made by its property initializer, before this body runs. Its engine has
            // to be current before the first object is created, since the objects are not told
            // which engine they belong to.
            Host.Engine.MakeCurrent();
            var scanner = new GameObject("Scanner");
            var display = new GameObject("Display", scanner.Transform).AddComponent<TextMesh>();
            display.Text = "SCAN";
            var aim = new GameObject("Target", scanner.Transform);
            // The aim lies one unit along x and is a child of the scanner, so it turns with it.
            aim.Transform.LocalPosition = Vector3.UnitX;
            Scanner = scanner.AddComponent<CodeScanner>();
            Scanner.displayText = display;
            Scanner.targetPoint = aim.Transform;
        }

        public HeadlessHost Host { get; } = new(Frame);

        public CodeScanner Scanner { get; }

        /// <summary>
        /// Without a code the box gets a collider but no mark. The boxes are one unit wide, so a z
        /// of more than half a unit takes one off the ray.
        /// </summary>
        public GameObject Box(float x, string? code, float z = 0f)
        {
            var box = new GameObject($"Box{x}");
            box.Transform.Position = new Vector3(x, 0f, z);
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            if (code is not null) box.AddComponent<CodeScanner_Code>().code = code;
            return box;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_unmarked_collider_in_front_hides_a_marked_one_behind_it()
    {
        using var rig = new Rig();
        // The unmarked box is met at x = 2.5, long before the marked one at 5.5, and the text must
        // stay as it was.
        rig.Box(3f, null);
        rig.Box(6f, "4711");
        rig.Host.RunFor(1);
        Assert.Equal("SCAN", rig.Scanner.displayText!.Text);
    }

    [Fact]
    public void The_code_fades_out_and_in_and_a_second_mark_shows_only_after_the_running_change_has_ended()
    {
        using var rig = new Rig();
        var first = rig.Box(3f, "12");
        rig.Host.Step();
        // One frame is enough to start the change. At 0.1 s the old text is still there but
        // already fading, as the letters change only once they have faded out.
        Assert.True(rig.Scanner.IsChanging);
        rig.Host.RunFor(0.1);
        Assert.InRange(rig.Scanner.displayText!.Color.A, 0f, 0.9f);
        Assert.Equal("SCAN", rig.Scanner.displayText.Text);

        // Turned to another mark while the change runs: the first code still comes in.
        first.Transform.Position = new Vector3(3f, 0f, 5f);
        rig.Box(3f, "34");
        // About 0.3 s after the start the first code is in, although its box has left the ray.
        // Only then is the second mark taken up, and it shows within the next 0.5 s.
        rig.Host.RunFor(0.2);
        Assert.Equal("12", rig.Scanner.displayText.Text);
        rig.Host.RunFor(0.5);
        Assert.Equal("34", rig.Scanner.displayText.Text);
    }

    [Fact]
    public void The_aim_is_a_world_direction_so_turning_the_scanner_does_not_turn_its_ray()
    {
        using var rig = new Rig();
        rig.Box(3f, "56");
        // If the ray turned with the scanner, it would run along the z axis and miss the box at x
        // = 3.
        rig.Scanner.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        rig.Host.RunFor(0.6);
        Assert.Equal("56", rig.Scanner.displayText!.Text);
    }

    [Fact]
    public void On_the_bomb_the_screen_shows_the_keypads_code_only_in_a_pose_where_the_beam_meets_the_card()
    {
        using var bench = new ModuleBench(List(Entry("k", "Keypad", -0.8f, parameters: """{ "count": 6, "scanner": true, "cluePlace": [0.9, -0.8] }""")));
        var keypad = bench.Module<KeypadScript>("k");
        var screen = keypad.GetComponentInChildren<CodeScanner>()!.displayText!;
        // Turned a quarter round, the beam runs into the body: once the change begun square on has run out,
        // the screen shows nothing new.
        bench.Bomb.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        bench.Host.RunFor(1);
        // The text is overwritten by hand as a marker: if the beam met the card in this pose, the
        // code would replace it within the wait that follows.
        screen.Text = "SCAN";
        bench.Host.RunFor(0.6);
        Assert.Equal("SCAN", screen.Text);

        // In this slight turn the beam does reach the card, and the code shown must be the very
        // one the keypad expects.
        bench.Bomb.Transform.Rotation = Rotations.Euler(-10f, 15f, 0f);
        bench.Host.RunFor(0.6);
        Assert.Equal(keypad.m_password, screen.Text);
    }
}
