using MatchCables;
using Board = MatchCables.MatchCables;

namespace Game.Tests.Puzzles;

/// <summary>
/// The shortest way to light every lamp of a patch board, found by a search over where the plugs sit. A move
/// pulls one plug and lands it in a free slot: a carried plug lands in the free slot nearest to it, and the
/// player can bring it over any free slot of the board, so every free slot can be the one.
/// </summary>
public static class CableMoves
{
    /// <summary>The moves (plug, slot) from where the plugs now sit to every cable matched; null when no way exists.</summary>
    public static List<(Plug Plug, Slot Slot)>? Plan(Board board, int maxStates = 200_000)
    {
        var slots = board.slots;
        var plugs = board.plugs;
        var start = new int[slots.Count];
        for (var s = 0; s < slots.Count; s++) start[s] = slots[s].plug is { } p ? plugs.IndexOf(p) : -1;
        var wants = new List<(int[] Targets, HashSet<int> Own)>();
        foreach (var cable in board.cables)
            wants.Add((cable.targetSlots.Select(s => slots.IndexOf(s)).ToArray(), cable.plugs.Select(p => plugs.IndexOf(p)).ToHashSet()));

        bool Matched(int[] state) => wants.All(w => w.Targets.All(t => t >= 0 && state[t] >= 0 && w.Own.Contains(state[t])));

        var key = (int[] state) => string.Join(',', state);
        var seen = new Dictionary<string, (string? From, int Plug, int Slot)> { [key(start)] = (null, -1, -1) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0 && seen.Count < maxStates)
        {
            var state = queue.Dequeue();
            if (Matched(state) && !ReferenceEquals(state, start)) return Path(seen, key(state), plugs, slots);
            for (var a = 0; a < state.Length; a++)
            {
                if (state[a] < 0) continue;
                for (var b = 0; b < state.Length; b++)
                {
                    if (b == a || state[b] >= 0) continue;
                    var next = (int[])state.Clone();
                    next[b] = next[a];
                    next[a] = -1;
                    var k = key(next);
                    if (seen.ContainsKey(k)) continue;
                    seen[k] = (key(state), next[b], b);
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }

    private static List<(Plug, Slot)> Path(Dictionary<string, (string? From, int Plug, int Slot)> seen, string end, List<Plug> plugs, List<Slot> slots)
    {
        var moves = new List<(Plug, Slot)>();
        for (var k = end; seen[k].From is { } from; k = from) moves.Add((plugs[seen[k].Plug], slots[seen[k].Slot]));
        moves.Reverse();
        return moves;
    }
}
