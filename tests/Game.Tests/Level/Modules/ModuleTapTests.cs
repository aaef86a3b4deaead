/*
 * Checks how modules turn a finger on the screen into calls and interactions. Each test builds a
 * LevelKit, creates ProbeModule objects from it, starts them and then sends touches through
 * kit.Input. The probe's Calls list records what arrived and in which order, so the tests compare
 * whole lists. StartModule has to run before the touch, because the start is what hooks the finger
 * events.
 */
using System.Numerics;
using LevelPlay;

namespace Game.Tests.Level.Modules;

public class ModuleTapTests
{
    /// <summary>
    /// Pairs a scene with the name of the object expected in Interact, or null when the tap must
    /// interact with nothing. Each name has to equal a case label in the test below, since the
    /// switch there builds the scene.
    /// </summary>
    public static TheoryData<string, string?> Scenes => new()
    {
        { "own part", "part" },
        { "part of another module", null },
        { "nothing under the finger", null },
        { "part behind a cover", null },
        { "collider on a child of the part's body", "part" },
        { "collider on a child without a body", null },
        { "no interactable objects", null },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_tap_interacts_only_with_the_nearest_hit_when_it_counts_for_one_of_the_modules_parts(string scene, string? interacted)
    {
        using var kit = new LevelKit();
        var probe = ProbeModule.Create(kit);
        var part = new GameObject("part");
        var tapAt = Vector3.Zero;
        switch (scene)
        {
            case "own part":
                Box(part);
                probe.Parts(part);
                break;
            case "part of another module":
                Box(part);
                // The probe gets a part of its own two units to the side, so its list is not
                // empty, yet the object under the finger is listed only by the other module.
                probe.Parts(Box(new GameObject("own part far away") { Transform = { Position = new Vector3(2f, 0f, 0f) } }));
                ProbeModule.Create(kit, "other").Parts(part);
                break;
            case "nothing under the finger":
                Box(part);
                probe.Parts(part);
                tapAt = new Vector3(1.5f, 1.5f, 0f);
                break;
            case "part behind a cover":
                // The cover stays at the origin, in front of the part at z = 1, so it is the
                // nearest hit and the part behind it must not be reached.
                Box(part).Transform.Position = new Vector3(0f, 0f, 1f);
                Box(new GameObject("cover"));
                probe.Parts(part);
                break;
            case "collider on a child of the part's body":
                // With a Rigidbody on the part, a hit on the child's collider counts for the part.
                // The next case leaves the body out, and the same hit then counts for nothing.
                part.AddComponent<Rigidbody>();
                Box(new GameObject("shell", part.Transform));
                probe.Parts(part);
                break;
            case "collider on a child without a body":
                Box(new GameObject("shell", part.Transform));
                probe.Parts(part);
                break;
            case "no interactable objects":
                Box(part);
                break;
        }

        probe.StartModule();
        kit.Input.Tap(kit.ScreenPoint(tapAt));

        // An interaction falls between "tap" and "up", so it is finished before the finger's
        // release is reported.
        Assert.Equal(interacted is null ? ["down", "tap", "up"] : ["down", "tap", "interact " + interacted, "up"], probe.Calls);
    }

    [Fact]
    public void Every_active_module_hears_every_finger_wherever_it_lands_and_tracks_it_until_it_goes_up()
    {
        using var kit = new LevelKit();
        var (a, b) = (ProbeModule.Create(kit, "a"), ProbeModule.Create(kit, "b"));
        a.StartModule();
        b.StartModule();

        // Press and release are sent apart, with a step after each, so that Tracked can be read
        // while finger 3 is still down. After the release it falls back to a zero position and
        // finger -1.
        kit.Input.Press(3, new Vector2(40f, 50f));
        kit.Host.Step();
        Assert.Equal((new Vector2(40f, 50f), 3), a.Tracked);
        kit.Input.Release(3);
        kit.Host.Step();

        Assert.Equal(["down", "tap", "up"], a.Calls);
        Assert.Equal(["down", "tap", "up"], b.Calls);
        Assert.Equal((Vector2.Zero, -1), a.Tracked);
    }

    [Fact]
    public void A_second_start_hooks_the_finger_events_once_and_one_deactivation_unhooks_them()
    {
        using var kit = new LevelKit();
        var probe = ProbeModule.Create(kit);
        var started = new List<bool>();
        probe.m_eventStart.AddListener(started.Add);

        probe.StartModule();
        probe.StartModule();
        kit.Input.Tap(new Vector2(10f, 10f));
        Assert.Equal(["down", "tap", "up"], probe.Calls);
        // The start event fires for both starts, although the single tap above was recorded once.
        Assert.Equal([true, true], started);

        // Without clearing, the records of the first tap would hide whether the second one
        // arrived.
        probe.Calls.Clear();
        probe.DeactivateModule();
        Assert.True(!probe.IsModuleActive);
        kit.Input.Tap(new Vector2(10f, 10f));
        Assert.Empty(probe.Calls);
    }

    private static GameObject Box(GameObject go)
    {
        go.AddComponent<BoxCollider>();
        return go;
    }
}
