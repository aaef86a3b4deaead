using Engine.Injection;

namespace Rewards;

/// <summary>
/// Binds one room-item preview as itself and as every interface it has, so the gift window and the wheel find
/// it among their item showers and the level can put it away.
/// </summary>
public sealed class RoomItemPreviewInstaller : ComponentInstaller
{
    public override void InstallBindings() =>
        Container.BindInterfacesAndSelfTo<RoomItemPreview>().FromInstance(new RoomItemPreview()).AsSingle();
}
