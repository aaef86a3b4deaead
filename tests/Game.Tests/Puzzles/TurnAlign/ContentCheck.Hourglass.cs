using Game.Content.Bombs;
using PuzzleModules;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // Frames the balls settle before the first tilt (they are still settling when a level starts) and frames each
    // tilt takes: a maze rolls its balls home along its plan in every one of them, not in a lucky few.
    private static readonly int[] HourglassSettleFrames = [0, 2, 5, 9];
    private static readonly int[] HourglassTiltFrames = [20, 45];

    /// <summary>Every hourglass has a plan, and its plan alone rolls the balls home however the tilts are timed.</summary>
    private static void HourglassProblems(BombData data, string name, List<string> problems)
    {
        foreach (var entry in data.modules)
        {
            if (entry.kind != ModuleKind.Hourglass) continue;
            if (entry.parameters.plan.Length == 0)
            {
                problems.Add($"{name}: hourglass '{entry.id}' has no plan to roll its balls home along");
                continue;
            }

            var (home, runs) = (0, 0);
            foreach (var settle in HourglassSettleFrames)
            {
                foreach (var tilt in HourglassTiltFrames)
                {
                    runs++;
                    if (HourglassRollsHome(entry, settle, tilt)) home++;
                }
            }

            if (home < runs) problems.Add($"{name}: hourglass '{entry.id}' rolls its balls home along its plan in only {home} of {runs} timings");
        }
    }

    /// <summary>
    /// Plays a maze's plan on a bench of its own: the balls settle for <paramref name="settleFrames"/>, then the
    /// bomb turns to each step's down in <paramref name="tiltFrames"/> and holds it for the plan's seconds.
    /// </summary>
    public static bool HourglassRollsHome(ModuleData entry, int settleFrames, int tiltFrames)
    {
        var keeper = new ModuleData { id = "keeper", kind = ModuleKind.KeyButton, place = [-1.5f, 1.1f], parameters = new ModuleParameters { count = 5 } };
        var maze = new ModuleData { id = entry.id, kind = entry.kind, parameters = entry.parameters };
        var data = new BombData { Name = "hourglass-proof", body = new BodyData { size = [4f, 3f, 1.4f] }, modules = [maze, keeper], sequences = [[maze.id, keeper.id]] };
        using var bench = new ModuleBench(data, start: true, square: true);
        var glass = bench.Module<HourGlassScript>(maze.id);
        glass.SetupModuleLayers();
        bench.Host.RunFrames(settleFrames);
        TiltMoves.Roll(bench.Host, glass, bench.Bomb.Transform, entry.parameters.plan, tiltFrames, entry.parameters.holdSeconds);
        return glass.IsCompleted;
    }
}
