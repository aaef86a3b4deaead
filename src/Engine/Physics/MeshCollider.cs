using System.Numerics;

namespace Engine;

/// <summary>
/// A collider made of a mesh's triangles, for ray casts only: rays hit the triangles' front faces (clockwise
/// seen from the front) and report the mesh's texture coordinate and the triangle hit. The collider follows
/// the mesh: a mesh rebuilt from new data (its <see cref="Mesh.Version"/> changes) is picked up by the next
/// query. Shape casts, overlaps, contacts and triggers do not see mesh colliders.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    [NonSerialized] private Vector3[] _world = [];
    [NonSerialized] private int _worldCount;

    /// <summary>The mesh whose triangles the collider is made of (null: the collider is empty).</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            MarkShapeDirty();
        }
    }

    internal override bool RaysOnly => true;

    private protected override int ContentVersion => _sharedMesh?.Version ?? -1;

    private protected override ConvexShape BuildShape(Transform transform)
    {
        var mesh = _sharedMesh;
        var count = mesh?.VertexCount ?? 0;
        if (_world.Length < count) _world = new Vector3[Math.Max(count, _world.Length * 2)];
        _worldCount = count;
        var matrix = transform.LocalToWorldMatrix;
        if (mesh is null || count == 0 || mesh.TriangleCount == 0)
        {
            _worldCount = 0;
            var empty = ConvexShape.Box(transform.Position, transform.Rotation, Vector3.Zero);
            empty.Kind = ShapeKind.Mesh;
            return empty;
        }

        var vertices = mesh.Vertices;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < count; i++)
        {
            var p = Vector3.Transform(vertices[i], matrix);
            _world[i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var shape = ConvexShape.Box((min + max) * 0.5f, Quaternion.Identity, (max - min) * 0.5f);
        shape.Kind = ShapeKind.Mesh;
        return shape;
    }

    // How far past a triangle's edge (in its own barycentric terms) a ray still hits it: a ray along the edge two
    // triangles share would otherwise fall, by rounding, outside both.
    private const float EdgeTolerance = 1e-5f;

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var bounds = Bounds;
        if (_worldCount == 0 || _sharedMesh is null) return false;
        bounds.Expand(1e-4f);
        if (!bounds.IntersectRay(new Ray(origin, direction), out var enter) || enter > maxDistance) return false;
        var triangles = _sharedMesh.Triangles;
        var world = _world;
        var best = maxDistance;
        var bestTriangle = -1;
        float bestU = 0, bestV = 0;
        var bestNormal = Vector3.Zero;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = world[triangles[t]];
            var edge1 = world[triangles[t + 1]] - a;
            var edge2 = world[triangles[t + 2]] - a;
            // Front faces only: the face normal Cross(edge1, edge2) must look against the ray.
            var normal = Vector3.Cross(edge1, edge2);
            if (Vector3.Dot(normal, direction) >= 0) continue;
            var p = Vector3.Cross(direction, edge2);
            var determinant = Vector3.Dot(edge1, p);
            if (MathF.Abs(determinant) < 1e-12f) continue;
            var inverse = 1f / determinant;
            var s = origin - a;
            var u = Vector3.Dot(s, p) * inverse;
            if (u < -EdgeTolerance || u > 1 + EdgeTolerance) continue;
            var q = Vector3.Cross(s, edge1);
            var v = Vector3.Dot(direction, q) * inverse;
            if (v < -EdgeTolerance || u + v > 1 + EdgeTolerance) continue;
            var distance = Vector3.Dot(edge2, q) * inverse;
            if (distance < 0 || distance > best || (bestTriangle >= 0 && distance == best)) continue;
            best = distance;
            bestTriangle = t / 3;
            bestU = u;
            bestV = v;
            bestNormal = normal;
        }

        if (bestTriangle < 0) return false;
        var uvs = _sharedMesh.UV;
        var coord = Vector2.Zero;
        if (uvs.Length == _worldCount)
        {
            var first = bestTriangle * 3;
            coord = uvs[triangles[first]] * (1 - bestU - bestV) + uvs[triangles[first + 1]] * bestU + uvs[triangles[first + 2]] * bestV;
        }

        hit = new RaycastHit(this, origin + direction * best, Vector3.Normalize(bestNormal), best, coord, bestTriangle);
        return true;
    }
}
