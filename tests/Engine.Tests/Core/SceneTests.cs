/*
 * Exercises scene loading and unloading through an EngineFixture, whose journal collects callbacks
 * in the order they happen. Register names a scene and supplies the code that fills it with probe
 * objects; a load is then requested, Host.Step carries it out, and the assertions read the
 * journal, the surviving probes and the returned operation. RecordingInjector writes to the same
 * journal, so injection and lifecycle callbacks can be compared in one sequence.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    private sealed class RecordingInjector(List<string> journal) : ISceneInjector
    {
        public void InjectScene(Scene scene)
        {
            journal.Add($"inject {scene.Name}");
            // Stamps the probes under each root, inactive ones too, so that a probe can tell at
            // Awake whether injection had already reached it.
            foreach (var root in scene.GetRootGameObjects())
            foreach (var p in root.GetComponentsInChildren<Probe>(includeInactive: true))
                p.Injected = scene.Name;
        }
    }

    /// <summary>
    /// The objects are created inside the callback, so registering a name creates nothing by
    /// itself.
    /// </summary>
    private static void Register(GameEngine engine, string name, params string[] objects) =>
        engine.Scenes.Register(name, _ =>
        {
            foreach (var o in objects) new GameObject(o).AddComponent<Probe>();
        });

    [Fact]
    public void Scene_objects_are_injected_before_any_of_them_wakes()
    {
        using var f = new EngineFixture();
        f.Engine.Injector = new RecordingInjector(f.Journal);
        Register(f.Engine, "Level", "a", "b");
        f.Engine.Scenes.LoadScene("Level");
        // LoadScene only queues the work; the single Step below runs the load and a whole first
        // frame, from injection to LateUpdate.
        Assert.Empty(f.Journal);
        f.Host.Step();
        Assert.Equal(["inject Level", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], f.Journal);
        Assert.All(EngineObject.FindObjectsOfType<Probe>(), p => Assert.True(p.InjectedBeforeAwake));
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_survivors_and_additive_adds()
    {
        using var f = new EngineFixture();
        Register(f.Engine, "Boot", "controller", "bootOnly");
        Register(f.Engine, "Level", "driver");
        Register(f.Engine, "Meta", "workshop");
        f.Engine.Scenes.LoadScene("Boot");
        f.Host.Step();
        var controller = GameObject.FindObjectsOfType<Probe>().Single(p => p.Name == "controller");
        EngineObject.DontDestroyOnLoad(controller.GameObject);

        // Both requests wait for the same Step and must be applied in order: Level replaces Boot,
        // then Meta joins it. That leaves two scenes with Level active, and the kept controller
        // does not add to the count.
        f.Engine.Scenes.LoadScene("Level");
        f.Engine.Scenes.LoadScene("Meta", LoadSceneMode.Additive);
        f.Host.Step();

        var names = EngineObject.FindObjectsOfType<Probe>().Select(p => p.Name).Order().ToArray();
        Assert.Equal(["controller", "driver", "workshop"], names);
        Assert.Equal("Level", f.Engine.Scenes.GetActiveScene()!.Name);
        Assert.Equal(2, f.Engine.Scenes.SceneCount);
        Assert.Contains("bootOnly.OnDestroy", f.Journal);
        Assert.DoesNotContain("controller.OnDestroy", f.Journal);
    }

    [Fact]
    public void Async_load_reports_progress_and_unknown_scenes_fail_with_an_error()
    {
        using var f = new EngineFixture();
        using var cap = Log.Capture();
        Register(f.Engine, "Big", "x");
        f.Engine.Scenes.AsyncLoadFrames = 4;
        var op = f.Engine.Scenes.LoadSceneAsync("Big", LoadSceneMode.Additive);
        var seen = new List<float>();
        // With AsyncLoadFrames at 4 the loop takes four steps, and the fourth reading is exactly
        // 1.
        while (!op.IsDone)
        {
            f.Host.Step();
            seen.Add(op.Progress);
        }

        Assert.True(op.Succeeded);
        Assert.Equal(4, seen.Count);
        Assert.True(seen[0] > 0 && seen[0] < seen[2] && seen[3] == 1f);

        // An unregistered name does not throw: the operation ends as failed, the error is logged,
        // and scenes already loaded stay.
        var bad = f.Engine.Scenes.LoadScene("Nowhere");
        f.Host.Step();
        Assert.True(bad.IsDone);
        Assert.False(bad.Succeeded);
        Assert.True(cap.Contains(LogLevel.Error, "Nowhere"));
        Assert.NotNull(f.Engine.Scenes.GetSceneByName("Big"));
    }

    [Fact]
    public void Unload_destroys_the_scenes_objects_and_the_last_scene_cannot_be_unloaded()
    {
        using var f = new EngineFixture();
        using var cap = Log.Capture();
        Register(f.Engine, "A", "a");
        Register(f.Engine, "B", "b");
        f.Engine.Scenes.LoadScene("A");
        f.Engine.Scenes.LoadScene("B", LoadSceneMode.Additive);
        f.Host.Step();
        var op = f.Engine.Scenes.UnloadSceneAsync("A")!;
        f.Host.Step();
        Assert.True(op.IsDone);
        Assert.Contains("a.OnDestroy", f.Journal);
        Assert.Equal("B", f.Engine.Scenes.GetActiveScene()!.Name);
        // Refusal is signalled by a null operation plus a logged error, so callers must check for
        // null.
        Assert.Null(f.Engine.Scenes.UnloadSceneAsync("B"));
        Assert.True(cap.Contains(LogLevel.Error, "last loaded scene"));
    }
}
