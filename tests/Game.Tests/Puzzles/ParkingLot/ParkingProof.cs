/*
 * Decides whether a lot can be emptied by taking out, pass after pass, each car with a free way to
 * either end of its line, until a pass moves none. Taking a car out only frees cells, so the order
 * cannot spoil a solution.
 */
namespace Game.Tests.Puzzles;

/// <summary>Clears a lot by greedy removal; answers the number of cars left stuck.</summary>
public static class ParkingProof
{
    public static int Clear(int columns, int rows, List<(bool Movable, bool Horizontal, List<int> Cells)> items)
    {
        // Holds 0 for a free cell and the item's index + 1 otherwise. In a lot 4 wide, cell 103
        // becomes 1 * 4 + 3 = 7.
        var taken = new int[columns * rows];
        for (var i = 0; i < items.Count; i++)
        {
            foreach (var cell in items[i].Cells) taken[cell / 100 * columns + cell % 100] = i + 1;
        }

        var left = new List<int>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Movable) left.Add(i);
        }

        var moved = true;
        while (moved && left.Count > 0)
        {
            moved = false;
            // Runs backwards so that RemoveAt shifts only entries already visited.
            for (var k = left.Count - 1; k >= 0; k--)
            {
                var i = left[k];
                if (!Free(items[i], i + 1, taken, columns, rows, toZero: true) && !Free(items[i], i + 1, taken, columns, rows, toZero: false)) continue;
                foreach (var cell in items[i].Cells) taken[cell / 100 * columns + cell % 100] = 0;
                left.RemoveAt(k);
                moved = true;
            }
        }

        return left.Count;
    }

    /// <summary>
    /// The car's own cells count as free, so the scan may start at any of them.
    /// </summary>
    private static bool Free((bool Movable, bool Horizontal, List<int> Cells) item, int id, int[] taken, int columns, int rows, bool toZero)
    {
        var cell = item.Cells[0];
        var row = cell / 100;
        var column = cell % 100;
        var at = item.Horizontal ? column : row;
        var bound = item.Horizontal ? columns : rows;
        for (var k = toZero ? 0 : at; k < (toZero ? at : bound); k++)
        {
            var index = item.Horizontal ? row * columns + k : k * columns + column;
            if (taken[index] != 0 && taken[index] != id) return false;
        }

        return true;
    }
}
