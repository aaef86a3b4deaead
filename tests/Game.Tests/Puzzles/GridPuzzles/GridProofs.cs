using Modules.Bioshok;
using Modules.Dots;
using PuzzleModules;
using DotTile = Module.Dots.Tile;

namespace Game.Tests.Puzzles;

/// <summary>The grid searches over built modules, read from what the tiles show: dots and their colours, pipes as they point, a lot's cars.</summary>
public static class GridProofs
{
    /// <summary>
    /// Proves a grid module solvable, one line per kind of grid: true when its search found a way, false when
    /// not, none for a module that is no grid.
    /// </summary>
    public static bool? Prove(LevelPlay.ModuleClass module) => module switch
    {
        Dots dots => DotPaths(dots) is not null,
        Bioshok pipes => PipeTaps(pipes) is not null,
        ParkingJam lot => LotClears(lot),
        _ => null,
    };

    /// <summary>A lot clears when greedy removal of every car with a free way out leaves none; a lot laid out wrong never does.</summary>
    public static bool LotClears(ParkingJam lot) =>
        lot.LayoutProblem() is null
        && ParkingProof.Clear(lot.m_rows, lot.m_cells, lot.m_items.ConvertAll(static s => (s.Type.CanMove(), s.ItemAlign == ParkingJamItemSettings.Align.Horizontal, s.Items))) == 0;

    public static List<List<Vector3Int>>? DotPaths(Dots dots)
    {
        var free = new HashSet<Vector3Int>();
        foreach (var (cell, tile) in dots.Tiles)
        {
            if (tile.IsEmptyDot) free.Add(cell);
        }

        var pairs = new List<(Vector3Int, Vector3Int)>();
        foreach (var color in dots.Colors)
        {
            var two = dots.DotsOf(color);
            pairs.Add((two[0].Position, two[1].Position));
        }

        return GridSearch.DotPaths(free, pairs);
    }

    /// <summary>Each usual tile to tap with its count of taps, in reading order; none when no turns link the grid.</summary>
    public static Dictionary<Tile, int>? PipeTaps(Bioshok pipes)
    {
        if (pipes.StartTile is not { } start || pipes.EndTile is not { } end) return null;
        var byCell = new Dictionary<Vector3Int, GridSearch.Pipe>();
        var tiles = new Dictionary<Vector3Int, Tile>();
        foreach (var tile in pipes.OtherTiles.Append(start).Append(end))
        {
            byCell[tile.Position] = new GridSearch.Pipe(tile.Position, tile.Openings().ToArray(), tile.IsCanRotate);
            tiles[tile.Position] = tile;
        }

        var turns = GridSearch.PipeTurns(byCell, start.Position, end.Position);
        if (turns is null) return null;
        var taps = new Dictionary<Tile, int>();
        foreach (var tile in pipes.OtherTiles)
        {
            if (turns.TryGetValue(tile.Position, out var k) && TapsTo(byCell[tile.Position].Openings, k) is var n and > 0) taps[tile] = n;
        }

        return taps;
    }

    // The fewest taps that give the same openings as k quarter turns (a straight needs at most one).
    private static int TapsTo(Vector3Int[] openings, int k)
    {
        var target = GridSearch.Turn(openings, k);
        for (var n = 0; n < 4; n++)
        {
            if (GridSearch.SameSet(GridSearch.Turn(openings, n), target)) return n;
        }

        return k;
    }
}
