namespace PuzzleModules;

public partial class ParkingJam
{
    /// <summary>
    /// What makes a lot unplayable, or none: an item outside the lot, not in one straight line along its axis,
    /// standing on another, without an object or a template of its size, or no car to move at all (the lot
    /// would never clear).
    /// </summary>
    public string? LayoutProblem()
    {
        if (m_rows < 1 || m_cells < 1 || m_rows > 100) return $"a lot of {m_rows} x {m_cells} cells";
        var taken = new Dictionary<int, int>();
        var movable = false;
        for (var i = 0; i < m_items.Count; i++)
        {
            var settings = m_items[i];
            if (settings.Item?.Mesh is null) return $"item {i} has no object";
            if (settings.Items.Count == 0) return $"item {i} covers no cell";
            var horizontal = settings.ItemAlign == ParkingJamItemSettings.Align.Horizontal;
            var line = horizontal ? ParkingJamItemSettings.Row(settings.Items[0]) : ParkingJamItemSettings.Column(settings.Items[0]);
            var positions = new List<int>();
            foreach (var cell in settings.Items)
            {
                var row = ParkingJamItemSettings.Row(cell);
                var column = ParkingJamItemSettings.Column(cell);
                if (cell < 0 || column >= m_rows || row >= m_cells) return $"item {i} covers cell {cell}, outside the {m_rows} x {m_cells} lot";
                if ((horizontal ? row : column) != line) return $"item {i} is not one straight line along its axis";
                if (taken.TryGetValue(cell, out var other)) return $"items {other} and {i} both cover cell {cell}";
                taken.Add(cell, i);
                positions.Add(horizontal ? column : row);
            }

            positions.Sort();
            if (positions[^1] - positions[0] != positions.Count - 1) return $"item {i} has a gap";
            var config = GetConfig(settings.Type);
            if (config?.TemplateFor(positions.Count) is null) return $"item {i} ({settings.Type}, {positions.Count} cells) has no template of its size";
            movable |= settings.Type.CanMove();
        }

        return movable ? null : "the lot has no car that can move";
    }
}
