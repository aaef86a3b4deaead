using System.Numerics;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>
/// Routes for every wire of a drawing board at once: paths of cells from each wire's one end to the other,
/// through free cells only (no obstacle, no other wire's end, no cell another route takes), moving to the four
/// side neighbours, so no two cables meet or cross. Found by a depth-first search that tries shorter routes
/// first and backs up when a later wire finds no way. The finger follows a route rounded off at its corners.
/// </summary>
public static class WireRoutes
{
    private const int SearchBudget = 2_000_000;

    /// <summary>One route per wire in the layout's order, or null when the board cannot be solved.</summary>
    public static List<List<int>>? Plan(WireBoardLayout layout)
    {
        var cells = layout.m_columns * layout.m_rows;
        var owner = new int[cells];
        Array.Fill(owner, -1);
        foreach (var blocked in layout.m_blocked) if (blocked >= 0 && blocked < cells) owner[blocked] = int.MaxValue;
        for (var w = 0; w < layout.WireCount; w++)
        {
            foreach (var end in new[] { layout.m_ends[2 * w], layout.m_ends[2 * w + 1] })
            {
                if (end < 0 || end >= cells || owner[end] != -1) return null;
                owner[end] = w;
            }
        }

        // Shorter wires first: they have the fewest ways round.
        var order = Enumerable.Range(0, layout.WireCount).OrderBy(w => Manhattan(layout, layout.m_ends[2 * w], layout.m_ends[2 * w + 1])).ToArray();
        var routes = new List<int>?[layout.WireCount];
        var budget = SearchBudget;
        return Route(layout, owner, order, 0, routes, ref budget) ? routes.Select(static r => r!).ToList() : null;
    }

    private static bool Route(WireBoardLayout layout, int[] owner, int[] order, int k, List<int>?[] routes, ref int budget)
    {
        if (k == order.Length) return true;
        var w = order[k];
        var from = layout.m_ends[2 * w];
        var to = layout.m_ends[2 * w + 1];
        var cells = owner.Length;
        var shortest = Distance(layout, owner, w, from, to);
        if (shortest < 0) return false;
        for (var limit = shortest; limit <= Math.Min(cells, shortest + 12); limit += 2)
        {
            var path = new List<int> { from };
            var used = new bool[cells];
            used[from] = true;
            if (Extend(layout, owner, order, k, routes, w, to, limit, path, used, ref budget)) return true;
            if (budget <= 0) return false;
        }

        return false;
    }

    // Grows the path cell by cell up to the length limit; at the wire's other end, routes the remaining wires.
    private static bool Extend(WireBoardLayout layout, int[] owner, int[] order, int k, List<int>?[] routes, int w, int to, int limit,
        List<int> path, bool[] used, ref int budget)
    {
        if (--budget <= 0) return false;
        var at = path[^1];
        if (at == to)
        {
            foreach (var cell in path) owner[cell] = w;
            routes[w] = new List<int>(path);
            if (Route(layout, owner, order, k + 1, routes, ref budget)) return true;
            foreach (var cell in path) owner[cell] = cell == path[0] || cell == to ? w : -1;
            routes[w] = null;
            return false;
        }

        var steps = path.Count - 1;
        if (steps + Manhattan(layout, at, to) > limit) return false;
        Span<int> next = stackalloc int[4];
        var n = Neighbours(layout, at, next);
        // Toward the end first.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var cell = next[i];
                var closer = Manhattan(layout, cell, to) < Manhattan(layout, at, to);
                if (closer != (pass == 0) || used[cell]) continue;
                if (owner[cell] != -1 && !(cell == to)) continue;
                used[cell] = true;
                path.Add(cell);
                if (Extend(layout, owner, order, k, routes, w, to, limit, path, used, ref budget)) return true;
                path.RemoveAt(path.Count - 1);
                used[cell] = false;
                if (budget <= 0) return false;
            }
        }

        return false;
    }

    // Breadth-first steps from one end to the other through cells free for the wire; -1 when there is no way.
    private static int Distance(WireBoardLayout layout, int[] owner, int w, int from, int to)
    {
        var distance = new int[owner.Length];
        Array.Fill(distance, -1);
        var queue = new Queue<int>();
        distance[from] = 0;
        queue.Enqueue(from);
        Span<int> next = stackalloc int[4];
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == to) return distance[at];
            var n = Neighbours(layout, at, next);
            for (var i = 0; i < n; i++)
            {
                var cell = next[i];
                if (distance[cell] >= 0 || (owner[cell] != -1 && !(owner[cell] == w && cell == to))) continue;
                distance[cell] = distance[at] + 1;
                queue.Enqueue(cell);
            }
        }

        return -1;
    }

    private static int Neighbours(WireBoardLayout layout, int cell, Span<int> next)
    {
        var (c, r) = layout.Cell(cell);
        var n = 0;
        if (c > 0) next[n++] = cell - 1;
        if (c < layout.m_columns - 1) next[n++] = cell + 1;
        if (r > 0) next[n++] = cell - layout.m_columns;
        if (r < layout.m_rows - 1) next[n++] = cell + layout.m_columns;
        return n;
    }

    private static int Manhattan(WireBoardLayout layout, int a, int b)
    {
        var (ac, ar) = layout.Cell(a);
        var (bc, br) = layout.Cell(b);
        return Math.Abs(ac - bc) + Math.Abs(ar - br);
    }

    /// <summary>
    /// The finger's way along a route in cells (x column, y row), its corners rounded by corner cutting, then
    /// cut into steps of at most <paramref name="stepCells"/>.
    /// </summary>
    public static List<Vector2> FingerPath(WireBoardLayout layout, List<int> route, float stepCells = 0.05f)
    {
        var points = route.Select(c => { var (x, y) = layout.Cell(c); return new Vector2(x, y); }).ToList();
        for (var round = 0; round < 3; round++)
        {
            var cut = new List<Vector2> { points[0] };
            for (var i = 0; i + 1 < points.Count; i++)
            {
                cut.Add(Vector2.Lerp(points[i], points[i + 1], 0.25f));
                cut.Add(Vector2.Lerp(points[i], points[i + 1], 0.75f));
            }

            cut.Add(points[^1]);
            points = cut;
        }

        var steps = new List<Vector2> { points[0] };
        for (var i = 1; i < points.Count; i++)
        {
            var from = steps[^1];
            var length = Vector2.Distance(from, points[i]);
            var n = Math.Max(1, (int)MathF.Ceiling(length / stepCells));
            for (var s = 1; s <= n; s++) steps.Add(Vector2.Lerp(from, points[i], s / (float)n));
        }

        return steps;
    }

    /// <summary>The length of a route's rounded way, in the board's units.</summary>
    public static float Length(WireBoardLayout layout, List<int> route)
    {
        var path = FingerPath(layout, route, 0.25f);
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        return length * layout.m_cellSize;
    }
}
