using Engine.Injection;
using LevelPlay;
using Rewards.Previews;

namespace Installers;

/// <summary>
/// The level scene's services: the driver's interfaces from the scene, the tools controller, the bonus-level
/// queries and the room-item preview, which the gift window and the wheel find among their item showers.
/// </summary>
public class BombGameInstaller : ComponentInstaller
{
    public InstrumentsController? instrumentsController;

    public override void InstallBindings()
    {
        Container.BindInterfacesTo<BombGameManager>().FromComponentInHierarchy().AsSingle();
        if (instrumentsController is not null) Container.BindInstance(instrumentsController).AsSingle();
        Container.Bind<BonusLevelsController>().FromInstance(new BonusLevelsController()).AsSingle();
        Container.BindInterfacesAndSelfTo<RoomItemPreview>().FromInstance(new RoomItemPreview()).AsSingle();
    }
}
