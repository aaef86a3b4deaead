using LevelPlay;
using Modules.Rooms.Scripts.Configs;
using Rewards;
using Services.RemoteConfig;
using VeltoModule.Gifts;

namespace Game.Content.Level;

/// <summary>
/// The level's config assets with their editor values, made once per engine: the level scene binds them and
/// the remote configuration tunes the remotely tunable ones before the scene first reads them.
/// </summary>
public sealed class LevelContent
{
    private LevelContent()
    {
        Bombs = Game.Content.Bombs.BombContent.CreateLevelList();
        Levels = new LevelsConfig { Name = "levels_config" };
        for (var i = 0; i < Bombs.bombInfos.Length; i++) Levels.levels.Add(new LevelPlay.Level { level_number = i + 1, level_name = Bombs.bombInfos[i].Name });

        Profit = new LevelSoftMoneyProfit { Name = nameof(LevelSoftMoneyProfit), softMoney = [25, 30, 35, 40, 45, 50, 55, 60, 70, 80] };
        Multipliers = new LevelMultipliers { Name = nameof(LevelMultipliers) };
        for (var level = 1; level <= 10; level++)
            Multipliers.m_LevelMultipliersItems.Add(new LevelMultipliersItem { level = level, multipliers = level <= 3 ? [2] : [3, 2] });

        Gifts = new GiftsResources { Name = nameof(GiftsResources) };
        Gifts.m_GiftsResourcesGroups =
        [
            new GiftsResourcesGroup
            {
                giftResourcesDatas =
                [
                    Coins("coins_25", 25), Coins("coins_50", 50), Coins("coins_100", 100),
                ],
            },
        ];

        // Four rooms to come; their contents arrive with the rooms.
        Rooms = new RoomsConfig { Name = nameof(RoomsConfig) };
        for (var i = 0; i < 4; i++) Rooms.m_rooms.Add(new RoomsConfig.RoomItem());
    }

    public BombsLevelConfigAddressable Bombs { get; }

    /// <summary>The level driver the level scene holds: the casual one; test scenes may hold another.</summary>
    public Type DriverVariant { get; set; } = typeof(BombGameManagerCasual);

    public LevelsConfig Levels { get; }

    public Config Config { get; } = new() { Name = "config" };

    public GameConfig GameConfig { get; } = new() { Name = "game_config" };

    public LevelSoftMoneyProfit Profit { get; }

    public LevelMultipliers Multipliers { get; }

    public ObjectLevelConfig LevelGifts { get; } = new() { Name = nameof(ObjectLevelConfig) };

    public PromoteLevelsConfig PromoteLevels { get; } = new() { Name = nameof(PromoteLevelsConfig) };

    public RoomsConfig Rooms { get; }

    public GiftsConfig GiftWindow { get; } = new() { Name = nameof(GiftsConfig), Enabled = false };

    public GiftsResources Gifts { get; }

    public WheelGiftConfig Wheel { get; } = new() { Name = nameof(WheelGiftConfig), enabled = false, showIntervalInRandomLevels = 0 };

    // Every level opens in the lobby, over one of its boxes.
    public LobbyScreenConfig Lobby { get; } = new() { Name = nameof(LobbyScreenConfig), enabled = true, boxPrefabs = LobbyBoxes.Templates() };

    public ModuleInstruments Instruments { get; } = ToolsContent.CreateModuleInstruments();

    /// <summary>The bonus levels, each with the gift its win grants, and the progress-bar sprites on the way to them.</summary>
    public BonusLevelsConfig BonusLevels { get; } = BonusContent.Levels();

    public BonusLevelGiftsToIcons BonusIcons { get; } = BonusContent.Icons();

    /// <summary>The configs the level scene binds by their type.</summary>
    public IReadOnlyList<ConfigAsset> Bound => [Bombs, LevelGifts, PromoteLevels, Rooms, GiftWindow, Gifts, Instruments, BonusLevels, BonusIcons];

    /// <summary>The remotely tunable configs of the level, each with the path it is listed under.</summary>
    public IReadOnlyList<(string Path, FirebaseConfig Config)> Remote =>
        [("Configs/LevelsConfig", Levels), ("Configs/Config", Config), ("Configs/GameConfig", GameConfig)];

    /// <summary>The level content of <paramref name="engine"/>, made on first use.</summary>
    public static LevelContent For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() =>
        {
            Game.Content.Bombs.BombContent.Register(engine);
            TestBombs.Register(Assets.LoaderFor(engine));
            return new LevelContent();
        });
    }

    private static GiftResourcesData Coins(string id, double value) =>
        new() { giftConfig = new CoinsGiftConfig { Name = id, m_id = id, m_value = value } };
}
