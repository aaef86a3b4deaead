using Commands.custom;
using Engine.Injection;
using Game.Content;
using Model;
using Model.User;
using Storage;

namespace Game.Tests.App.Storage;

/// <summary>A headless engine with a preference store in a temporary folder and the profile bindings installed.</summary>
internal sealed class ProfileHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "profile-tests-" + Guid.NewGuid().ToString("N"));

    public ProfileHost()
    {
        Directory.CreateDirectory(_folder);
        GameStartup.RegisterStoredKinds();
        Host = new HeadlessHost(0.1f);
        Prefs = PlayerPrefs.Open(Host.Engine, Path.Combine(_folder, "prefs.json"));
        Container = new DiContainer();
        Container.Install(new StorageInstaller());
        Container.Install(new ModelInstaller());
        Container.BindFactory<LoadUserCommand, LoadUserCommand.Factory>();
        Container.BindFactory<CreateNewUserCommand, CreateNewUserCommand.Factory>();
        Container.BindFactory<SaveUserCommand, SaveUserCommand.Factory>();
    }

    public HeadlessHost Host { get; }

    public PreferenceStore Prefs { get; }

    public DiContainer Container { get; }

    public IStorage Storage => Container.Resolve<IStorage>();

    public User User => Container.Resolve<User>();

    /// <summary>Executes a command and answers its one completion.</summary>
    public static bool Run(global::Commands.ICommand command)
    {
        var results = new List<bool>();
        command.Completed += (_, result) => results.Add(result);
        command.Execute();
        return Assert.Single(results);
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
