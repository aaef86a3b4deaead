/*
 * Registers five pictures through the imported Shot helper, each with a static test on one
 * module's state, so Add has to run before the levels are played.
 */
using LevelPlay;
using PuzzleModules;
using SpriteCleaner;
using static LevelShots.ModuleShots;

namespace LevelShots;

/// <summary>Pictures in the middle of rubbing, soldering and rolling.</summary>
internal static class SurfaceShots
{
    public static void Add(FrameShooter shooter, BombGameManager driver, string output)
    {
        // The water limit is the same as for the paint picture; only the draw state tells the two
        // apart.
        Shot(shooter, driver, output, "cleaner-midway", static m => m is CleanerModule { _drawState: DrawState.Clean, Painter.CurrentWaterVisiblePixelsPercent: < 55f });
        Shot(shooter, driver, output, "paint-midway", static m => m is CleanerModule { _drawState: DrawState.Draw, Painter.CurrentWaterVisiblePixelsPercent: < 55f });
        Shot(shooter, driver, output, "iron-gliding", static m => m is SolderingIron { IsReady: false, StartProgress: > 0.5f });
        Shot(shooter, driver, output, "iron-midway", static m => m is SolderingIron { Progression: > 0.5f });
        // At least one finished, but the module not yet complete.
        Shot(shooter, driver, output, "hourglass-midway", static m => m is HourGlassScript { IsModuleActive: true, IsCompleted: false, FinishedCount: > 0 });
    }
}
