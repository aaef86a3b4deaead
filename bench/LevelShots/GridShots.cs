/*
 * Hands the shooter one condition per picture for the Dots and Bioshok modules of the bomb in
 * play. Nothing is drawn while adding: the shooter asks the conditions later, once a frame, in the
 * order they were added. The first that holds takes that frame and is dropped, and those after it
 * are not asked until the next.
 */
using LevelPlay;
using Modules.Bioshok;
using Modules.Dots;
using static LevelShots.ModuleShots;

namespace LevelShots;

/// <summary>The grids zoomed in: at their start, with paths half drawn or tiles half turned, and just solved.</summary>
internal static class GridShots
{
    public static void Add(FrameShooter shooter, BombGameManager driver, string output)
    {
        shooter.ShootWhen(Path.Combine(output, "dots-start.png"), () => Any(driver, static m =>
            m is Dots { IsCompleted: false, CurZoomState: GameModeModule.ZoomState.ZoomedIn } d && Joined(d) == 0));
        shooter.ShootWhen(Path.Combine(output, "dots-midway.png"), () => Any(driver, static m =>
            m is Dots { IsCompleted: false } d && Joined(d) >= 4));
        shooter.ShootWhen(Path.Combine(output, "dots-solved.png"), () => Any(driver, static m => m is Dots { IsCompleted: true }));
        shooter.ShootWhen(Path.Combine(output, "pipes-start.png"), () => Any(driver, static m =>
            m is Bioshok { IsCompleted: false, CurZoomState: GameModeModule.ZoomState.ZoomedIn }));
        // Captured by the condition below, so the count lives on between frames.
        var frames = 0;
        shooter.ShootWhen(Path.Combine(output, "pipes-midway.png"), () =>
        {
            // A frame without an unsolved, zoomed-in board sets the count back to 0, so only an
            // unbroken run of ten asked frames fires.
            frames = Any(driver, static m => m is Bioshok { IsCompleted: false, CurZoomState: GameModeModule.ZoomState.ZoomedIn }) ? frames + 1 : 0;
            return frames == 10;
        });
        shooter.ShootWhen(Path.Combine(output, "pipes-solved.png"), () => Any(driver, static m => m is Bioshok { IsCompleted: true }));
    }

    private static int Joined(Dots dots)
    {
        // Only empty dots linked from another tile count: 0 means no path begun, 4 is enough for
        // the midway picture.
        var count = 0;
        foreach (var tile in dots.Tiles.Values)
        {
            if (tile.IsEmptyDot && tile.ConnectedFrom is not null) count++;
        }

        return count;
    }
}
