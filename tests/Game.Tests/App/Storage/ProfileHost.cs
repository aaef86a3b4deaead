/*
 * Gives profile tests a container with storage, model and user commands over a temporary
 * preference store. The constructor registers the stored kinds, creates the store together with
 * its engine, and then installs the bindings. Storage and User are resolved from the container at
 * each access, and Dispose releases the store.
 */
using Commands.custom;
using Engine.Injection;
using Game.Content;
using Game.Tests.Harness;
using Model;
using Model.User;
using Storage;

namespace Game.Tests.App.Storage;

/// <summary>A headless engine with a preference store in a temporary folder and the profile bindings installed.</summary>
internal sealed class ProfileHost : IDisposable
{
    private readonly PreferenceHost _store;

    public ProfileHost()
    {
        GameStartup.RegisterStoredKinds();
        _store = new PreferenceHost(0.1f);
        Container = new DiContainer();
        Container.Install(new StorageInstaller());
        Container.Install(new ModelInstaller());
        Container.BindFactory<LoadUserCommand, LoadUserCommand.Factory>();
        Container.BindFactory<CreateNewUserCommand, CreateNewUserCommand.Factory>();
        Container.BindFactory<SaveUserCommand, SaveUserCommand.Factory>();
    }

    public HeadlessHost Host => _store.Host;

    public PreferenceStore Prefs => _store.Prefs;

    public DiContainer Container { get; }

    public IStorage Storage => Container.Resolve<IStorage>();

    public User User => Container.Resolve<User>();

    /// <summary>Executes a command and answers its one completion.</summary>
    public static bool Run(global::Commands.ICommand command)
    {
        // Collected in a list so that Single can reject both faults: a command that has not
        // completed when Execute returns leaves no entry, and one that completes twice leaves two.
        var results = new List<bool>();
        command.Completed += (_, result) => results.Add(result);
        command.Execute();
        return Assert.Single(results);
    }

    public void Dispose() => _store.Dispose();
}
