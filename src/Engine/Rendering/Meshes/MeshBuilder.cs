using System.Collections.Concurrent;
using System.Numerics;

namespace Engine;

/// <summary>
/// Procedural meshes centred on the origin, y up, outward normals, front faces clockwise (see <see cref="Mesh"/>).
/// Shapes with the same parameters come from a cache and are shared read-only; copy one with
/// <see cref="Mesh(Mesh)"/> to edit it. Tubes and meshes from vertices are always new.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>Most segments any shape accepts around one turn.</summary>
    public const int MaxSegments = 512;

    private readonly record struct Key(string Shape, Vector3 A, Vector3 B, int Segments, int Sides, bool Flag);

    private static readonly ConcurrentDictionary<Key, Mesh> Cache = new();

    internal static int CachedCount => Cache.Count;

    /// <summary>A cube with edges of <paramref name="size"/>.</summary>
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box of <paramref name="size"/>, four vertices per face with flat normals and 0..1 UVs per face.</summary>
    public static Mesh Box(Vector3 size)
    {
        CheckSize(size, nameof(size));
        var key = new Key("Box", size, default, 0, 0, false);
        return Cached(key) ?? Store(key, BuildBox(size, 0f, 0, "Box"));
    }

    /// <summary>
    /// A box of <paramref name="size"/> whose edges and corners are rounded with <paramref name="radius"/>
    /// (clamped to half the smallest side), <paramref name="segments"/> steps per quarter turn.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        CheckSize(size, nameof(size));
        if (!float.IsFinite(radius) || radius < 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "Corner radius must be zero or positive.");
        CheckSegments(segments, 1, nameof(segments));
        radius = MathF.Min(radius, 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        if (radius <= 0f) return Box(size);
        var key = new Key("RoundedBox", size, new Vector3(radius, 0, 0), segments, 0, false);
        return Cached(key) ?? Store(key, BuildBox(size, radius, segments, "RoundedBox"));
    }

    /// <summary>A UV sphere: <paramref name="segments"/> around, half as many from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24)
    {
        CheckPositive(radius, nameof(radius));
        CheckSegments(segments, 4, nameof(segments));
        var key = new Key("Sphere", new Vector3(radius, 0, 0), default, segments, 0, false);
        return Cached(key) ?? Store(key, BuildSphere(radius, segments));
    }

    /// <summary>A cylinder along y from -height/2 to +height/2, with or without flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, bool caps = true)
    {
        CheckPositive(radius, nameof(radius));
        CheckPositive(height, nameof(height));
        CheckSegments(segments, 3, nameof(segments));
        var key = new Key("Cylinder", new Vector3(radius, height, 0), default, segments, 0, caps);
        return Cached(key) ?? Store(key, BuildCylinder(radius, height, segments, caps));
    }

    /// <summary>A cone along y: base circle at -height/2, apex at +height/2, base closed.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        CheckPositive(radius, nameof(radius));
        CheckPositive(height, nameof(height));
        CheckSegments(segments, 3, nameof(segments));
        var key = new Key("Cone", new Vector3(radius, height, 0), default, segments, 0, false);
        return Cached(key) ?? Store(key, BuildCone(radius, height, segments));
    }

    /// <summary>A capsule along y whose total <paramref name="height"/> includes both half-spheres (at least 2 radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        CheckPositive(radius, nameof(radius));
        CheckPositive(height, nameof(height));
        CheckSegments(segments, 4, nameof(segments));
        height = MathF.Max(height, 2f * radius);
        var key = new Key("Capsule", new Vector3(radius, height, 0), default, segments, 0, false);
        return Cached(key) ?? Store(key, BuildCapsule(radius, height, segments));
    }

    /// <summary>
    /// A torus around the y axis (lying in the xz plane): <paramref name="segments"/> around the ring,
    /// <paramref name="sides"/> around the tube (0: half the segments, at least 3).
    /// </summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int segments = 32, int sides = 0)
    {
        CheckPositive(majorRadius, nameof(majorRadius));
        CheckPositive(minorRadius, nameof(minorRadius));
        CheckSegments(segments, 3, nameof(segments));
        if (sides == 0) sides = Math.Max(3, segments / 2);
        CheckSegments(sides, 3, nameof(sides));
        var key = new Key("Torus", new Vector3(majorRadius, minorRadius, 0), default, segments, sides, false);
        return Cached(key) ?? Store(key, BuildTorus(majorRadius, minorRadius, segments, sides));
    }

    /// <summary>A rectangle in the xy plane facing -z (toward a camera looking along +z); uv (0, 0) bottom-left.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        CheckPositive(width, nameof(width));
        CheckPositive(height, nameof(height));
        var key = new Key("Quad", new Vector3(width, height, 0), default, 0, 0, false);
        if (Cached(key) is { } cached) return cached;
        var buffer = new MeshBuffer();
        float x = width * 0.5f, y = height * 0.5f;
        var normal = -Vector3.UnitZ;
        buffer.AddVertex(new Vector3(-x, -y, 0), normal, new Vector2(0, 0));
        buffer.AddVertex(new Vector3(-x, y, 0), normal, new Vector2(0, 1));
        buffer.AddVertex(new Vector3(x, y, 0), normal, new Vector2(1, 1));
        buffer.AddVertex(new Vector3(x, -y, 0), normal, new Vector2(1, 0));
        buffer.AddTriangle(0, 1, 2);
        buffer.AddTriangle(0, 2, 3);
        return Store(key, buffer.ToMesh("Quad"));
    }

    /// <summary>A flat grid in the xz plane facing +y, <paramref name="subdivisions"/> cells along each side.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int subdivisions = 1)
    {
        CheckPositive(width, nameof(width));
        CheckPositive(depth, nameof(depth));
        CheckSegments(subdivisions, 1, nameof(subdivisions));
        var key = new Key("Plane", new Vector3(width, depth, 0), default, subdivisions, 0, false);
        if (Cached(key) is { } cached) return cached;
        var buffer = new MeshBuffer();
        var n = subdivisions;
        for (var i = 0; i <= n; i++)
        {
            for (var j = 0; j <= n; j++)
            {
                float u = (float)i / n, v = (float)j / n;
                buffer.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                int a = i * (n + 1) + j, b = a + 1, c = a + n + 2, d = a + n + 1;
                buffer.AddTriangle(a, b, c);
                buffer.AddTriangle(a, c, d);
            }
        }

        return Store(key, buffer.ToMesh("Plane"));
    }

    /// <summary>
    /// A new editable mesh from positions and clockwise triangles; normals and bounds are calculated.
    /// Throws <see cref="ArgumentException"/> for indices outside the vertices or UVs of another length.
    /// </summary>
    public static Mesh FromVertices(Vector3[] vertices, int[] triangles, Vector2[]? uv = null, string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetData(vertices, triangles, null, uv);
        return mesh;
    }

    private static Mesh? Cached(Key key) => Cache.TryGetValue(key, out var mesh) ? mesh : null;

    private static Mesh Store(Key key, Mesh mesh)
    {
        mesh.MakeReadOnly();
        return Cache.GetOrAdd(key, mesh);
    }

    private static void CheckPositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive finite number.");
    }

    private static void CheckSize(Vector3 size, string name)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentOutOfRangeException(name, size, $"{name} must be positive and finite on every axis.");
    }

    private static void CheckSegments(int segments, int min, string name)
    {
        if (segments < min || segments > MaxSegments)
            throw new ArgumentOutOfRangeException(name, segments, $"{name} must be {min}..{MaxSegments}.");
    }
}
