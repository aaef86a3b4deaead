using Commands.custom;
using Engine.Injection;
using Game.Tests.App.Storage;
using LevelPlay;
using Model.User;
using Modules.Rooms.Scripts.Configs;
using Rewards;
using static Game.Tests.App.Storage.ProfileHost;

namespace Game.Tests.Level.Driver;

/// <summary>
/// A level driver that has not woken, with a new profile and its save, for the driver's own rules: the
/// tables it reads are set on it by the test, and its operations are called directly.
/// </summary>
internal sealed class DriverFixture : IDisposable
{
    private readonly ProfileHost _profile = new();

    public DriverFixture()
    {
        Assert.True(Run(_profile.Container.Resolve<LoadUserCommand.Factory>().Create()));
        if (!_profile.Container.HasBinding<SignalBus>()) SignalBusInstaller.Install(_profile.Container);
        _profile.Container.BindInstance<ILevelGiftTable>(LevelGifts);
        _profile.Container.BindInstance<IPromoteGiftTable>(PromoteLevels);
        _profile.Container.BindInstance<IRoomUnlocks>(Rooms);
        _profile.Container.BindInstance(Gifts);
        _profile.Container.BindInstance(Bombs);
        var holder = new GameObject("Level");
        holder.SetActive(false);
        Driver = holder.AddComponent<BombGameManagerCasual>();
        _profile.Container.Inject(Driver);
        Driver.m_LevelsConfig = Levels;
        _profile.Prefs.DeleteKey("User");
    }

    public BombGameManagerCasual Driver { get; }

    public User User => _profile.User;

    public PreferenceStore Prefs => _profile.Prefs;

    public HeadlessHost Host => _profile.Host;

    public ObjectLevelConfig LevelGifts { get; } = new();

    public PromoteLevelsConfig PromoteLevels { get; } = new();

    public RoomsConfig Rooms { get; } = new();

    public GiftsResources Gifts { get; } = new();

    public BombsLevelConfigAddressable Bombs { get; } = new();

    public LevelsConfig Levels { get; } = new();

    /// <summary>Sets the stored progress and reads it, as the driver does at each set-up.</summary>
    public void Progress(int progress)
    {
        Prefs.SetInt(BombGameManager.PlayerOverallProgressKey, progress);
        Driver.LoadData();
    }

    public void Dispose() => _profile.Dispose();
}
