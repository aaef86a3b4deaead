using System.Collections.Concurrent;
using System.Numerics;
using Game.Content.Painting;
using Modules.Bioshok;
using PuzzleModules;

namespace Game.Content.Bombs.GridPuzzles;

/// <summary>
/// The pipe grid: grey pipe pieces on a board of dark cells, a yellow source at the start and a green outlet
/// at the end; the pipes linked to either glow blue with a pulsing rim. The idle hint lights the source and the
/// outlet, never the pipes, whose glow tells what is linked.
/// </summary>
internal static class PipeGridTemplate
{
    private static readonly ConcurrentDictionary<(string, float), Mesh> Meshes = new();

    private static readonly Lazy<BioshokConfig> SharedConfig = new(() => new BioshokConfig
    {
        m_onMaterialGlow = new Material(Paint.Hex("#38D0FF"), "pipe-glow") { Smoothness = 0.7f, EmissionColor = Paint.Hex("#0C4A66") },
        m_offMaterial = PartKit.Named("pipe-off", Paint.Hex("#8C92A4"), 0.6f, 0.5f),
        m_glowCurve = new AnimationCurve(new Keyframe(0f, 0.1f), new Keyframe(0.8f, 0.55f), new Keyframe(1.6f, 0.1f)) { Loops = true },
    });

    /// <summary>The look every pipe grid shares: the linked tiles of all of them pulse together.</summary>
    public static BioshokConfig Config => SharedConfig.Value;

    /// <summary>A piece's openings in its unturned frame; none for a name no piece has.</summary>
    public static Vector3Int[]? Openings(string piece) => piece switch
    {
        "end" => [Vector3Int.Up],
        "straight" => [Vector3Int.Up, Vector3Int.Down],
        "corner" => [Vector3Int.Up, Vector3Int.Right],
        "tee" => [Vector3Int.Left, Vector3Int.Up, Vector3Int.Right],
        "cross" => [Vector3Int.Up, Vector3Int.Right, Vector3Int.Down, Vector3Int.Left],
        _ => null,
    };

    public static Bioshok Grid(GameObject root, ModuleData data)
    {
        var pieces = new Dictionary<Vector3Int, (string Piece, int Turns)>();
        var layout = GridTemplates.Layout(root, data, cell => new TileSceneObject { Type = cell.Type });
        var grid = data.parameters.grid;
        foreach (var at in layout.CellBounds())
        {
            if (layout.GetTile(at) is not { } asset) continue;
            var cell = grid.cells[at.Y * grid.width + at.X]!;
            var piece = string.IsNullOrEmpty(cell.pipe) && asset.Type != Tile.PointType.Usual ? "end" : cell.pipe;
            var openings = Openings(piece);
            if (openings is null)
            {
                Log.Error($"{GridTemplates.Where(data)}: the cell {at} names the piece '{cell.pipe}'; pieces are end, straight, corner, tee and cross");
                piece = "end";
                openings = Openings(piece)!;
            }

            var go = GridTemplates.TileObject(layout, at);
            // Starts and ends stand as the data turns them; usual tiles are turned at random when the grid is made.
            if (asset.Type != Tile.PointType.Usual) go.Transform.LocalRotation = PieceTurns.Quarters(cell.turns);
            var tile = go.AddComponent<Tile>();
            tile.m_connectNeighborhoods = openings;
            tile.m_config = Config;
            var pipe = PartKit.Solid("TintPipe", go.Transform, MeshFor(piece, layout.cellSize), Config.OffMaterial!, new Vector3(0f, 0f, -0.04f));
            tile.m_targetRendereres = [pipe.GetComponent<MeshRenderer>()!];
            if (asset.Type == Tile.PointType.Usual) tile.m_connectedEffects = [Sparks(go.Transform, layout.cellSize)];
            else
            {
                var color = asset.Type == Tile.PointType.Start ? "yellow" : "green";
                PartKit.Solid("Port", go.Transform, MeshBuilder.Cylinder(layout.cellSize * 0.3f, 0.06f, 12), PartKit.Part(color), new Vector3(0f, 0f, -0.05f), PartKit.AlongZ);
            }
        }

        var module = root.AddComponent<Bioshok>();
        module.m_tilemap = layout;
        module.m_config = Config;
        GridTemplates.Zoom(module, data.face);
        return module;
    }

    // A few bright sparks off a tile the moment a tap links it.
    private static ParticleSystem Sparks(Transform tile, float cell)
    {
        // Off until a link plays it, and off again once its sparks are gone: idle grids draw no effects.
        var go = PartKit.Group("Sparks", tile, new Vector3(0f, 0f, -0.08f), active: false);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Main.PlayOnAwake = false;
        sparks.Main.Looping = false;
        sparks.Main.Duration = 0.1f;
        sparks.Main.StartLifetime = 0.3f;
        sparks.Main.StartSpeed = cell * 3f;
        sparks.Main.StartSize = cell * 0.12f;
        sparks.Main.MaxParticles = 8;
        sparks.Main.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Main.StopAction = ParticleStopAction.Disable;
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.AddBurst(0f, 6);
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = cell * 0.2f;
        sparks.SharedMaterial = PartKit.Named("pipe-spark", Paint.Hex("#B8F0FF"), 0f, 0f, emission: Paint.Hex("#38D0FF"));
        return sparks;
    }

    // Arms from the centre to the cell's edge toward each opening, round ducts of six sides; a hub where
    // three or four meet.
    private static Mesh MeshFor(string piece, float cell) => Meshes.GetOrAdd((piece, cell), static key =>
    {
        var (name, c) = key;
        var h = c * 0.5f;
        var r = c * 0.17f;
        Vector3 Edge(Vector3Int d) => d.ToVector3() * h;
        return name switch
        {
            "straight" => MeshBuilder.Tube([Edge(Vector3Int.Down), Edge(Vector3Int.Up)], r, 6, caps: false),
            "corner" => MeshBuilder.Tube([Edge(Vector3Int.Up), Vector3.Zero, Edge(Vector3Int.Right)], r, 6, caps: false),
            "end" => MeshBuilder.Tube([Vector3.Zero, Edge(Vector3Int.Up)], r, 6, caps: false),
            _ => Hubbed(name, Openings(name)!, h, r),
        };
    });

    private static Mesh Hubbed(string name, Vector3Int[] openings, float h, float r)
    {
        var parts = new List<(Mesh, Vector3)> { (MeshBuilder.Cylinder(r * 1.45f, r * 2.2f, 8), Vector3.Zero) };
        foreach (var d in openings) parts.Add((MeshBuilder.Tube([Vector3.Zero, d.ToVector3() * h], r, 6, caps: false), Vector3.Zero));
        var hub = PartKit.Merge("pipe-" + name, [.. parts]);
        return hub;
    }
}
