using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// Grows a cable's mesh along a stroke, segment by segment. The cable is a start piece, one middle piece per
/// segment (its lower half keeps the previous segment's turn, its upper half turns to the new one and stretches
/// to its length) and an end piece at the tip. Everything lies in the drawer's own space, on its XY plane; the
/// last segment stays open and follows the stroke until the stroke has gone further than a segment may be long
/// at its bend, when it is committed to the collider and a new one opens.
/// </summary>
public partial class MeshDrawerCable : Behaviour
{
    // Deeper than this, a call changes nothing: one call commits at most this many segments less one.
    public const int MaxDrawDepth = 30;

    // Moves this short or shorter draw nothing.
    public const float MinMove = 0.005f;

    public Mesh? m_origMesh;
    public MeshData m_startMeshData = new();
    public MeshData m_middleMeshData = new();
    public float m_middleLength = 1f;
    public AngleLength m_maxAngleLength = new(75, 0.01f);
    public AngleLength m_minAngleLength = new(15, 0.2f);
    public MeshData m_endMeshData = new();

    // Where the cable begins and where its last committed segment ends, in world space; the committed turn.
    [NonSerialized] public Vector3? m_startPoint;
    [NonSerialized] public Vector3? m_lastPoint;
    [NonSerialized] public Quaternion? m_lastRotation;

    // Where the open (last) middle piece lies in the working data.
    [NonSerialized] public int m_trianglesOffset;
    [NonSerialized] public int m_verticesOffset;

    // The cable as drawn.
    [NonSerialized] public MeshData m_currentMeshData = new();

    // Where the end piece stands, in the drawer's space.
    [NonSerialized] private Vector3? _tip;

    [NonSerialized] private MeshFilter? _filter;
    [NonSerialized] private MeshCollider? _collider;

    /// <summary>True once the first point of a cable is placed.</summary>
    public bool IsStarted => m_startPoint.HasValue;

    /// <summary>Where the cable's end piece stands now, in world space; none while the cable is empty.</summary>
    public Vector3? TipPoint => _tip is { } tip ? Transform.TransformPoint(tip) : null;

    /// <summary>The segments committed so far (the open one not counted).</summary>
    public int CommittedSegments =>
        m_middleMeshData.VertexCount == 0 ? 0 : Math.Max(0, (m_verticesOffset - m_startMeshData.VertexCount - m_endMeshData.VertexCount) / m_middleMeshData.VertexCount);

    private MeshFilter? Filter => _filter ??= GetComponent<MeshFilter>();

    private MeshCollider? Collider => _collider ??= GetComponent<MeshCollider>();

