namespace Game.Tests.Puzzles;

/// <summary>
/// The proofs behind the grids: for a dot grid, disjoint paths through free cells joining every pair of dots;
/// for a pipe grid, turns of the usual tiles that link the start to the end. Both are depth-first searches
/// with a cap on the steps they may take, and both answer none when the grid cannot be solved (or the cap was
/// hit: <see cref="Steps"/> then says so).
/// </summary>
public static class GridSearch
{
    public const int StepCap = 4_000_000;

    [ThreadStatic] private static int t_steps;

    /// <summary>The steps the last search took.</summary>
    public static int Steps => t_steps;

    private static readonly Vector3Int[] Ways = [Vector3Int.Up, Vector3Int.Right, Vector3Int.Down, Vector3Int.Left];

    // ---- dots ----

    /// <summary>
    /// Paths joining each pair (each path from the pair's first dot to its second, both included) through
    /// <paramref name="free"/> cells, no cell used twice; none when there are none.
    /// </summary>
    public static List<List<Vector3Int>>? DotPaths(ISet<Vector3Int> free, IReadOnlyList<(Vector3Int A, Vector3Int B)> pairs)
    {
        t_steps = 0;
        var order = Enumerable.Range(0, pairs.Count).OrderBy(i => Distance(pairs[i].A, pairs[i].B)).ToArray();
        var used = new HashSet<Vector3Int>();
        foreach (var (a, b) in pairs)
        {
            used.Add(a);
            used.Add(b);
        }

        var found = new List<Vector3Int>?[pairs.Count];
        return Pair(0) ? found.Select(static p => p!).ToList() : null;

        bool Pair(int k)
        {
            if (k == order.Length) return true;
            var (a, b) = pairs[order[k]];
            var path = new List<Vector3Int> { a };
            if (Walk(a)) return true;
            return false;

            bool Walk(Vector3Int at)
            {
                if (++t_steps > StepCap) return false;
                foreach (var way in Toward(at, b))
                {
                    var next = at + way;
                    if (next == b)
                    {
                        path.Add(b);
                        found[order[k]] = [.. path];
                        if (RestConnected(k + 1) && Pair(k + 1)) return true;
                        path.RemoveAt(path.Count - 1);
                        continue;
                    }

                    if (!free.Contains(next) || used.Contains(next)) continue;
                    used.Add(next);
                    path.Add(next);
                    if (Walk(next)) return true;
                    path.RemoveAt(path.Count - 1);
                    used.Remove(next);
                }

                return false;
            }
        }

        // Every pair still to join can still reach its partner through cells nobody uses.
        bool RestConnected(int from)
        {
            for (var k = from; k < order.Length; k++)
            {
                var (a, b) = pairs[order[k]];
                if (!Reaches(a, b)) return false;
            }

            return true;
        }

        bool Reaches(Vector3Int a, Vector3Int b)
        {
            var seen = new HashSet<Vector3Int> { a };
            var queue = new Queue<Vector3Int>();
            queue.Enqueue(a);
            while (queue.Count > 0)
            {
                var at = queue.Dequeue();
                foreach (var way in Ways)
                {
                    var next = at + way;
                    if (next == b) return true;
                    if (!free.Contains(next) || used.Contains(next) || !seen.Add(next)) continue;
                    queue.Enqueue(next);
                }
            }

            return false;
        }
    }

    private static int Distance(Vector3Int a, Vector3Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    // The four ways, the ones that bring the walk nearer its goal first.
    private static IEnumerable<Vector3Int> Toward(Vector3Int at, Vector3Int goal) =>
        Ways.OrderBy(w => Distance(at + w, goal));

    // ---- pipes ----

    /// <summary>A pipe tile as the search sees it: its cell, its openings as they point now, whether it turns.</summary>
    public readonly record struct Pipe(Vector3Int Cell, Vector3Int[] Openings, bool Turns);

    /// <summary>An opening after one clockwise quarter turn: up becomes right, right down, down left, left up.</summary>
    public static Vector3Int Clockwise(Vector3Int d) => new(d.Y, -d.X, d.Z);

    /// <summary>
    /// The quarter turns (clockwise, 0 to 3) to give each usual tile on a path from the start to the end, so that
    /// every two tiles along it open onto each other; none when no path does.
    /// </summary>
    public static Dictionary<Vector3Int, int>? PipeTurns(IReadOnlyDictionary<Vector3Int, Pipe> pipes, Vector3Int start, Vector3Int end)
    {
        t_steps = 0;
        var turns = new Dictionary<Vector3Int, int>();
        var visited = new HashSet<Vector3Int> { start };
        foreach (var o in pipes[start].Openings)
        {
            if (Reach(start + o, o)) return turns;
        }

        return null;

        // Enter the cell `at` moving along `way`: it must open back against it.
        bool Reach(Vector3Int at, Vector3Int way)
        {
            if (++t_steps > StepCap || !pipes.TryGetValue(at, out var pipe)) return false;
            var back = new Vector3Int(-way.X, -way.Y, 0);
            if (at == end) return pipe.Openings.Contains(back);
            if (!pipe.Turns || !visited.Add(at)) return false;
            var seenShapes = new List<Vector3Int[]>();
            for (var k = 0; k < 4; k++)
            {
                var turned = Turn(pipe.Openings, k);
                if (!turned.Contains(back) || seenShapes.Any(s => SameSet(s, turned))) continue;
                seenShapes.Add(turned);
                turns[at] = k;
                foreach (var o in turned)
                {
                    if (o == back) continue;
                    if (Reach(at + o, o)) return true;
                }
            }

            turns.Remove(at);
            visited.Remove(at);
            return false;
        }
    }

    /// <summary>The openings after <paramref name="k"/> clockwise quarter turns.</summary>
    public static Vector3Int[] Turn(Vector3Int[] openings, int k)
    {
        var turned = new Vector3Int[openings.Length];
        for (var i = 0; i < openings.Length; i++)
        {
            var d = openings[i];
            for (var j = 0; j < k; j++) d = Clockwise(d);
            turned[i] = d;
        }

        return turned;
    }

    public static bool SameSet(Vector3Int[] a, Vector3Int[] b) => a.Length == b.Length && a.All(b.Contains);
}
