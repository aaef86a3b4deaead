/*
 * Binds the module registry and the profile service as singles, because both hold shared state.
 */
using Engine.Injection;

namespace Model;

public class ModelInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<Modules.ModulesController>().AsSingle();
        Container.Bind<User.User>().AsSingle();
    }
}
