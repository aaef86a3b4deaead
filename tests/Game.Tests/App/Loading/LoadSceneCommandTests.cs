/*
 * Checks that a scene load command completes when its own scene is loaded and fails at once for a
 * name that is not registered. Rig supplies a host with two known scenes and the factories for
 * single commands and sequences. The tests execute a command and then step the host, because a
 * scene is built during a frame and not inside Execute.
 */
using Commands;
using Commands.custom;
using Engine.Injection;

namespace Game.Tests.App.Loading;

public class LoadSceneCommandTests
{
    /// <summary>
    /// Only "A" and "B" are registered, so another name, the empty one included, takes the failure
    /// path. The host passes to the caller, which must dispose it.
    /// </summary>
    private static (HeadlessHost Host, LoadSceneCommand.Factory Factory, MacroCommandsFactory Macros) Rig()
    {
        var host = new HeadlessHost();
        foreach (var name in new[] { "A", "B" }) host.Engine.Scenes.Register(name, _ => new GameObject(name + " root"));
        var container = new DiContainer();
        MetaInstaller.Install(container);
        return (host, container.Resolve<LoadSceneCommand.Factory>(), container.Resolve<MacroCommandsFactory>());
    }

    /// <summary>
    /// The count includes the scene present before the load: Single replaces it and leaves 1,
    /// Additive joins it and makes 2, and a failed load leaves it alone at 1.
    /// </summary>
    public static TheoryData<string, LoadSceneMode, bool?, int> Loads() => new()
    {
        // scene, mode, result (null: none yet), loaded scenes after one frame
        { "A", LoadSceneMode.Single, true, 1 },
        { "A", LoadSceneMode.Additive, true, 2 },
        { "Nowhere", LoadSceneMode.Single, false, 1 },
        { "", LoadSceneMode.Additive, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Completes_when_its_scene_is_built_and_fails_for_an_unknown_name(string scene, LoadSceneMode mode, bool? result, int loadedScenes)
    {
        var (host, factory, _) = Rig();
        // A part of a tuple cannot be declared with using directly, so the host is bound again to
        // be disposed when the test ends.
        using var _host = host;
        using var log = Log.Capture();
        var command = factory.Create(new SceneLoadingSettings(scene, mode));
        var results = new List<bool>();
        command.Completed += (_, ok) => results.Add(ok);
        command.Execute();
        if (result == false) Assert.Equal([false], results); // at once, no frame needed
        else Assert.Empty(results);

        // The second step gives a repeated completion a chance to show up as an extra entry in
        // results.
        host.Step();
        host.Step();
        Assert.Equal([result!.Value], results);
        Assert.Equal(loadedScenes, host.Engine.Scenes.SceneCount);
        Assert.Equal(result == false, log.Messages(LogLevel.Error).Any(m => m.Contains($"'{scene}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Another_scenes_notification_does_not_complete_it()
    {
        var (host, factory, _) = Rig();
        using var _host = host;
        // B is asked for first, so its notification comes first in the frame both are built in.
        host.Engine.Scenes.LoadScene("B", LoadSceneMode.Additive);
        var command = factory.Create(new SceneLoadingSettings("A", LoadSceneMode.Additive));
        bool? aWasLoaded = null;
        // Looks at A at the very moment of completion. Had B's notification completed the command,
        // A would not be loaded yet and the value would be false; with no completion it stays
        // null, which fails the assertion too.
        command.Completed += (_, _) => aWasLoaded = host.Engine.Scenes.GetSceneByName("A") is { IsLoaded: true };
        command.Execute();
        host.Step();
        Assert.True(aWasLoaded);
    }

    [Fact]
    public void A_sequence_loads_its_scenes_in_order_and_stops_at_an_unknown_one()
    {
        var (host, factory, macros) = Rig();
        using var _host = host;
        using var log = Log.Capture();
        var loaded = new List<string>();
        // Listens to the engine and not to the commands, so the list shows which scenes were
        // really loaded.
        host.Engine.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        var sequence = macros.Create(MacroCommandType.Sequence)!;
        sequence.Add(factory.Create(new SceneLoadingSettings("A", LoadSceneMode.Additive)));
        // The unknown name stands in the middle on purpose: A shows that the sequence had begun,
        // and B, a valid scene, would appear in the list if the sequence went on after the
        // failure.
        sequence.Add(factory.Create(new SceneLoadingSettings("Nowhere", LoadSceneMode.Additive)));
        sequence.Add(factory.Create(new SceneLoadingSettings("B", LoadSceneMode.Additive)));
        var results = new List<bool>();
        sequence.Completed += (_, ok) => results.Add(ok);
        sequence.Execute();
        // Five frames leave time for B to load if it were still asked for.
        host.RunFrames(5);
        Assert.Equal(["A"], loaded);
        Assert.Equal([false], results);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Commands.custom.LoadSceneCommand", StringComparison.Ordinal));
    }
}
