using LevelPlay;
using PuzzleModules;

namespace Modules.Bioshok;

/// <summary>
/// A grid of pipe tiles between a fixed start and a fixed end. Every usual tile starts turned at random and a
/// tap turns it a quarter; the tiles linked to the start or the end glow, and the module completes when the
/// start's run reaches the end. Zoomed in while it is worked: taps count only then. A start or end whose
/// openings face no cell can never be linked: the grid is logged and never completes.
/// </summary>
public class Bioshok : GameModeModule
{
    public const int MAX_ITERATIONS = 2;

    [NonSerialized] public Tile? StartTile;
    [NonSerialized] public Tile? EndTile;
    public GridLayout? m_tilemap;
    public BioshokConfig? m_config;

    [NonSerialized] private List<Tile> m_otherTiles = [];
    [NonSerialized] private Dictionary<Vector3Int, Tile> m_tilesPoses = [];
    [NonSerialized] private List<Tile> m_oldGroup = [];
    [NonSerialized] private Func<Vector3Int, Tile?>? _getTile;

    public override ModuleType ModuleType => ModuleType.Bioshok;

    public override bool InteractionControlled => true;

    /// <summary>The usual tiles, in reading order.</summary>
    public IReadOnlyList<Tile> OtherTiles => m_otherTiles;

    /// <summary>True when the start's run holds the end.</summary>
    public bool IsLinked => StartTile?.Group is { } group && EndTile is not null && group.Contains(EndTile);

    protected override void Awake()
    {
        m_otherTiles.Clear();
        m_tilesPoses.Clear();
        if (m_tilemap is null)
        {
            ModuleContentCheck.Reject(this, "it has no grid layout");
            return;
        }

        _getTile ??= GetTile;
        foreach (var cell in m_tilemap.CellBounds())
        {
            if (m_tilemap.GetTile(cell) is not { } asset) continue;
            if (m_tilemap.GetObjectInCell(cell)?.GetComponent<Tile>() is not { } tile)
            {
                Log.Error($"Bioshok on '{ModuleContentCheck.PathOf(GameObject)}': the cell {cell} has no tile; it is left out");
                continue;
            }

            switch (asset.Type)
            {
                case Tile.PointType.Start: StartTile = tile; break;
                case Tile.PointType.End: EndTile = tile; break;
                default: m_otherTiles.Add(tile); break;
            }

            m_tilesPoses[cell] = tile;
            tile.Init(asset.Type, cell, _getTile);
        }

        m_tilemap.Hide();
        if (StartTile is null || EndTile is null)
        {
            ModuleContentCheck.Reject(this, StartTile is null ? "it has no start tile" : "it has no end tile");
            return;
        }

        StartTile.UpdateNeighborhoods();
        EndTile.UpdateNeighborhoods();
        foreach (var tile in m_otherTiles) tile.UpdateNeighborhoods();
        StartTile.UpdateConnectedGroup();
        EndTile.UpdateConnectedGroup();
        if (IsModuleActive) StartTiles();
        if (!CheckAndDisconnectTile(StartTile) | !CheckAndDisconnectTile(EndTile))
            ModuleContentCheck.Reject(this, "its start or end faces no cell");
    }

    public override void StartModule()
    {
        base.StartModule();
        StartTiles();
        var objects = new GameObject[m_otherTiles.Count];
        for (var i = 0; i < objects.Length; i++) objects[i] = m_otherTiles[i].GameObject;
        SetInteractionArray(objects);
    }

    public override void DeactivateModule()
    {
        StopTiles();
        base.DeactivateModule();
    }

    // The glow pulses while the grid is shown, started or not.
    protected override void Update() => m_config?.UpdateMaterialGlow(Time.GameTime);

    public override void Interact(GameObject interactObject)
    {
        if (IsZoomButton(interactObject))
        {
            base.Interact(interactObject);
            return;
        }

        if (ZoomSupported && CurZoomState != ZoomState.ZoomedIn) return;
        base.Interact(interactObject);
        if (interactObject.GetComponent<Tile>() is { } tile) InteractWithTile(tile, false);
    }

    /// <summary>The tile of a painted cell, or none.</summary>
    public Tile? GetTile(Vector3Int position) =>
        m_tilemap is { } map && map.HasTile(position) ? map.GetObjectInCell(position)?.GetComponent<Tile>() : null;

    public void StartTiles()
    {
        StartTile?.StartTile();
        EndTile?.StartTile();
        foreach (var tile in m_otherTiles) tile.StartTile();
    }

    public void StopTiles()
    {
        StartTile?.StopTile();
        EndTile?.StopTile();
        foreach (var tile in m_otherTiles) tile.StopTile();
    }

    // Turns the tile the start or the end opens onto, at most twice, so the grid does not begin linked there.
    // False when the end opens onto no cell at all.
    private bool CheckAndDisconnectTile(Tile end)
    {
        if (end.Neighborhoods.Count == 0) return false;
        var next = end.Neighborhoods[0];
        for (var i = 0; i < MAX_ITERATIONS && next.IsConnected.Value; i++) InteractWithTile(next, true);
        return true;
    }

    public void InteractWithTile(Tile targTile, bool isStart)
    {
        if (StartTile is null || EndTile is null) return;
        var wasConnected = targTile.IsConnected.Value;
        if (targTile.Type == Tile.PointType.Usual)
        {
            targTile.Rotate();
            m_oldGroup.Clear();
            m_oldGroup.AddRange(StartTile.Group!);
            m_oldGroup.AddRange(EndTile.Group!);
            StartTile.UpdateConnectedGroup();
            EndTile.UpdateConnectedGroup();
            if (!isStart) ModuleDriver.Current?.InteractionShake();
            foreach (var tile in m_oldGroup)
            {
                if (!StartTile.Group!.Contains(tile) && !EndTile.Group!.Contains(tile)) tile.ResetConnection();
            }
        }

        if (isStart) return;
        if (!wasConnected && targTile.IsConnected.Value) targTile.PlayConnectedEffect();
        if (IsLinked) CompletedModule();
    }
}
