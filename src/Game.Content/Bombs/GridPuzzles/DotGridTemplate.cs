using System.Collections.Concurrent;
using System.Numerics;
using Game.Content.Painting;
using Modules.Dots;
using PuzzleModules;
using DotTile = Module.Dots.Tile;

namespace Game.Content.Bombs.GridPuzzles;

/// <summary>
/// The dot grid: round dots of the six part colours on a board of dark cells; a path is a lit tube from cell
/// centre to cell centre in its dots' colour (a straight, a corner, or a half tube at its open end). The idle
/// hint lights the rings round the dots, never the colours themselves.
/// </summary>
internal static class DotGridTemplate
{
    private static readonly ConcurrentDictionary<float, (Mesh Line, Mesh Half, Mesh Corner, Mesh Dot)> Meshes = new();

    // Tinted per tile by its colour; lit a little from inside.
    public static Material Tube => PartKit.Named("dot-tube", Color.White, 0.6f, 0f, emission: Paint.Hex("#262626"));
    public static Material DotRing => PartKit.Named("dot-ring", Paint.Hex("#15172A"), 0.3f, 0f);

    public static Dots Grid(GameObject root, ModuleData data)
    {
        var layout = GridTemplates.Layout(root, data, cell => Read(cell, data));
        var meshes = MeshesFor(layout.cellSize);
        foreach (var at in layout.CellBounds())
        {
            if (layout.GetTile(at) is not { } asset) continue;
            var go = GridTemplates.TileObject(layout, at);
            var tile = go.AddComponent<DotTile>();
            if (!asset.IsEmptyDot)
            {
                PartKit.Solid("Ring", go.Transform, meshes.Dot, DotRing, new Vector3(0f, 0f, -0.01f), PartKit.AlongZ).Transform.LocalScale = new Vector3(1.18f, 1f, 1.18f);
                var dot = PartKit.Solid("TintDot", go.Transform, meshes.Dot, Tube, new Vector3(0f, 0f, -0.03f), PartKit.AlongZ);
                tile.m_targetColoredRenderers = [dot.GetComponent<MeshRenderer>()!];
                continue;
            }

            var pieces = PartKit.Group("Pieces", go.Transform, new Vector3(0f, 0f, -0.03f), active: false);
            var line = PartKit.Solid("TintLine", pieces.Transform, meshes.Line, Tube, Vector3.Zero);
            var half = PartKit.Solid("TintHalf", pieces.Transform, meshes.Half, Tube, Vector3.Zero);
            var corner = PartKit.Solid("TintCorner", pieces.Transform, meshes.Corner, Tube, Vector3.Zero);
            tile.m_mainDummyForSubObjects = pieces.Transform;
            tile.m_connectedLine = line;
            tile.m_connectedLineHalf = half;
            tile.m_connectedCorner = corner;
            tile.m_targetColoredRenderers = [line.GetComponent<MeshRenderer>()!, half.GetComponent<MeshRenderer>()!, corner.GetComponent<MeshRenderer>()!];
        }

        var module = root.AddComponent<Dots>();
        module.m_tilemap = layout;
        GridTemplates.Zoom(module, data.face);
        return module;
    }

    private static TileSceneObject Read(GridCellData cell, ModuleData data)
    {
        var color = Color.White;
        if (!cell.IsEmptyDot && !PartKit.PartColors.TryGetValue(cell.DotColor, out color))
        {
            Log.Error($"{GridTemplates.Where(data)}: no part colour is called '{cell.DotColor}'");
            color = Color.White;
        }

        return new TileSceneObject { Type = cell.Type, IsEmptyDot = cell.IsEmptyDot, DotColor = color };
    }

    // A piece's main arm runs along its +y; the corner's second arm along -x; the half tube ends at the centre.
    private static (Mesh Line, Mesh Half, Mesh Corner, Mesh Dot) MeshesFor(float cell) => Meshes.GetOrAdd(cell, static c =>
    {
        // The arms reach a little past the cell's edge, into the neighbour's arm or up to its dot's rim.
        var h = c * 0.66f;
        var r = c * 0.16f;
        var line = MeshBuilder.Tube([new Vector3(0f, -h, 0f), new Vector3(0f, h, 0f)], r, 6, caps: false);
        var half = MeshBuilder.Tube([new Vector3(0f, -r * 0.6f, 0f), new Vector3(0f, h, 0f)], r, 6);
        var corner = MeshBuilder.Tube([new Vector3(0f, h, 0f), new Vector3(0f, 0f, 0f), new Vector3(-h, 0f, 0f)], r, 6, caps: false);
        var dot = MeshBuilder.Cylinder(c * 0.33f, 0.04f, 12);
        return (line, half, corner, dot);
    });
}
