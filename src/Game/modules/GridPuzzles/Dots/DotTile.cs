using LevelPlay;
using PuzzleModules;

namespace Module.Dots;

/// <summary>
/// One cell of a dot grid: a dot of a colour, or a free cell that a path may run through. A path is the chain of
/// <see cref="ConnectedFrom"/> and <see cref="ConnectedTo"/> links from a dot through free cells; each free cell
/// on it shows the piece that joins its neighbours on the path (a straight, a corner, or a half piece at the
/// path's open end) in the path's colour.
/// </summary>
public class Tile : Behaviour, Instrument.IInteractable
{
    private const string ColorProperty = "_Color";
    private static readonly Color s_defaultColor = Color.White;

    public bool IsEmptyDot = true;
    [NonSerialized] public Tile? ConnectedFrom;
    [NonSerialized] public Tile? ConnectedTo;
    public Vector3Int Position;
    public Color m_targetColor = Color.White;
    public Renderer[] m_targetColoredRenderers = [];
    public Transform? m_mainDummyForSubObjects;
    public GameObject? m_connectedLine;
    public GameObject? m_connectedLineHalf;
    public GameObject? m_connectedCorner;

    [NonSerialized] private MaterialPropertyBlock? m_propertyBlock;

    private static readonly Vector3Int[] m_neighborhoodDeltas = [Vector3Int.Down, Vector3Int.Left, Vector3Int.Up, Vector3Int.Right];

    public Color TargetColor => m_targetColor;

    /// <summary>A dot, or a free cell on a path.</summary>
    public bool IsConnected => !IsEmptyDot || ConnectedFrom is not null;

    public bool IsModuleActive => true;
    public bool IsInteractable => false;
    public bool IsForceInteractable => true;

    public void Init(bool isEmptyDot, Color color, Vector3Int position)
    {
        Position = position;
        IsEmptyDot = isEmptyDot;
        if (!isEmptyDot)
        {
            SetColor(color, true);
        }
        else
        {
            // Coloured once and back, so the renderers hold their overrides before the first path is drawn.
            SetColor(s_defaultColor, false);
            ReSetColor();
        }

        GameObject.Name += "_" + position;
    }

    public void SetColor(Color targColor, bool enableEmptyDotDummies)
    {
        m_targetColor = targColor;
        m_propertyBlock ??= new MaterialPropertyBlock();
        m_propertyBlock.SetColor(ColorProperty, targColor);
        foreach (var renderer in m_targetColoredRenderers)
        {
            renderer.SetPropertyBlock(m_propertyBlock);
            if (IsEmptyDot && enableEmptyDotDummies && !renderer.GameObject.ActiveSelf) renderer.GameObject.SetActive(true);
        }
    }

    public void ReSetColor()
    {
        m_targetColor = s_defaultColor;
        m_propertyBlock ??= new MaterialPropertyBlock();
        m_propertyBlock.Clear();
        foreach (var renderer in m_targetColoredRenderers)
        {
            renderer.SetPropertyBlock(m_propertyBlock);
            if (IsEmptyDot && renderer.GameObject.ActiveSelf) renderer.GameObject.SetActive(false);
        }
    }

    public bool IsNeighborhood(Tile tile)
    {
        foreach (var delta in m_neighborhoodDeltas)
        {
            if (tile.Position == Position + delta) return true;
        }

        return false;
    }

    /// <summary>True when <paramref name="newTile"/> lies behind this tile on its path (the tile itself not counted).</summary>
    public bool IsConnectedBefore(Tile newTile)
    {
        for (var t = ConnectedFrom; t is not null; t = t.ConnectedFrom)
        {
            if (ReferenceEquals(t, newTile)) return true;
        }

        return false;
    }

    /// <summary>True when <paramref name="newTile"/> lies ahead of this tile on its path (the tile itself not counted).</summary>
    public bool IsConnectedAfter(Tile newTile)
    {
        for (var t = ConnectedTo; t is not null; t = t.ConnectedTo)
        {
            if (ReferenceEquals(t, newTile)) return true;
        }

        return false;
    }

    public bool IsConnectedWith(Tile newTile) => IsConnectedBefore(newTile) || IsConnectedAfter(newTile);

    /// <summary>Links <paramref name="lastTile"/> to this tile; a free cell takes the path's colour and its piece.</summary>
    public void ConnectFrom(Tile lastTile)
    {
        ConnectedFrom = lastTile;
        lastTile.ConnectedTo = this;
        if (IsEmptyDot)
        {
            SetColor(lastTile.TargetColor, true);
            EnableDummies();
        }
        else if (lastTile.IsEmptyDot)
        {
            lastTile.EnableDummies();
        }
    }

    /// <summary>Cuts the path in front of this tile and removes everything after it.</summary>
    public void ResetConnectionsForward()
    {
        if (ConnectedFrom is { } previous)
        {
            previous.ConnectedTo = null;
            if (previous.IsEmptyDot) previous.EnableDummies();
            ConnectedFrom = null;
            if (IsEmptyDot) ReSetColor();
        }

        if (ConnectedTo is { } next)
        {
            next.ResetConnectionsForward();
            ConnectedTo = null;
        }

        if (IsEmptyDot) EnableDummies();
    }

    /// <summary>Shows the piece that joins this cell to its neighbours on the path; nothing off a path.</summary>
    public void EnableDummies()
    {
        DisableDummies();
        if (ConnectedFrom is not { } previous || m_mainDummyForSubObjects is null) return;
        var a = previous.Position - Position;
        GameObject? piece;
        Vector3Int up;
        if (ConnectedTo is not { } next)
        {
            if (previous.IsEmptyDot) previous.EnableDummies();
            piece = m_connectedLineHalf;
            up = a;
        }
        else
        {
            var b = next.Position - Position;
            if ((a.X != 0 && b.X != 0) || (a.Y != 0 && b.Y != 0))
            {
                piece = m_connectedLine;
                up = a;
            }
            else
            {
                // The corner's arms are its up and, a quarter turn anticlockwise from it as the player sees it,
                // its left: up takes whichever of the two directions the other one lies anticlockwise of.
                piece = m_connectedCorner;
                up = Vectors.SignedAngle(a.ToVector3(), b.ToVector3(), PieceTurns.Back) >= 0f ? b : a;
            }
        }

        m_mainDummyForSubObjects.LocalRotation = PieceTurns.Facing(up);
        m_mainDummyForSubObjects.GameObject.SetActive(true);
        piece?.SetActive(true);
    }

    public void DisableDummies()
    {
        m_mainDummyForSubObjects?.GameObject.SetActive(false);
        m_connectedLine?.SetActive(false);
        m_connectedLineHalf?.SetActive(false);
        m_connectedCorner?.SetActive(false);
    }
}
