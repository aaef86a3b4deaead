/*
 * Checks how tools are granted, equipped, looked up and turned into items. ToolsKit joins a real
 * controller to a new user, the test's own tool list and a storage that only counts saves, so the
 * tests judge Init by the equipped ids and the number of saves. Other tests query the tool list or
 * a single config directly, with no controller at all.
 */
using Commands.custom;
using Engine.Injection;
using Game.Content.Level;
using LevelPlay;
using Model;
using Model.User;
using R3;
using Storage;

namespace Game.Tests.Level.Tools;

public class InstrumentsControllerTests
{
    [Fact]
    public void Init_grants_and_equips_each_missing_first_tool_and_saves_once_and_a_second_init_changes_nothing()
    {
        using var kit = new ToolsKit(Tool("wire_1", ModuleType.Wire, 1), Tool("chip_1", ModuleType.Chip, 1), Tool("wire_2", ModuleType.Wire, 2));

        kit.Controller.Init();
        Assert.Equal(["wire_1", "chip_1"], kit.EquippedIds);
        // Two tools were granted but only one save was made: saving happens per Init, not per
        // tool. The level 2 wire tool is not granted.
        Assert.Equal(1, kit.Storage.Saves);

        kit.Controller.Init();
        Assert.Equal(["wire_1", "chip_1"], kit.EquippedIds);
        // The count staying at 1 shows that an Init with nothing to grant does not save.
        Assert.Equal(1, kit.Storage.Saves);
    }

    [Fact]
    public void A_player_with_a_better_tool_of_a_kind_gets_only_the_first_tools_of_the_other_kinds()
    {
        using var kit = new ToolsKit(Tool("wire_1", ModuleType.Wire, 1), Tool("chip_1", ModuleType.Chip, 1), Tool("wire_2", ModuleType.Wire, 2));
        // The better tool is owned and equipped before Init, so the wire kind is already covered
        // when Init looks for gaps.
        kit.User.AddItem(kit.List.GetItemById("wire_2")!.GetGiftItem());
        kit.User.EquipItem("wire_2");

        kit.Controller.Init();

        Assert.Equal(["wire_2", "chip_1"], kit.EquippedIds);
        Assert.Same(kit.List.GetItemById("wire_2"), kit.Controller.GetEquipedTool(ModuleType.Wire));
        // The id only selects the kind: asking with wire_1 returns the equipped wire_2, although
        // the user was never given wire_1.
        Assert.Same(kit.List.GetItemById("wire_2"), kit.Controller.GetEquipedToolByToolId("wire_1"));
    }

    [Fact]
    public void The_speed_is_the_equipped_tools_productivity_and_1_without_a_tool_also_through_the_driver()
    {
        using var kit = new ToolsKit(Tool("screws_1", ModuleType.Screws, 1, productivity: 150));
        kit.Controller.Init();
        using var level = new LevelKit();
        // The controller has to be bound before the driver is injected, or the driver's speeds
        // below would not come from it.
        level.Container.BindInstance(kit.Controller);
        level.Container.Inject(level.Driver);

        // Productivity is a percentage, so 150 gives 1.5; a kind with no equipped tool falls back
        // to 1.
        Assert.Equal((1.5f, 1f), (kit.Controller.GetSpeed(ModuleType.Screws, 7), kit.Controller.GetSpeed(ModuleType.Wire, 7)));
        Assert.Equal((1.5f, 1f), (level.Driver.GetSpeed(ModuleType.Screws), level.Driver.GetSpeed(ModuleType.Valve)));
    }

    [Fact]
    public void Without_soldering_levels_the_first_soldering_iron_is_the_equipped_one()
    {
        using var kit = new ToolsKit(
            Tool("iron_3", ModuleType.SolderingIron, 3, levelId: 30),
            Tool("iron_1", ModuleType.SolderingIron, 1, levelId: 0),
            Tool("iron_2", ModuleType.SolderingIron, 2, levelId: 12));

        // No Init and no equipped item are involved here. The irons are listed out of order, so
        // the answer iron_1 does not depend on list position; with two soldering levels added it
        // moves to iron_3.
        Assert.Equal("iron_1", kit.Controller.GetEquipedTool(ModuleType.SolderingIron)?.m_id);
        kit.User.UserModel.SolderinIronLevel.AddRange([2, 7]);
        Assert.Equal("iron_3", kit.Controller.GetEquipedTool(ModuleType.SolderingIron)?.m_id);
    }

