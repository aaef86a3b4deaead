using Engine.UI;
using Fly;

namespace Game.Content.Interface;

/// <summary>
/// Puts the coin burst on a screen that pays rewards: the shared flying coin, aimed at the coins bar by default.
/// A screen always flies at least one coin, so its reward is seen to land.
/// </summary>
public static class CoinFlySpawner
{
    public const int DefaultCount = 10;

    public static FlyItemsSpawner Add(GameObject screen, Camera startCamera, Camera finishCamera, Canvas? canvas, int count = DefaultCount)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(startCamera);
        ArgumentNullException.ThrowIfNull(finishCamera);
        var template = InterfaceTemplates.For(GameEngine.Current ?? throw new InvalidOperationException("Screens are built on the engine's thread")).CoinFlyItem.GetComponent<FlyItemToUI>()
            ?? throw new InvalidOperationException("The flying coin template has no fly component");

        var spawner = screen.AddComponent<FlyItemsSpawner>();
        spawner.m_StartCamera = startCamera;
        spawner.m_FinishCamera = finishCamera;
        spawner.m_Canvas = canvas;
        spawner.m_FlyItemPrefab = template;
        spawner.m_SpawnItemsCount = Math.Max(1, count);
        spawner.m_SpawnMaxOffset = 0.6f;
        spawner.m_FlyOffsetPositions = new System.Numerics.Vector4(-1.5f, -1f, 1.5f, 1f);
        spawner.EFlyItemStartPositionType = EFlyItemStartPositionType.spawnerPosition;
        spawner.EFlyItemFinishPositionType = EFlyItemFinishPositionType.coinsCounter;
        return spawner;
    }
}
