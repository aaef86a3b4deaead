using System.Collections;
using System.Numerics;
using LevelPlay;
using PuzzleModules;
using Tile = Module.Dots.Tile;

namespace Modules.Dots;

/// <summary>
/// A square grid of cells, some holding coloured dots, two of each colour. The player presses a dot and drags
/// through free cells to the other dot of its colour; paths never cross. The module completes at the finger
/// lift after which every colour's dots are joined. Zoomed in while it is worked: presses count only then.
/// A colour with other than two dots is content the grid cannot be solved with: it is logged and left out
/// (its dots stand, but take no press and count for nothing).
/// </summary>
public class Dots : GameModeModule
{
    public GridLayout? m_tilemap;

    [NonSerialized] private Dictionary<Vector3Int, Tile> m_tilesPoses = [];
    [NonSerialized] private Dictionary<Color, List<Tile>> m_colorMap = [];
    [NonSerialized] private List<Color> m_colorOrder = [];

    [NonSerialized] private FingerHooks? _fingers;

    // The board changed since the last win test that passed: a still-joined board announces itself once.
    [NonSerialized] private bool _changedSinceWin = true;

    public override ModuleType ModuleType => ModuleType.Dots;

    public override bool InteractionControlled => true;

    /// <summary>The tiles by cell.</summary>
    public IReadOnlyDictionary<Vector3Int, Tile> Tiles => m_tilesPoses;

    /// <summary>The colours in play, in the order their first dots were read, each with its two dots.</summary>
    public IReadOnlyList<Color> Colors => m_colorOrder;

    public IReadOnlyList<Tile> DotsOf(Color color) => m_colorMap[color];

    protected override void Awake()
    {
        m_tilesPoses.Clear();
        m_colorMap.Clear();
        m_colorOrder.Clear();
        if (m_tilemap is null)
        {
            ModuleContentCheck.Reject(this, "it has no grid layout");
            return;
        }

        foreach (var cell in m_tilemap.CellBounds())
        {
            if (m_tilemap.GetTile(cell) is not { } asset) continue;
            if (GetObjectInCell(cell)?.GetComponent<Tile>() is not { } tile)
            {
                Log.Error($"Dots on '{ModuleContentCheck.PathOf(GameObject)}': the cell {cell} has no tile; it is left out");
                continue;
            }

            m_tilesPoses[cell] = tile;
            tile.Init(asset.IsEmptyDot, asset.DotColor, cell);
            if (asset.IsEmptyDot) continue;
            if (!m_colorMap.TryGetValue(asset.DotColor, out var list))
            {
                m_colorMap[asset.DotColor] = list = [];
                m_colorOrder.Add(asset.DotColor);
            }

            list.Add(tile);
        }

        // A colour with one dot can never be joined, one with three joins only two of them: neither is played.
        for (var i = m_colorOrder.Count - 1; i >= 0; i--)
        {
            var dots = m_colorMap[m_colorOrder[i]].Count;
            if (dots == 2) continue;
            Log.Error($"Dots on '{ModuleContentCheck.PathOf(GameObject)}': the colour {m_colorOrder[i]} has {dots} dots, not two; it is left out of the game");
            m_colorMap.Remove(m_colorOrder[i]);
            m_colorOrder.RemoveAt(i);
        }

        m_tilemap.Hide();
    }

    public override void StartModule()
    {
        base.StartModule();
        _fingers ??= new FingerHooks(OnFingerDown, static _ => { }, OnFingerUp);
        _fingers.Hook();
        var objects = new GameObject[m_tilesPoses.Count];
        var i = 0;
        foreach (var tile in m_tilesPoses.Values) objects[i++] = tile.GameObject;
        SetInteractionArray(objects);
    }

    public override void DeactivateModule()
    {
        _fingers?.Unhook();
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        _fingers?.Unhook();
        base.OnDestroy();
    }

    /// <summary>The tile object standing in a cell of the layout, or none.</summary>
    public GameObject? GetObjectInCell(Vector3Int cell) => m_tilemap?.GetObjectInCell(cell);

    private void OnFingerDown(Finger finger)
    {
        if (ZoomSupported && CurZoomState != ZoomState.ZoomedIn) return;
        if (TryGetInteractableObjectByScreenPos(new Vector3(finger.ScreenPosition, 0f)) is not { } hit) return;
        if (IsZoomButton(hit))
        {
            Interact(hit);
            return;
        }

        if (hit.GetComponent<Tile>() is not { } tile) return;
        if (tile.IsEmptyDot ? tile.ConnectedFrom is null : !m_colorMap.ContainsKey(tile.TargetColor)) return;
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = false;
        // The idle hint keeps quiet while a path is drawn; the next tap on the grid brings it back.
        StopBlinking();
        _changedSinceWin = true;
        StartCoroutine(DrawLines(finger, tile));
    }

    private IEnumerator DrawLines(Finger finger, Tile targTile)
    {
        var dots = m_colorMap[targTile.TargetColor];
        var far = targTile.IsEmptyDot
            ? targTile.IsConnectedBefore(dots[0]) ? 1 : 0
            : ReferenceEquals(targTile, dots[0]) ? 1 : 0;
        dots[far].ResetConnectionsForward();
        var last = targTile;
        if (targTile.ConnectedTo is { } next) next.ResetConnectionsForward();

        while (true)
        {
            if (!finger.Set) yield break;
            var hit = TryGetInteractableObjectByScreenPos(new Vector3(finger.ScreenPosition, 0f));
            var tile = hit?.GetComponent<Tile>();
            if (tile is not null && !ReferenceEquals(tile, last))
            {
                if (last.IsConnectedBefore(tile))
                {
                    StartCoroutine(DrawLines(finger, tile));
                    yield break;
                }

                if (last.IsNeighborhood(tile) && (tile.TargetColor == last.TargetColor || !tile.IsConnected))
                {
                    tile.ConnectFrom(last);
                    last = tile;
                    if (!tile.IsEmptyDot) yield break;
                }
            }

            yield return null;
        }
    }

    private void OnFingerUp(Finger finger)
    {
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = true;
        CheckWin();
    }

    private void CheckWin()
    {
        if (!_changedSinceWin && completed) return;
        foreach (var color in m_colorOrder)
        {
            var dots = m_colorMap[color];
            if (!dots[0].IsConnectedWith(dots[1])) return;
        }

        _changedSinceWin = false;
        CompletedModule();
    }
}
