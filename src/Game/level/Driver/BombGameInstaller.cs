using Commands.custom;
using Engine.Injection;
using LevelPlay;
using Model.User;

namespace Installers;

/// <summary>
/// The level scene's services: the driver's interfaces from the scene, the tools controller over the tool
/// list and the bonus-level queries. The room-item preview is bound by its own installer.
/// </summary>
public class BombGameInstaller : ComponentInstaller
{
    // The tools controller, or the tool list to make one over.
    public InstrumentsController? instrumentsController;
    public ModuleInstruments? instrumentsConfig;

    public override void InstallBindings()
    {
        Container.BindInterfacesTo<BombGameManager>().FromComponentInHierarchy().AsSingle();
        if (instrumentsController is not null) Container.BindInstance(instrumentsController).AsSingle();
        else if (instrumentsConfig is { } config)
        {
            Container.Bind<InstrumentsController>().FromMethod(context =>
                new InstrumentsController(config, context.Container.Resolve<User>(), context.Container.Resolve<SaveUserCommand.Factory>())).AsSingle();
        }

        Container.Bind<BonusLevelsController>().FromInstance(new BonusLevelsController()).AsSingle();
    }
}
