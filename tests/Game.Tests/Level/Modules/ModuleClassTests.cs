/*
 * Checks the behaviour that modules share: completion, progress, requests to turn the bomb or
 * change the view, hints and completion groups. Apart from the one on module kinds, the tests
 * create ProbeModules in a LevelKit, subscribe or start them, and compare what was raised or what
 * the camera shows. For hints the marked parts are created first, then InitBlinkingObjects
 * collects them and StartModule starts the wait. The modules of a kit share one highlight, so a
 * later hint replaces an earlier one.
 */
using System.Numerics;
using Game.Content.Level;
using LevelPlay;

namespace Game.Tests.Level.Modules;

public class ModuleClassTests
{
    [Fact]
    public void Every_completion_is_announced_and_heard_again_without_a_guard()
    {
        using var kit = new LevelKit();
        var probe = ProbeModule.Create(kit);
        var heard = new List<string>();
        probe.OnCompleted += m => heard.Add("completed " + m.Name);
        probe.m_eventCompleted.AddListener(v => heard.Add("event " + v));
        probe.StartModule();

        probe.CompletedModule();
        probe.CompletedModule();

        // The event comes before OnCompleted although it was subscribed second, so the order is
        // set by CompletedModule. The second call repeats both, so listeners must cope with
        // hearing a completion twice.
        Assert.Equal(["event True", "completed probe", "event True", "completed probe"], heard);
        // Completing does not deactivate the module; it stays active until something else stops
        // it.
        Assert.Equal((true, true), (probe.IsCompleted, probe.IsModuleActive));
        Assert.Equal(2, kit.Recorder.PlayCount("beep"));
    }

    [Fact]
    public void Progression_raises_its_event_only_on_a_change()
    {
        using var kit = new LevelKit();
        var probe = ProbeModule.Create(kit);
        var raised = new List<float>();
        probe.OnProgressChangeEvent += raised.Add;

        // The value is 0 already, so this assignment is silent, as is the second 0.25; four
        // assignments raise two events.
        probe.Progression = 0f;
        probe.Progression = 0.25f;
        probe.Progression = 0.25f;
        probe.Progression = 1f;

        Assert.Equal([0.25f, 1f], raised);
    }

    [Fact]
    public void A_rotation_request_in_euler_degrees_reaches_the_bomb_as_a_turn()
    {
        using var kit = new LevelKit();
        var probe = ProbeModule.Create(kit);
        (Quaternion Rotation, float Time)? asked = null;
        probe.OnApplyRotation += (rotation, time) => asked = (rotation, time);

        probe.ApplyRotation(new Vector3(0f, 90f, 0f), 1f);

        var (turn, seconds) = asked!.Value;
        Assert.Equal(1f, seconds);
        // Compares the effect of the turn on a direction and not its components, because a
        // quaternion and its negative describe the same rotation.
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        Assert.True(Vector3.Distance(forward, Vector3.UnitX) < 1e-5f, $"a quarter turn about the vertical takes +z to +x, not to {forward}");
    }

    [Fact]
    public void The_camera_view_moves_through_the_driver_and_returns_to_what_it_was_at_the_start()
    {
        using var kit = new LevelKit();
        var probe = ProbeModule.Create(kit);
        probe.StartModule();

        probe.ChangeBombCameraView(30f, 1f);
        kit.RunFor(0.5);
        // Halfway through the second, the view is halfway from 50 to 30.
        Assert.Equal(40f, kit.Camera.FieldOfView, 1);
        // A time of 0 sets the view at once and has to end the change still running; otherwise its
        // remaining half second would pull the view away from 20.
        probe.ChangeBombCameraView(20f, 0f);
        Assert.Equal(20f, kit.Camera.FieldOfView);
        kit.RunFor(1);
        Assert.Equal(20f, kit.Camera.FieldOfView);

        probe.ResetBombCameraView(0f);
        // Returns to the 50 from before both changes, not to a value in between.
        Assert.Equal(LevelKit.FieldOfView, kit.Camera.FieldOfView);
    }

