using LevelPlay;

namespace Game.Tests.Puzzles;

public sealed partial class BombSolver
{
    /// <summary>A mistake on purpose: turns the bomb until the decoy is in reach and taps it.</summary>
    public void TouchDecoy(ModuleClass decoy)
    {
        ArgumentNullException.ThrowIfNull(decoy);
        if (!bomb.BadModules.Contains(decoy)) throw new SolverException("it is no decoy of this bomb", decoy);
        host.RunUntil(() => decoy.IsModuleActive, 5, "the decoy to come alive");
        if (!Reach(decoy.GameObject)) throw new SolverException("the decoy could not be turned into view", decoy);
        input.Tap(ScreenPoint(decoy.GameObject));
        host.RunFor(0.35);
    }

    /// <summary>Turns the bomb until the decoy faces the camera with nothing over it, as a player looking at it would.</summary>
    public bool ShowDecoy(ModuleClass decoy)
    {
        ArgumentNullException.ThrowIfNull(decoy);
        if (!bomb.BadModules.Contains(decoy)) throw new SolverException("it is no decoy of this bomb", decoy);
        return Reach(decoy.GameObject);
    }
}
