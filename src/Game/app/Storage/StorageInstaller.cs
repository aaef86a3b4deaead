/*
 * Binds IStorage to Storage as a single instance in the container.
 */
using Engine.Injection;

namespace Storage;

public class StorageInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IStorage>().To<Storage>().AsSingle();
}
