/*
 * Exercises ModulesController on hand-built ModuleInstance objects, without scenes or a container.
 * Modules go in through AddModule and are then addressed by name, and the tests follow each call
 * into the module's objects, its shown flag and its own events, and on to the events the
 * controller forwards. A lookup needs the exact name and stops at the first module added under it.
 * A journal of strings pins both which events fire and their order.
 */
using Modules;

namespace Game.Tests.App.MetaModules;

public class ModulesControllerTests
{
    public static TheoryData<string> Operations() =>
        ["ShowModule", "HideModule", "ShowUIModule", "HideUIModule", "ShowEnvironmentModule", "HideEnvironmentModule"];

    /// <summary>
    /// Maps an operation's name to the call, so that one theory can cover all the operations.
    /// </summary>
    private static void Run(ModulesController controller, string operation, string name)
    {
        switch (operation)
        {
            case "ShowModule": controller.ShowModule(name); break;
            case "HideModule": controller.HideModule(name); break;
            case "ShowUIModule": controller.ShowUIModule(name); break;
            case "HideUIModule": controller.HideUIModule(name); break;
            case "ShowEnvironmentModule": controller.ShowEnvironmentModule(name); break;
            // Catches "HideEnvironmentModule" and also any name without a case, so an operation
            // added to the list above needs its own case here or it would silently run this one.
            default: controller.HideEnvironmentModule(name); break;
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_unregistered_name_fails_with_the_name_and_changes_nothing(string operation)
    {
        using var host = new HeadlessHost();
        var controller = new ModulesController();
        var ui = new GameObject("RoomsUI");
        var rooms = new ModuleInstance { Name = "Rooms", UI = ui };
        controller.AddModule(rooms);
        var raised = 0;
        controller.OnModuleShowEvent += _ => raised++;
        controller.OnModuleHideEvent += _ => raised++;

        // Differs from the registered "Rooms" only in case, which shows that names are matched
        // case-sensitively.
        var error = Assert.Throws<KeyNotFoundException>(() => Run(controller, operation, "rooms"));

        Assert.Equal("rooms not found", error.Message);
        // The root starts active and the flag starts false. A stray ShowModule would set the flag,
        // and a stray HideModule or HideUIModule would deactivate the root, so the two checks
        // together cover both directions.
        Assert.True(ui.ActiveSelf);
        Assert.False(rooms.IsShowed);
        Assert.Equal(0, raised);
        // Unlike the operations, both forms of lookup answer null for an unknown name.
        Assert.Null(controller.GetModule("Core"));
        Assert.Null(controller.GetModule<ModuleInstance>("Core"));
    }

    [Fact]
    public void Operations_by_name_act_on_the_first_registered_module_and_the_controller_forwards_its_events()
    {
        using var host = new HeadlessHost();
        var controller = new ModulesController();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var environment = new GameObject("Environment");
        var ui = new GameObject("UI");
        var first = new ModuleInstance { Name = "Rooms", Camera = camera, Environment = environment, UI = ui };
        // Shares its name with the first on purpose: the controller accepts the duplicate, but
        // calls by name do not reach it while the first is registered.
        var second = new ModuleInstance { Name = "Rooms", UI = new GameObject("SecondUI") };
        var journal = new List<string>();
        controller.ModuleAddEvent += m => journal.Add("add " + m.Name);
        // Compares references, because the two modules cannot be told apart by name.
        controller.OnModuleShowEvent += m => journal.Add(ReferenceEquals(m, first) ? "show first" : "show other");
        controller.OnModuleHideEvent += m => journal.Add(ReferenceEquals(m, first) ? "hide first" : "hide other");
        first.OnModuleHideUIEvent += () => journal.Add("hide ui");
        controller.AddModule(first);
        controller.AddModule(second);

        controller.HideModule("Rooms");
        // False over a chain of "or" requires all three to be off.
        Assert.False(camera.Enabled || environment.ActiveSelf || ui.ActiveSelf);
        Assert.False(first.IsShowed);
        Assert.True(second.UI!.ActiveSelf);

        controller.ShowModule("Rooms");
        Assert.True(camera.Enabled && environment.ActiveSelf && ui.ActiveSelf && first.IsShowed);

        // The interface and the 3D content alone leave the shown flag and the camera alone.
        controller.HideUIModule("Rooms");
        controller.HideEnvironmentModule("Rooms");
        Assert.False(ui.ActiveSelf || environment.ActiveSelf);
        Assert.True(first.IsShowed && camera.Enabled);

        // Two adds come first, then one forwarded event each for HideModule and ShowModule.
        // HideModule switched the interface off without raising "hide ui"; only HideUIModule
        // raises it, and HideEnvironmentModule leaves no entry here.
        Assert.Equal(["add Rooms", "add Rooms", "hide first", "show first", "hide ui"], journal);
        Assert.Same(first, controller.GetModule<ModuleInstance>("Rooms"));

        // With the first gone, the same name now finds the second, which was registered all along.
        controller.RemoveModule(first);
        controller.ShowModule("Rooms");
        Assert.Equal("show other", journal[^1]);
    }

    [Fact]
    public void A_module_without_an_interface_root_shows_its_interface_silently()
    {
        var controller = new ModulesController();
        var module = new ModuleInstance { Name = "Workshop" };
        var raised = 0;
        module.OnModuleShowUIEvent += () => raised++;
        module.OnModuleHideUIEvent += () => raised++;
        controller.AddModule(module);

        controller.ShowUIModule("Workshop");
        controller.HideUIModule("Workshop");

        // With no UI object, both calls return without an exception and without an event.
        Assert.Equal(0, raised);
        Assert.False(module.IsShowed);
        Assert.Equal("[ModuleInstance Name='Workshop' Camera='' Environment='' UI='']", module.ToString());
    }
}