    /// <summary>
    /// Extends the cable toward <paramref name="point"/> (world space, flattened onto the drawer's plane);
    /// <paramref name="drawCounter"/> is the nesting depth, 1 for callers. True when this call placed its pieces.
    /// </summary>
    public bool ContinueDraw(Vector3 point, int drawCounter)
    {
        if (drawCounter >= MaxDrawDepth)
        {
            Log.Error("drawCounter >= 10");
            return false;
        }

        var t = Transform;
        var local = t.InverseTransformPoint(point);
        var flat = new Vector3(local.X, local.Y, 0f);
        var planar = t.TransformPoint(flat);
        if (m_startPoint is not { } startPoint)
        {
            m_currentMeshData.Add(m_startMeshData, flat, null);
            m_currentMeshData.Add(m_endMeshData, flat, null);
            m_startPoint = planar;
            _tip = flat;
            DrawMeshData(m_currentMeshData);
            return true;
        }

        var startLocal = Flat(t.InverseTransformPoint(startPoint));
        var lastLocal = Flat(t.InverseTransformPoint(m_lastPoint ?? startPoint));
        var dir = flat - lastLocal;
        var dist = dir.Length();
        if (dist <= MinMove) return false;

        // The drawer's own forward, in the same space as the stroke, so a cable on a turned face stays on its plane.
        var rot = Rotations.LookRotation(Vector3.UnitZ, dir);
        var prevRot = m_lastRotation ?? rot;
        var bend = Rotations.Angle(rot, prevRot);
        var maxLen = MaxLengthAt(bend);
        if (bend > m_maxAngleLength.Angle) return false;

        var remainder = dist > maxLen;
        var seg = remainder ? maxLen : dist;
        var k = seg / m_middleLength;
        var startV = m_startMeshData.VertexCount;
        var startT = m_startMeshData.TriangleIndexCount;
        if (m_lastPoint is null)
        {
            m_currentMeshData.Replace(m_startMeshData, startLocal, rot, 0, 0, 0f, null);
            if (m_currentMeshData.VertexCount <= startV + m_endMeshData.VertexCount)
            {
                m_trianglesOffset = startT + m_endMeshData.TriangleIndexCount;
                m_verticesOffset = startV + m_endMeshData.VertexCount;
                m_currentMeshData.AddTo(m_middleMeshData, startLocal, rot, k, rot);
            }
        }

        m_currentMeshData.Replace(m_endMeshData, flat, rot, startT, startV, 0f, null);
        _tip = flat;
        m_currentMeshData.Replace(m_middleMeshData, lastLocal, prevRot, m_trianglesOffset, m_verticesOffset, k, rot);
        if (!remainder)
        {
            DrawMeshData(m_currentMeshData);
            return true;
        }

        // Commit the segment and open the next one from its end.
        DrawCollider(m_currentMeshData);
        m_trianglesOffset += m_middleMeshData.TriangleIndexCount;
        m_verticesOffset += m_middleMeshData.VertexCount;
        m_currentMeshData.AddTo(m_middleMeshData, flat, rot, k, rot);
        m_lastPoint = t.TransformPoint(lastLocal + dir / dist * seg);
        m_lastRotation = rot;
        ContinueDraw(planar, drawCounter + 1);
        return true;
    }

    /// <summary>The longest segment allowed at a bend of <paramref name="bend"/> degrees.</summary>
    public float MaxLengthAt(float bend)
    {
        var span = m_maxAngleLength.Angle - m_minAngleLength.Angle;
        var share = span == 0 ? (bend > m_minAngleLength.Angle ? 1f : 0f) : Math.Clamp((bend - m_minAngleLength.Angle) / span, 0f, 1f);
        var length = m_minAngleLength.MaxLength + (m_maxAngleLength.MaxLength - m_minAngleLength.MaxLength) * share;
        return MathF.Min(length, m_middleLength);
    }

    /// <summary>Empties the cable: no start, nothing drawn, an empty collider.</summary>
    public void ClearCurrent()
    {
        Log.Debug("Clear");
        m_startPoint = null;
        m_lastPoint = null;
        m_lastRotation = null;
        _tip = null;
        m_trianglesOffset = 0;
        m_verticesOffset = 0;
        m_currentMeshData.Clear(Filter);
        if (Collider?.SharedMesh is { } colliderMesh)
        {
            colliderMesh.Clear();
            Collider.SharedMesh = colliderMesh;
        }

        var t = Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--) Destroy(t.GetChild(i).GameObject);
    }

    /// <summary>Fills the visible mesh from the working data (the argument is not used).</summary>
    public void DrawMeshData(MeshData meshData)
    {
        if (Filter is { } filter) m_currentMeshData.MakeMesh(filter);
    }

    /// <summary>Fills the collider's mesh (made when absent) from a copy of <paramref name="meshData"/>.</summary>
    public void DrawCollider(MeshData meshData)
    {
        if (Collider is not { } collider) return;
        // A copy: the working arrays go on changing in place while the collider keeps the committed cable.
        var copy = new MeshData
        {
            Vertices = (Vector3[])meshData.Vertices.Clone(),
            Uvs = (Vector2[])meshData.Uvs.Clone(),
            Triangles = (int[])meshData.Triangles.Clone(),
        };
        collider.SharedMesh = copy.MakeMesh(collider.SharedMesh);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);
}
