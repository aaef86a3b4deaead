using LevelPlay;
using PuzzleModules;
using static LevelShots.ModuleShots;

namespace LevelShots;

/// <summary>The mid-action pictures of the lots, the locks and the scanners: a lot just opened, a car sliding out, a cleared lot, a drum turning, a scanner showing its code.</summary>
internal static class ParkingShots
{
    public static void Add(FrameShooter shooter, BombGameManager driver, string output)
    {
        var openFrames = 0;
        shooter.ShootWhen(Path.Combine(output, "lot-open.png"), () =>
        {
            openFrames = Any(driver, static m => m is ParkingJam { IsOpen: true, IsSliding: false }) ? openFrames + 1 : 0;
            return openFrames == 40;
        });
        var slideFrames = 0;
        shooter.ShootWhen(Path.Combine(output, "lot-sliding.png"), () =>
        {
            slideFrames = Any(driver, static m => m is ParkingJam { IsSliding: true }) ? slideFrames + 1 : 0;
            return slideFrames == 6;
        });
        shooter.ShootWhen(Path.Combine(output, "lot-cleared.png"), () => Any(driver, static m =>
            m is ParkingJam { IsOpen: true, m_items.Count: 0 } lot && lot.m_pushButton is { ActiveSelf: true }));
        shooter.ShootWhen(Path.Combine(output, "locks-turning.png"), () => Any(driver, static m =>
            m is CylinderLocks.CylinderLocks { IsCompleted: false } l && l.Locks.Any(static c => c.IsTurning)));
        shooter.ShootWhen(Path.Combine(output, "scanner-showing.png"), () =>
        {
            foreach (var scanner in EngineObject.FindObjectsOfType<CodeScanner>())
            {
                if (scanner.displayText is { Text: var text, Color.A: >= 0.99f } && text.Length > 0 && text.All(char.IsAsciiDigit)) return true;
            }

            return false;
        });
    }

    /// <summary>Puts the bomb in play in the open pose of its first parking lot, whatever its sequence: the lot faces the camera and fills the view.</summary>
    public static void Open(HeadlessHost host, BombGameManager driver)
    {
        if (driver.CurrentBomb is not { } bomb) return;
        foreach (var module in bomb.AllModules)
        {
            if (module is not ParkingJam lot) continue;
            bomb.Transform.LocalPosition = lot.m_startPosition;
            bomb.Transform.LocalRotation = Rotations.Euler(lot.m_startRotation);
            driver.ChangeBombCameraView(lot.m_viewDistance, 0f);
            host.RunFor(0.5);
            return;
        }
    }
}
