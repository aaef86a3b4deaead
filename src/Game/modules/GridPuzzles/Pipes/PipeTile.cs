using System.Collections;
using System.Numerics;
using LevelPlay;
using PuzzleModules;
using R3;

namespace Modules.Bioshok;

/// <summary>
/// One pipe tile: its openings, as cell steps in its unturned frame, turned with the tile a quarter at a time
/// (an opening up points right after one turn, then down, then left). Its neighbours are the tiles its
/// openings point at; it glows while it is linked, directly or through others, to the start or the end.
/// </summary>
public class Tile : Behaviour, Instrument.IInteractable
{
    public enum PointType
    {
        Start = 1,
        End = 2,
        Usual = 3,
    }

    public PointType Type = PointType.Usual;
    public Vector3Int Position;
    [NonSerialized] public ReactiveProperty<bool> IsConnected = new(false);
    [NonSerialized] public List<Tile> Neighborhoods = [];
    [NonSerialized] public List<Tile>? Group;
    public Vector3Int[] m_connectNeighborhoods = [Vector3Int.Up];
    public Renderer[] m_targetRendereres = [];
    public BioshokConfig? m_config;
    public ParticleSystem[] m_connectedEffects = [];
    public ParticleSystem[] m_periodicEffects = [];
    public Vector2 m_periodicEffectsPlayBreak = new(2f, 5f);

    [NonSerialized] private Func<Vector3Int, Tile?>? m_tileGetter;
    [NonSerialized] private IDisposable? _materialSwitch;

    public bool IsModuleActive => true;
    public bool IsInteractable => false;
    public bool IsForceInteractable => true;

    /// <summary>Only usual tiles turn.</summary>
    public bool IsCanRotate => Type == PointType.Usual;

    /// <summary>The openings as they point now: turned with the tile, rounded to whole cell steps.</summary>
    public IEnumerable<Vector3Int> Openings()
    {
        foreach (var opening in m_connectNeighborhoods) yield return PieceTurns.Turned(opening, Transform.LocalRotation);
    }

    public void Init(PointType pointType, Vector3Int position, Func<Vector3Int, Tile?> tileGetter)
    {
        Type = pointType;
        Position = position;
        m_tileGetter = tileGetter;
        if (pointType == PointType.Usual)
        {
            GameObject.Name += "_" + position;
            RandomRotate();
        }
        else
        {
            GameObject.Name += "_" + position + "_" + pointType;
            Group = [];
        }

        _materialSwitch?.Dispose();
        _materialSwitch = IsConnected.Subscribe(this, static (on, tile) => tile.ApplyMaterial(on));
        foreach (var effect in m_connectedEffects) effect.Clear();
        foreach (var effect in m_periodicEffects) effect.Clear();
    }

    public void RandomRotate() => Transform.LocalRotation *= PieceTurns.Quarters(GameRandom.Range(0, 4));

    public void Rotate()
    {
        Transform.LocalRotation *= PieceTurns.Quarter;
        UpdateNeighborhoods();
    }

    public bool TryRotate()
    {
        if (!IsCanRotate) return false;
        Rotate();
        return true;
    }

    /// <summary>The tiles the openings point at, by cell x, then y.</summary>
    public void UpdateNeighborhoods()
    {
        Neighborhoods.Clear();
        if (m_tileGetter is null) return;
        foreach (var opening in m_connectNeighborhoods)
        {
            if (m_tileGetter(Position + PieceTurns.Turned(opening, Transform.LocalRotation)) is { } tile) Neighborhoods.Add(tile);
        }

        Neighborhoods.Sort(static (a, b) => a.Position.X != b.Position.X ? a.Position.X.CompareTo(b.Position.X) : a.Position.Y.CompareTo(b.Position.Y));
    }

    /// <summary>The start's or the end's run: every tile reached through openings that face each other.</summary>
    public void UpdateConnectedGroup()
    {
        Group ??= [];
        Group.Clear();
        Visit(this, Group);
    }

    private static void Visit(Tile tile, List<Tile> group)
    {
        tile.IsConnected.Value = true;
        group.Add(tile);
        foreach (var n in tile.Neighborhoods)
        {
            if (n.Neighborhoods.Contains(tile) && !group.Contains(n)) Visit(n, group);
        }
    }

    public void ResetConnection() => IsConnected.Value = false;

    public void PlayConnectedEffect()
    {
        foreach (var effect in m_connectedEffects)
        {
            // An effect may rest switched off until it is wanted.
            if (!effect.GameObject.ActiveSelf) effect.GameObject.SetActive(true);
            effect.Clear();
            effect.Stop();
            effect.Play();
        }
    }

    public void StartTile()
    {
        foreach (var effect in m_periodicEffects) StartCoroutine(PlayPeriodically(effect));
    }

    public void StopTile()
    {
        StopAllCoroutines();
        foreach (var effect in m_periodicEffects) effect.Stop();
        foreach (var effect in m_connectedEffects) effect.Stop();
    }

    private IEnumerator PlayPeriodically(ParticleSystem effect)
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(m_periodicEffectsPlayBreak.X, m_periodicEffectsPlayBreak.Y));
            effect.Stop();
            effect.Play();
        }
    }

    private void ApplyMaterial(bool connected)
    {
        var material = connected ? m_config?.OnMaterialGlow : m_config?.OffMaterial;
        if (material is null) return;
        foreach (var renderer in m_targetRendereres) renderer.SharedMaterial = material;
    }

    protected override void OnDestroy() => _materialSwitch?.Dispose();
}
