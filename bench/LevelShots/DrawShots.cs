using LevelPlay;
using Mechanics.DrawLightUp;
using WireDrawingTrajectory;
using static LevelShots.ModuleShots;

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
}

/// <summary>
/// The heaviest drawing board while a cable is drawn: the bomb's modules before its biggest board are solved at
/// once, the board's first wire is drawn along its route up to just short of its other end, and the frames are
/// measured with the finger still moving there.
/// </summary>
internal static class DrawFrames
{
    public static (double Level, double Empty) Measure(HeadlessHost host, SyntheticInput input, BombGameManager driver, FrameShooter shooter, int frames)
    {
        Bench.LevelRoad.ToNextBomb(host, driver);
        host.Step();
        var camera = driver.m_bombCamera!;
        input.Tap(new(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f));
        host.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
        var bomb = driver.CurrentBomb!;
        DrawLightUp? biggest = null;
        foreach (var module in bomb.AllModules)
        {
            if (module is DrawLightUp board && (biggest is null || board.m_wireDrawings.Count > biggest.m_wireDrawings.Count)) biggest = board;
        }

        if (biggest is null) throw new InvalidOperationException($"{bomb.GameObject.Name} has no light-up board");
        foreach (var module in bomb.AllModules.ToList())
        {
            if (ReferenceEquals(module, biggest)) break;
            host.RunUntil(() => module.IsModuleActive || module.IsCompleted, 10, "a module to start");
            if (!module.IsCompleted) module.ForceCompleteModule();
        }

        host.RunUntil(() => biggest.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 10, "the board's zoom-in");
        var layout = biggest.GetComponent<PuzzleModules.WireBoardLayout>()!;
        var routes = Game.Tests.Puzzles.WireRoutes.Plan(layout) ?? throw new InvalidOperationException("no routes");
        var longest = routes.OrderByDescending(static r => r.Count).First();
        var path = Game.Tests.Puzzles.WireRoutes.FingerPath(layout, longest);
        var stop = path.Count - 12;
        Game.Tests.Puzzles.DrawDragger.Draw(host, input, camera, layout, longest, lastStep: stop, release: false);
        var wire = biggest.m_wireDrawings[routes.IndexOf(longest)];
        if (!wire.IsSelected) throw new InvalidOperationException("the stroke was dropped");
        var frame = 0;
        var result = shooter.Measure(frames, () =>
        {
            // To and fro over the last steps drawn: the open segment follows, the mesh is rebuilt.
            var back = (frame++ / 6) % 2 == 0 ? frame % 6 : 6 - frame % 6;
            input.Move(0, Game.Tests.Puzzles.DrawDragger.Screen(camera, layout, path[stop - back]));
            host.Step();
        });
        if (!wire.IsSelected) throw new InvalidOperationException("the stroke was dropped while measured");
        Console.WriteLine(FormattableString.Invariant($"drawing on {bomb.GameObject.Name}: {wire.Drawing!.m_meshDrawer!.CommittedSegments} segments held"));
        return result;
    }
}
