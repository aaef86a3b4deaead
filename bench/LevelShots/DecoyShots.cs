using Game.Tests.Puzzles;
using LevelPlay;

namespace LevelShots;

/// <summary>With "--decoys": each decoy of the bomb in play (alive or still waiting for its face), the bomb turned by the finger until it faces the camera, before the solve.</summary>
internal static class DecoyShots
{
    public static void Shoot(HeadlessHost host, SyntheticInput input, Camera camera, BombInfo bomb, FrameShooter shooter, string prefix)
    {
        var solver = new BombSolver(host, input, camera, bomb);
        foreach (var decoy in bomb.BadModules)
        {
            if (!solver.ShowDecoy(decoy)) Console.Error.WriteLine($"decoy {decoy.GameObject.Name} could not be turned into view");
            host.RunFrames(20);
            shooter.ShootNext($"{prefix}-{decoy.GameObject.Name}.png");
            host.Step();
        }
    }
}
