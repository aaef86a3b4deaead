using System.Numerics;
using Game.Content.Bombs.Templates;
using Game.Content.Painting;
using LevelPlay;
using PuzzleModules;

namespace Game.Content.Bombs.GridPuzzles;

/// <summary>
/// The grid kinds: a dot grid and a pipe grid, each on an inset plate with a board of cells. The cells lie on
/// a layout whose x runs across the face, y up it and -z out of it; each painted cell has one tile object at
/// its centre. Both zoom in while they are worked.
/// </summary>
internal static class GridTemplates
{
    public const int MaxSide = 7;

    // The board's side on the face at most, and a cell's at most.
    private const float BoardSpan = 1.36f;
    private const float MaxCell = 0.3f;
    private const float Margin = 0.08f;

    // Turns a layout's z into the module's -y (into the face), keeping x across it and laying y up it.
    private static readonly Quaternion LayoutRotation = Rotations.Euler(90f, 0f, 0f);

    public static int Budget(ModuleKind kind) => kind == ModuleKind.DotGrid ? 2600 : 2800;

    public static ModuleClass Build(GameObject root, ModuleData data) => data.kind switch
    {
        ModuleKind.DotGrid => DotGridTemplate.Grid(root, data),
        _ => PipeGridTemplate.Grid(root, data),
    };

    public static Material Board => PartKit.Named("grid-board", Paint.Hex("#23263A"), 0.3f, 0f);
    public static Material Cell => PartKit.Named("grid-cell", Paint.Hex("#4A5070"), 0.35f, 0f);

    /// <summary>How the template's log lines name a grid: its kind and its path on the bomb.</summary>
    public static string Where(ModuleData data) => $"{data.kind} on '{BombBuilder.ModulesRootName}/{data.id}'";

    /// <summary>The side of a cell for a grid of this size.</summary>
    public static float CellSize(GridData grid) => MathF.Min(MaxCell, BoardSpan / Math.Max(1, Math.Max(grid.width, grid.height)));

    /// <summary>
    /// The plate, the board and the layout with its tiles read from the data. Each painted cell gets an empty
    /// tile object at its centre for the kind to dress; cells the data cannot describe are logged and left
    /// unpainted.
    /// </summary>
    public static GridLayout Layout(GameObject root, ModuleData data, Func<GridCellData, TileSceneObject?> read)
    {
        var grid = data.parameters.grid;
        var width = Math.Clamp(grid.width, 0, MaxSide);
        var height = Math.Clamp(grid.height, 0, MaxSide);
        var where = Where(data);
        if (grid.width != width || grid.height != height || width == 0 || height == 0)
            Log.Error($"{where}: a grid of {grid.width}x{grid.height} cells; grids are 1 to {MaxSide} cells a side");
        if (grid.cells.Count != grid.width * grid.height)
            Log.Error($"{where}: {grid.cells.Count} cells listed for a grid of {grid.width}x{grid.height}");

        var cell = CellSize(grid);
        var t = root.Transform;
        PartKit.AddPlate(t, width * cell + Margin * 2f, height * cell + Margin * 2f);
        var layoutObject = PartKit.Group("Grid", t, new Vector3(0f, 0.06f, 0f));
        layoutObject.Transform.LocalRotation = LayoutRotation;
        var layout = layoutObject.AddComponent<GridLayout>();
        layout.width = width;
        layout.height = height;
        layout.cellSize = cell;
        layout.origin = new Vector3(-width * cell * 0.5f, -height * cell * 0.5f, 0f);
        layout.tiles = new TileSceneObject?[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var index = y * grid.width + x;
                if (index >= grid.cells.Count || grid.cells[index] is not { } source) continue;
                layout.tiles[y * width + x] = read(source);
            }
        }

        // One board of cell squares, drawn at once, behind the tiles.
        var squares = new List<(Mesh, Vector3)>();
        foreach (var at in layout.CellBounds())
        {
            if (layout.HasTile(at)) squares.Add((MeshBuilder.Quad(cell * 0.9f, cell * 0.9f), layout.CellCenter(at) + new Vector3(0f, 0f, -0.005f)));
        }

        if (squares.Count > 0) PartKit.Solid("Plate-Cells", t, PartKit.Merge("grid-cells", [.. squares]), Cell, new Vector3(0f, 0.06f, 0f), LayoutRotation);
        return layout;
    }

    /// <summary>A tile object at the centre of a painted cell, with a collider the size of the cell.</summary>
    public static GameObject TileObject(GridLayout layout, Vector3Int at)
    {
        var go = PartKit.Group("Tile", layout.Transform, layout.CellCenter(at));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(layout.cellSize * 0.96f, layout.cellSize * 0.96f, 0.05f);
        box.Center = new Vector3(0f, 0f, -0.02f);
        return go;
    }

    /// <summary>Zooms in while the grid is worked, its face turned almost square to the camera.</summary>
    public static void Zoom(GameModeModule module, BombFace face)
    {
        module.m_workWithoutButtonOnStart = true;
        module.m_startRotation = Rotations.ToEuler(Rotations.Euler(BombBuilder.RestingPose * 0.25f) * Rotations.Euler(BombFaces.TurnToCamera(face)));
        module.m_time = 0.9f;
        module.m_additionalFov = -22f;
    }
}
