using LevelPlay;
using Mechanics.DrawLightUp;
using WireDrawingTrajectory;

namespace LevelShots;

/// <summary>Pictures of the drawing boards: zoomed in before the first stroke, in the middle of one, just solved.</summary>
internal static class DrawShots
{
    public static void Add(FrameShooter shooter, BombGameManager driver, string output)
    {
        Shot(shooter, driver, output, "draw-wire-start", static m => m is WireDrawing { IsCompleted: false, IsSelected: false, CurZoomState: GameModeModule.ZoomState.ZoomedIn } and not ColorWireDrawing);
        Shot(shooter, driver, output, "draw-wire-midway", static m => m is WireDrawing { IsSelected: true, Drawing.m_meshDrawer.CommittedSegments: >= 4 } and not ColorWireDrawing);
        Shot(shooter, driver, output, "draw-wire-solved", static m => m is WireDrawing { IsCompleted: true, CurZoomState: GameModeModule.ZoomState.ZoomOutProcess } and not ColorWireDrawing);
        Shot(shooter, driver, output, "light-up-start", static m => m is DrawLightUp { CurZoomState: GameModeModule.ZoomState.ZoomedIn, ConnectedCount: 0 } board && !board.m_wireDrawings[0].IsSelected);
        Shot(shooter, driver, output, "light-up-midway", static m => m is DrawLightUp { ConnectedCount: >= 2 } board
            && board.m_wireDrawings.Exists(static w => w is { IsSelected: true, Drawing.m_meshDrawer.CommittedSegments: >= 4 }));
        Shot(shooter, driver, output, "light-up-solved", static m => m is DrawLightUp { IsCompleted: true, CurZoomState: GameModeModule.ZoomState.ZoomOutProcess, m_wireDrawings.Count: >= 3 });
    }

    private static void Shot(FrameShooter shooter, BombGameManager driver, string output, string name, Func<ModuleClass, bool> when)
    {
        shooter.ShootWhen(Path.Combine(output, name + ".png"), () =>
        {
            if (driver.CurrentBomb is not { } bomb) return false;
            foreach (var module in bomb.AllModules)
            {
                if (when(module)) return true;
            }

            return false;
        });
    }
}
