/*
 * Boots the real game through LevelRig with the rooms module registered before the boot scene
 * loads, then checks what enabling, hiding, showing and unloading the level do to the driver. The
 * evidence is the driver's own counters, the identity of its bomb, its static instance and the
 * number of handlers on the modules controller's show event.
 */
using LevelPlay;
using Modules;

namespace Game.Tests.Level.Driver;

public class DriverLifecycleTests
{
    /// <summary>
    /// The event's delegate is private to its class, so it is read by name through reflection;
    /// renaming the event makes the lookup return null and the call throw. A null delegate means no
    /// subscribers and counts as 0.
    /// </summary>
    private static int Handlers(ModulesController modules) =>
        (typeof(ModulesController).GetField("OnModuleShowEvent", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(modules) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void With_the_rooms_registered_at_the_first_enabling_the_first_level_is_still_set_up_once()
    {
        using var rig = LevelRig.Start(arrange: h =>
            h.ProjectContainer.Resolve<ModulesController>().AddModule(new ModuleInstance { Name = BombGameManager.RoomsModule }));
        rig.Game.RunFor(1);

        Assert.Equal((1, 1), (rig.Driver.AttemptsCounter, rig.Driver.LevelStartSessionCounter));
        Assert.Equal(BombGameManager.GameState.Ready, rig.Driver.currentGameState);
    }

    [Fact]
    public void Showing_the_level_again_sets_the_next_level_up_and_subscribes_once_and_its_scene_going_clears_the_service_point()
    {
        using var rig = LevelRig.Start(arrange: h =>
            h.ProjectContainer.Resolve<ModulesController>().AddModule(new ModuleInstance { Name = BombGameManager.RoomsModule }));
        var modules = rig.Game.ProjectContainer.Resolve<ModulesController>();
        // Taken after the first enabling, so the driver's own handler is included: an unchanged
        // count after the second showing means no double subscription, and one less after the
        // unload means it was removed.
        var before = Handlers(modules);
        var bomb = rig.Driver.CurrentBomb;

        modules.HideModule(BombGameManager.CoreModule);
        rig.Game.Step();
        modules.ShowModule(BombGameManager.CoreModule);
        rig.Game.RunFor(0.5);

        Assert.Equal(before, Handlers(modules));
        Assert.NotSame(bomb, rig.Driver.CurrentBomb);
        Assert.Equal(2, rig.Driver.AttemptsCounter);
        Assert.Same(rig.Driver, BombGameManager.instance);

        // The unload is asynchronous, so frames must run before its effects can be checked.
        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(Game.Content.Scenes.SceneNames.Level)!);
        rig.Game.RunFrames(3);
        Assert.Null(BombGameManager.instance);
        Assert.Equal(before - 1, Handlers(modules));
    }
}
