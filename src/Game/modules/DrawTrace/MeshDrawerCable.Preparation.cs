using System.Numerics;

namespace PuzzleModules;

// Cutting the three pieces out of a model of a straight cable that runs along its +y: the faces that look away
// along the drawer's forward go (nobody sees them), the model is scaled, cut at two heights into a start, a
// middle and an end zone, and each piece gets its pivot.
public partial class MeshDrawerCable
{
    public Bounds m_bounds;
    public float m_boundsSize = 0.075f;
    public Vector2 m_heightSplit = new(0.25f, 0.75f);
    public float m_targetMeshDataScale = 0.3f;
    public float m_forwardAngleForRemove = 130f;
    [NonSerialized] public Vector3 m_minPoint;
    [NonSerialized] public Vector3 m_maxPoint;
    [NonSerialized] public MeshData m_wholeMeshData = new();
    [NonSerialized] public List<Zone> m_zones = new(3);

    /// <summary>Prepares the start, middle and end pieces and the middle length from <see cref="m_origMesh"/>.</summary>
    public void GetMeshDataWithScale()
    {
        if (m_origMesh is null)
        {
            Log.Error($"MeshDrawerCable on '{GameObject.Name}': no cable model to cut pieces from");
            return;
        }

        m_wholeMeshData.Clear();
        m_wholeMeshData.Vertices = (Vector3[])m_origMesh.Vertices.Clone();
        m_wholeMeshData.Uvs = m_origMesh.UV.Length == m_origMesh.VertexCount ? (Vector2[])m_origMesh.UV.Clone() : new Vector2[m_origMesh.VertexCount];
        m_wholeMeshData.Triangles = (int[])m_origMesh.Triangles.Clone();
        if (m_forwardAngleForRemove > 0f) RemoveFacesAlongForward(m_origMesh.Normals);
        if (MathF.Abs(m_targetMeshDataScale - 1f) > 0.01f)
        {
            var vertices = m_wholeMeshData.Vertices;
            for (var i = 0; i < vertices.Length; i++) vertices[i] *= m_targetMeshDataScale;
            m_wholeMeshData.m_boundCalculated = false;
        }

        m_bounds = m_wholeMeshData.GetBounds();
        UpdateMinMaxPoints();
        SplitMeshData();
    }

    /// <summary>The two cutting points, on the model's centre line at the split heights.</summary>
    public void UpdateMinMaxPoints()
    {
        var basePoint = new Vector3(m_bounds.Center.X, m_bounds.Min.Y, m_bounds.Center.Z);
        var height = m_bounds.Size.Y;
        m_minPoint = basePoint + new Vector3(0f, height * m_heightSplit.X, 0f);
        m_maxPoint = basePoint + new Vector3(0f, height * m_heightSplit.Y, 0f);
    }

    /// <summary>The zone a corner at height <paramref name="y"/> falls in.</summary>
    public Zone ZoneOf(float y) =>
        y <= m_minPoint.Y - m_boundsSize ? Zone.Start : y >= m_maxPoint.Y + m_boundsSize ? Zone.End : Zone.Middle;

    // A triangle goes when all three corners' normals lie within half the cone's angle of the drawer's forward.
    // The normals are directions: turned into world space, never moved with the drawer's position. The normals
    // travel with their vertices as vertices are dropped, so each later face is judged by its own.
    private void RemoveFacesAlongForward(Vector3[] modelNormals)
    {
        var normals = modelNormals.Length == m_wholeMeshData.VertexCount ? (Vector3[])modelNormals.Clone() : new Vector3[m_wholeMeshData.VertexCount];
        var forward = Transform.Forward;
        var half = m_forwardAngleForRemove * 0.5f;
        var triangles = m_wholeMeshData.Triangles;
        var kept = new List<int>(triangles.Length);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var remove = true;
            for (var corner = 0; corner < 3 && remove; corner++)
            {
                var normal = Transform.TransformDirection(normals[triangles[t + corner]]);
                remove = AngleBetween(forward, normal) <= half;
            }

            if (remove) continue;
            kept.Add(triangles[t]);
            kept.Add(triangles[t + 1]);
            kept.Add(triangles[t + 2]);
        }

        // Drop the vertices no kept face uses, with their texture coordinates and normals, and renumber.
        var used = new bool[m_wholeMeshData.VertexCount];
        foreach (var index in kept) used[index] = true;
        var renumber = new int[used.Length];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var i = 0; i < used.Length; i++)
        {
            renumber[i] = vertices.Count;
            if (!used[i]) continue;
            vertices.Add(m_wholeMeshData.Vertices[i]);
            uvs.Add(m_wholeMeshData.Uvs[i]);
        }

        for (var i = 0; i < kept.Count; i++) kept[i] = renumber[kept[i]];
        m_wholeMeshData.Vertices = vertices.ToArray();
        m_wholeMeshData.Uvs = uvs.ToArray();
        m_wholeMeshData.Triangles = kept.ToArray();
        m_wholeMeshData.m_boundCalculated = false;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }

    // A face is the end's when any corner is, else the start's when any corner is, else the middle's.
    private void SplitMeshData()
    {
        var triangles = m_wholeMeshData.Triangles;
        var vertices = m_wholeMeshData.Vertices;
        var start = new List<int>();
        var middle = new List<int>();
        var end = new List<int>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            m_zones.Clear();
            for (var corner = 0; corner < 3; corner++) m_zones.Add(ZoneOf(vertices[triangles[t + corner]].Y));
            if (m_zones.Contains(Zone.End)) end.Add(t);
            else if (m_zones.Contains(Zone.Start)) start.Add(t);
            else middle.Add(t);
        }

        m_startMeshData = m_wholeMeshData.CopyFrom(m_wholeMeshData, start);
        m_startMeshData.SetPivot(new Vector3(0.5f, 1f, 0.5f));
        m_middleMeshData = m_wholeMeshData.CopyFrom(m_wholeMeshData, middle);
        m_middleMeshData.SetPivot(new Vector3(0.5f, 0f, 0.5f));
        m_middleLength = m_middleMeshData.GetHeight();
        m_endMeshData = m_wholeMeshData.CopyFrom(m_wholeMeshData, end);
        m_endMeshData.SetPivot(new Vector3(0.5f, 0f, 0.5f));
    }
}
