/*
 * Checks when turn and zoom modules complete and what they do to the bomb, camera, sound and hint
 * meanwhile. Most tests go through Alone, which puts a single module into a bomb's only sequence
 * and applies the test's settings. StartSolveBomb then starts it, and kit.RunFor moves the time
 * on. The settings have to be made before StartSolveBomb, as a module can complete inside that
 * call.
 */
using System.Numerics;
using Game.Content.Level;
using Game.Tests.Level.Bomb;
using LevelPlay;

namespace Game.Tests.Level.Modules;

public class RotationModuleTests
{
    [Fact]
    public void A_plain_turn_takes_its_time_plays_zoom_and_completes_when_the_bomb_holds_still()
    {
        using var kit = new LevelKit();
        var (bomb, turn) = Alone<RotationModule>(kit, t => t.m_startRotation = new Vector3(0f, 90f, 0f));

        bomb.StartSolveBomb();
        Assert.Equal(1, kit.Recorder.PlayCount("zoom"));
        // Completion has to fall between 1.2 and 1.4 seconds after the start: still open at the
        // first check, done at the second.
        kit.RunFor(1.2);
        Assert.False(turn.IsCompleted);
        kit.RunFor(0.2);

        Assert.True(turn.IsCompleted);
        // A turn of 90 degrees about Y carries +Z onto +X. Comparing the turned direction within a
        // tolerance avoids comparing quaternions, where q and -q mean the same rotation.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, bomb.Transform.LocalRotation), Vector3.UnitX) < 1e-5f);
        Assert.Equal((ModuleType.RotationModule, false), (turn.ModuleType, turn.ModuleType.IsFeedback()));
    }

    [Fact]
    public void A_turn_of_no_time_completes_inside_its_start_and_leaves_nothing_running()
    {
        using var kit = new LevelKit();
        var (bomb, turn) = Alone<RotationModule>(kit, t => t.m_time = 0f);

        bomb.StartSolveBomb();

        // No frame runs after the start, so completion and the end of both movements must happen
        // within StartSolveBomb itself.
        Assert.Equal((true, false, false), (turn.IsCompleted, bomb.IsRotationActive, bomb.IsPositioningActive));
    }

    [Fact]
    public void A_turn_that_does_not_wait_completes_at_once_before_the_bomb_has_turned_and_without_a_sound()
    {
        using var kit = new LevelKit();
        var (bomb, turn) = Alone<RotationModule>(kit, t =>
        {
            t.m_startRotation = new Vector3(0f, 90f, 0f);
            // Only the completion stops waiting: the turn itself is still running when the module
            // reports done. The zoom sound, played once by a waiting turn, is not played here.
            t.m_waitForEndRotation = false;
        });

        bomb.StartSolveBomb();

        Assert.Equal((true, true, 0), (turn.IsCompleted, bomb.IsRotationActive, kit.Recorder.PlayCount("zoom")));
    }

    [Fact]
    public void A_zoom_out_flag_alone_zooms_a_plain_turn_in_and_the_zoom_stays()
    {
        using var kit = new LevelKit();
        var (bomb, turn) = Alone<RotationModule>(kit, t =>
        {
            t.m_needZoomOut = true;
            t.m_additionalFov = -10f;
        });

        bomb.StartSolveBomb();
        kit.RunFor(1.4);

        Assert.True(turn.IsCompleted);
        // The module is already complete at this point, so these values show that the bomb stays
        // moved forward and the field of view stays 10 narrower; nothing puts them back.
        Assert.Equal(new Vector3(0f, 0f, -3.5f), bomb.Transform.LocalPosition);
        Assert.Equal(LevelKit.FieldOfView - 10f, kit.Camera.FieldOfView, 3);
    }

    [Fact]
    public void A_close_up_module_without_button_or_start_flag_never_zooms_nor_turns_the_bomb()
    {
        using var kit = new LevelKit();
        var (bomb, module) = Alone<GameModeModule>(kit, m => m.m_startRotation = new Vector3(0f, 90f, 0f));
        // The list is empty and no button is set, so zooming is not supported. The start rotation
        // of 90 degrees is then ignored as well, which is why the identity rotation is expected
        // below.
        module.SetInteractionArray([]);

        bomb.StartSolveBomb();
        kit.RunFor(2);

        Assert.Equal((false, GameModeModule.ZoomState.ZoomedOut, Quaternion.Identity), (module.ZoomSupported, module.CurZoomState, bomb.Transform.LocalRotation));
        Assert.Equal(ModuleType.RotationModule, module.ModuleType);
    }

    [Fact]
    public void A_module_that_zooms_in_at_its_start_shows_its_hint_a_restart_time_after_the_zoom_in_ends()
    {
        using var kit = new LevelKit();
        var (bomb, module) = Alone<GameModeModule>(kit, m =>
        {
            m.m_workWithoutButtonOnStart = true;
            m.blinkingObjectsConfig = HintContent.CreateBlinkingObjectsConfig();
            // The marker is the module's one blinking object, as the Assert.Single at the end
            // confirms. It is a child of the module and has a mesh to highlight.
            var marker = new GameObject("marker", m.Transform);
            marker.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(0.2f);
            marker.AddComponent<MeshRenderer>();
            marker.AddComponent<BlinkingObject>();
        });
        bomb.SetModulesBlink(null);

        bomb.StartSolveBomb();
        kit.RunFor(module.m_time + 0.1);
        Assert.Equal(GameModeModule.ZoomState.ZoomedIn, module.CurZoomState);
        // Counted from the end of m_time, the hint is still missing after 0.9 seconds (0.1 + 0.8)
        // and present after 1.2 (+ 0.3), so the restart time must end between the two.
        kit.RunFor(0.8);
        Assert.Null(kit.Highlight.BlinkingObjects);
        kit.RunFor(0.3);

        Assert.Same(module.BlinkingObjects, kit.Highlight.BlinkingObjects);
        Assert.Single(module.BlinkingObjects);
    }

    [Fact]
    public void The_zoom_button_is_appended_to_a_copy_of_the_interactable_objects()
    {
        using var kit = new LevelKit();
        var t = TestBomb.Create(kit);
        var given = new[] { new GameObject("a"), new GameObject("b"), new GameObject("c") };

        t.Zoom.SetInteractionArray(given);

        Assert.Equal(4, t.Zoom.GetInnerPartsCount());
        Assert.Equal(3, given.Length);
        // Index 3 is the first place after the three given objects, so equal bounds show that the
        // button was added at the end and the given order kept.
        Assert.Equal(t.ZoomButton.GetComponent<BoxCollider>()!.Bounds, t.Zoom.GetInnerPartBounds(3));
    }

    // A bomb of one sequence holding one module of kind T (injected), the module set up by edit.
    private static (BombInfo Bomb, T Module) Alone<T>(LevelKit kit, Action<T> edit) where T : RotationModule, new()
    {
        var b = ProbeBomb.Create(kit, []);
        var module = new GameObject(typeof(T).Name, b.Bomb.Transform).AddComponent<T>();
        kit.Container.Inject(module);
        edit(module);
        // Replaces the sequences of the empty probe bomb, so that completing this one module is
        // all the bomb has to do.
        b.Bomb.m_moduleSequences = [new BombInfo.ModuleSequence { m_modules = [module] }];
        kit.Host.Step();
        return (b.Bomb, module);
    }
}
