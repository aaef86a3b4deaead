using System.Numerics;
using Fly;

namespace Game.Tests.App.Fly;

/// <summary>
/// A spawner on a headless engine: one camera 10 units behind the spawn plane z = 0, looking along +z, is both
/// the start and the finish camera; items start at the origin and fly to a fixed point on the plane.
/// </summary>
public sealed class FlyRig : IDisposable
{
    public FlyRig(int count)
    {
        Host = new HeadlessHost();
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();

        var item = GameObject.CreateTemplate("Item");
        new GameObject("Child", item.Transform).SetActive(false);
        var template = item.AddComponent<FlyItemToUI>();

        Spawner = new GameObject("Spawner").AddComponent<FlyItemsSpawner>();
        Spawner.m_StartCamera = Camera;
        Spawner.m_FinishCamera = Camera;
        Spawner.m_FlyItemPrefab = template;
        Spawner.m_SpawnItemsCount = count;
        Spawner.m_SpawnMaxOffset = 0.5f;
        Spawner.m_FlyOffsetPositions = new Vector4(-1f, -1f, 1f, 1f);
        Spawner.EFlyItemStartPositionType = EFlyItemStartPositionType.fixedPosition;
        Spawner.StartPosition = Vector3.Zero;
        Spawner.EFlyItemFinishPositionType = EFlyItemFinishPositionType.finishPosition;
        Spawner.FinishFixedPosition = Finish;
        Host.Step();
    }

    public static readonly Vector3 Finish = new(2f, 3f, 0f);

    public static bool AtFinish(FlyItemToUI item) => Vector3.Distance(item.Transform.Position, Finish) < 1e-3f;

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public FlyItemsSpawner Spawner { get; }
    public int First { get; private set; }
    public int Last { get; private set; }

    public void Play() => Spawner.Play(() => First++, () => Last++);

    public void Dispose() => Host.Dispose();
}
