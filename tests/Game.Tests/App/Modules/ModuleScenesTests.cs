/*
 * Loads module scenes into a headless engine and checks how they enter, change and leave the
 * ModulesController. Host makes sure the controller is bound in the project container before it
 * registers the scenes, so that scenes and test work on the same instance. Load then requests one
 * scene and steps the engine before reading it. Results are judged by the controller's lookups and
 * events and by the active state of the scene objects.
 */
using Engine.Injection;
using Game.Content.Scenes;
using Modules;

namespace Game.Tests.App.MetaModules;

public class ModuleScenesTests
{
    private static HeadlessHost Host(out ModulesController controller)
    {
        var host = new HeadlessHost();
        var project = ProjectScope.For(host.Engine);
        // Bound only when absent, since the project scope may already hold the controller.
        // AsSingle makes later resolves return the instance handed to the test.
        if (!project.Container.HasBinding<ModulesController>()) project.Container.Bind<ModulesController>().AsSingle();
        controller = project.Container.Resolve<ModulesController>();
        MetaScenes.Register(host.Engine.Scenes);
        return host;
    }

    private static Scene Load(HeadlessHost host, string name, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var op = host.Engine.Scenes.LoadScene(name, mode);
        // The operation's Scene is read only after this step; the null-forgiving return relies on
        // the load having finished in it.
        host.Step();
        return op.Scene!;
    }

    [Fact]
    public void Module_scenes_register_hidden_and_leave_the_registry_when_they_unload()
    {
        using var host = Host(out var controller);
        var hidden = new List<string>();
        // Subscribed before the first load, because registration itself raises the hide event; the
        // names therefore collect in load order.
        controller.OnModuleHideEvent += m => hidden.Add(m.Name);

        foreach (var name in MetaScenes.ModuleScenes) Load(host, name);

        Assert.Equal(MetaScenes.ModuleScenes, hidden);
        foreach (var name in MetaScenes.ModuleScenes)
        {
            var module = controller.GetModule(name)!;
            Assert.False(module.IsShowed);
            Assert.False(module.UI!.ActiveSelf);
            // A camera is optional, but one that exists must be off.
            Assert.True(module.Camera is null || !module.Camera.Enabled);
        }

        // Workshop is hidden already, so this also shows that hiding twice does not throw.
        controller.HideModule(MetaScenes.Workshop);
        controller.ShowUIModule(MetaScenes.PeriodicReward);
        Assert.True(controller.GetModule(MetaScenes.PeriodicReward)!.UI!.ActiveSelf);

        host.Engine.Scenes.UnloadSceneAsync(MetaScenes.Rooms);
        host.RunFrames(2);
        // A lookup of a missing name answers null, while an operation on it throws.
        Assert.Null(controller.GetModule(MetaScenes.Rooms));
        Assert.Throws<KeyNotFoundException>(() => controller.ShowModule(MetaScenes.Rooms));
    }

    [Fact]
    public void The_core_registrar_leaves_the_level_as_built_and_reports_it_shown_without_showing_it()
    {
        using var host = Host(out var controller);
        // Filled by the scene builder below, which runs during Load; nothing may read it before
        // then.
        ModuleRegistrar registrar = null!;
        var journal = new List<string>();
        GameObject ui = null!;
        host.Engine.Scenes.Register(MetaScenes.LevelScene, _ =>
        {
            var root = new GameObject("Level");
            root.AddComponent<SceneScope>();
            ui = new GameObject("Screens");
            ui.SetActive(false);
            registrar = MetaScenes.AddCoreRegistrar(root, ui: ui);
        });
        // The registrar's own events fire during injection; listen from the controller, which sees the add first.
        controller.ModuleAddEvent += m =>
        {
            registrar.OnModuleShowEvent += () => journal.Add("registrar show");
            registrar.OnModuleInitedEvent += () => journal.Add("inited");
        };

        Load(host, MetaScenes.LevelScene, LoadSceneMode.Single);

        var core = controller.GetModule(MetaScenes.Core)!;
        Assert.Same(core, registrar.ModuleInstance);
        // The journal records a show, yet the flag stays false and the screens inactive: the
        // registrar's event reports and does not act. Only the explicit ShowModule below changes
        // both.
        Assert.False(core.IsShowed);
        Assert.False(ui.ActiveSelf);
        Assert.Equal(["registrar show", "inited"], journal);

        controller.ShowModule(MetaScenes.Core);
        Assert.True(core.IsShowed && ui.ActiveSelf);
    }
}
