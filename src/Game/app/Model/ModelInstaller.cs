using Engine.Injection;

namespace Model;

public class ModelInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<User.User>().AsSingle();
}