    /// <summary>
    /// Takes every value of the enum, so a newly added kind is tested without touching this list.
    /// </summary>
    public static TheoryData<ModuleType> Kinds => new(Enum.GetValues<ModuleType>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_the_technical_kinds_stay_out_of_progress_and_feedback(ModuleType kind)
    {
        // A new kind that should stay out of progress and feedback has to be named here as well,
        // or its row fails.
        var technical = kind is ModuleType.Animation or ModuleType.RotationModule;

        Assert.Equal((!technical, !technical), (kind.IsCompletionCounted(), kind.IsFeedback()));
    }

    [Fact]
    public void A_started_module_blinks_its_markers_after_a_second_and_an_interaction_starts_the_wait_again()
    {
        using var kit = new LevelKit();
        var probe = ProbeModule.Create(kit, hint: HintContent.CreateBlinkingObjectsConfig());
        var part = Marked("part", probe.Transform);
        // Placed under the first part, to show that the search goes below direct children and
        // lists a parent before its child.
        var inner = Marked("inner", part.Transform);
        probe.InitBlinkingObjects();
        Assert.Equal([part.GetComponent<BlinkingObject>()!, inner.GetComponent<BlinkingObject>()!], probe.BlinkingObjects);

        probe.StartModule();
        kit.RunFor(0.9);
        Assert.Null(kit.Highlight.BlinkingObjects);
        // Arrives at 0.9, just before the blink due at 1, and moves it to 1.9. The 0.85 seconds
        // that follow stay short of that, and the single step reaches it.
        probe.Interact(part);
        kit.RunFor(0.85);
        Assert.Null(kit.Highlight.BlinkingObjects);
        kit.Host.Step();

        Assert.Same(probe.BlinkingObjects, kit.Highlight.BlinkingObjects);
        // The highlight receives the markers in one frame and lights them in the next, so the glow
        // needs this extra step.
        kit.Host.Step();
        Assert.True(kit.Highlight.IsGlowing);
        probe.DeactivateModule();
        Assert.Equal((null, false), (kit.Highlight.BlinkingObjects, kit.Highlight.IsGlowing));
    }

    [Fact]
    public void A_module_that_stops_clears_only_its_own_markers_from_the_highlight()
    {
        using var kit = new LevelKit();
        var hint = HintContent.CreateBlinkingObjectsConfig();
        var (first, second) = (ProbeModule.Create(kit, "first", hint: hint), ProbeModule.Create(kit, "second", hint: hint));
        Marked("first part", first.Transform);
        Marked("second part", second.Transform);
        first.InitBlinkingObjects();
        second.InitBlinkingObjects();
        first.StartModule();
        // Staggers the two hints: the first blinks at 1 second, the second at 1.5. The second then
        // takes over the highlight while the first is still within its one second of blinking.
        kit.RunFor(0.5);
        second.StartModule();
        kit.RunFor(0.55);
        Assert.Same(first.BlinkingObjects, kit.Highlight.BlinkingObjects);
        kit.RunFor(0.5);
        Assert.Same(second.BlinkingObjects, kit.Highlight.BlinkingObjects);

        // By now the highlight holds the second module's markers; clearing it without checking
        // whose they are would put out the wrong hint.
        first.CompletedModule();

        Assert.Same(second.BlinkingObjects, kit.Highlight.BlinkingObjects);
    }

    [Fact]
    public void A_completion_group_fires_once_all_its_modules_are_completed_and_again_on_every_later_completion()
    {
        using var kit = new LevelKit();
        var (a, b) = (ProbeModule.Create(kit, "a"), ProbeModule.Create(kit, "b"));
        var group = new GameObject("crate").AddComponent<OpenCrateGroup>();
        var fired = 0;
        group.completionEvent.AddListener(() => fired++);
        group.Listen(a, b);

        a.CompletedModule();
        Assert.Equal(0, fired);
        // Completes the set and fires once; the repeated completion of the first module finds the
        // set still complete and fires again, which makes 2.
        b.CompletedModule();
        a.CompletedModule();

        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_completion_group_without_an_action_says_so_and_an_empty_one_never_fires()
    {
        using var kit = new LevelKit();
        using var log = Log.Capture();
        var module = ProbeModule.Create(kit);
        // A group with no modules has no completion to listen to, so it neither fires nor warns;
        // the one expected warning is from the silent group.
        new GameObject("empty").AddComponent<OpenCrateGroup>().Listen();
        new GameObject("silent").AddComponent<OpenCrateGroup>().Listen(module);

        module.CompletedModule();

        Assert.Equal(["[ModuleCompletionSpecialEvent] Completion event is null (silent)"], log.Messages(LogLevel.Warning));
    }

    private static GameObject Marked(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        // Gives the marker a mesh and a renderer, without which the highlight would have nothing
        // to light.
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(0.2f);
        go.AddComponent<MeshRenderer>();
        go.AddComponent<BlinkingObject>();
        return go;
    }

    // A group set up after its modules exist, as a scene's group is when the bomb wakes.
    private sealed class OpenCrateGroup : ModuleCompletionSpecialEvent
    {
        /// <summary>
        /// Does nothing, so that setup does not run while the module list is still unset; Listen
        /// runs it instead.
        /// </summary>
        protected override void Awake()
        {
        }

        public void Listen(params ModuleClass[] listed)
        {
            // Must come before SetupModules, which works on this list.
            modules = listed;
            SetupModules();
        }
    }
}