    /// <summary>
    /// Each row holds the level ids in list order, the tool box level and the expected id. For
    /// level 10, [0, 5, 20] gives 20, while [0, 5] has nothing due and falls back to 0. The last
    /// row shows that list order does not decide: 20 comes first and is also due at 5, yet 5 is
    /// picked.
    /// </summary>
    public static TheoryData<int[], int, int> Picks => new()
    {
        { [0, 5, 20], 10, 20 },
        { [0, 5], 10, 0 },
        { [20, 0, 5], 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void The_tool_for_a_tool_box_level_is_the_first_due_at_or_after_it_else_the_first_of_its_kind(int[] levelIds, int toolBoxLevel, int picked)
    {
        var list = new ModuleInstruments();
        foreach (var id in levelIds) list.Configs.Add(Tool("valve_at_" + id, ModuleType.Valve, 1, levelId: id));
        // This tool of another kind is due at 100, so a lookup that ignored the kind would return
        // it in the row where nothing else is due.
        list.Configs.Add(Tool("other", ModuleType.Wire, 1, levelId: 100));

        Assert.Equal(picked, list.GetTool(ModuleType.Valve, toolBoxLevel)?.LevelId);
        Assert.Null(list.GetTool(ModuleType.Chip, 0));
    }

    [Fact]
    public void Every_grant_is_a_new_tool_item_that_never_stacks()
    {
        var config = Tool("wire_1", ModuleType.Wire, 1);
        config.m_multipleScale = 0.7f;

        var (first, second) = ((ModuleInstrument.InstrumentData)config.GetGiftItem(), (ModuleInstrument.InstrumentData)config.GetGiftItem());

        Assert.NotSame(first, second);
        // The id and scale are carried over from the config, and the value is 1 for a single tool.
        Assert.Equal(("wire_1", 1d, 0.7f, false), (first.Id, first.Value, first.MultipleScale, first.Stackable));
        Assert.Equal(0.7f, config.GetItemView().MultipleScale);
    }

    [Fact]
    public void The_shipped_list_has_one_first_tool_per_kind_a_module_answers()
    {
        var list = ToolsContent.CreateModuleInstruments();
        var firsts = list.Configs.Where(static c => c.InstrumentLevel == 1).ToList();

        Assert.Equal(firsts.Count, firsts.Select(static c => c.ModuleType).Distinct().Count());
        // The distinct ids of the whole list are as many as the first tools, so a higher-level
        // tool with an id of its own would break this.
        Assert.Equal(firsts.Count, list.Configs.Select(static c => c.m_id).Distinct().Count());
        Assert.Contains(firsts, static c => c.ModuleType == ModuleType.SolderingIron && c.m_id == "soldering_iron_1");
        Assert.DoesNotContain(firsts, static c => c.ModuleType is ModuleType.Animation or ModuleType.RotationModule or ModuleType.ColoredButton);
        // Four enum values have no first tool, among them the three kinds excluded above. Adding a
        // ModuleType value changes this sum unless a first tool is added with it.
        Assert.Equal(Enum.GetValues<ModuleType>().Length - 4, firsts.Count);
    }

    private static ModuleInstrument Tool(string id, ModuleType kind, int level, int levelId = 0, int productivity = 100) =>
        new() { Name = id, m_id = id, ModuleType = kind, InstrumentLevel = level, LevelId = levelId, Productivity = productivity };

    private sealed class ToolsKit : IDisposable
    {
        /// <summary>
        /// Initializers run in textual order before the constructor body, so the host exists before
        /// Storage and User are created.
        /// </summary>
        private readonly HeadlessHost _host = new();

        public ToolsKit(params ModuleInstrument[] tools)
        {
            List = new ModuleInstruments();
            List.Configs.AddRange(tools);
            var container = new DiContainer();
            // Storage and user are bound before the factory is resolved, which is how the
            // controller's save command reaches the counting storage.
            container.BindInstance<IStorage>(Storage);
            container.BindInstance(User);
            container.BindFactory<SaveUserCommand, SaveUserCommand.Factory>();
            Controller = new InstrumentsController(List, User, container.Resolve<SaveUserCommand.Factory>());
        }

        public ModuleInstruments List { get; }

        public CountingStorage Storage { get; } = new();

        public User User { get; } = new();

        public InstrumentsController Controller { get; }

        public List<string?> EquippedIds => User.UserModel.EquippedItems.Select(static i => i.Id).ToList();

        public void Dispose() => _host.Dispose();
    }

    private sealed class CountingStorage : IStorage
    {
        public int Saves { get; private set; }

        /// <summary>
        /// Answers that nothing is stored; Load likewise leaves the holder untouched and returns
        /// false.
        /// </summary>
        public Observable<bool> HasProperty(string propertyName) => Observable.Return(false);

        public Observable<bool> Load<T>(T holder, string keyName) where T : IPersistence => Observable.Return(false);

        /// <summary>
        /// Counts every call, whatever the type or key, and keeps no data.
        /// </summary>
        public void Save<T>(T holder, string keyName) where T : IPersistence => Saves++;
    }
}
