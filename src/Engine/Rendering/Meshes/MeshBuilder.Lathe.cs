using System.Numerics;

namespace Engine;

// Round shapes are one profile turned about the y axis. A profile point carries its distance from the axis,
// its height and its outward normal in that (radial, y) plane. Walking the profile so that the outward side is
// on the walker's right makes every quad come out clockwise from outside; a point on the axis is a pole and
// closes the surface with a fan instead of thin triangles.
public static partial class MeshBuilder
{
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    private static Mesh BuildSphere(float radius, int segments)
    {
        var rows = Math.Max(2, segments / 2);
        var profile = new ProfilePoint[rows + 1];
        for (var i = 0; i <= rows; i++)
        {
            var theta = -MathF.PI / 2 + MathF.PI * i / rows;
            var (sin, cos) = MathF.SinCos(theta);
            if (i == 0 || i == rows) cos = 0f;
            if (i * 2 == rows) (sin, cos) = (0f, 1f);
            profile[i] = new ProfilePoint(radius * cos, radius * sin, cos, sin, (float)i / rows);
        }

        var buffer = new MeshBuffer();
        Lathe(buffer, profile, segments, 0f);
        return buffer.ToMesh("Sphere");
    }

    private static Mesh BuildCapsule(float radius, float height, int segments)
    {
        var rows = Math.Max(1, segments / 4);
        var straight = height * 0.5f - radius;
        var profile = new List<ProfilePoint>(2 * rows + 2);
        for (var half = 0; half < 2; half++)
        {
            var centre = half == 0 ? -straight : straight;
            for (var i = 0; i <= rows; i++)
            {
                if (half == 1 && i == 0 && straight <= 1e-6f) continue;
                var theta = half == 0 ? -MathF.PI / 2 + MathF.PI / 2 * i / rows : MathF.PI / 2 * i / rows;
                var (sin, cos) = MathF.SinCos(theta);
                if (theta == 0f) (sin, cos) = (0f, 1f);
                if ((half == 0 && i == 0) || (half == 1 && i == rows)) cos = 0f;
                var y = centre + radius * sin;
                profile.Add(new ProfilePoint(radius * cos, y, cos, sin, (y + height * 0.5f) / height));
            }
        }

        var buffer = new MeshBuffer();
        Lathe(buffer, profile.ToArray(), segments, 0f);
        return buffer.ToMesh("Capsule");
    }

    private static Mesh BuildCylinder(float radius, float height, int segments, bool caps)
    {
        var y = height * 0.5f;
        var buffer = new MeshBuffer();
        if (caps) Lathe(buffer, [new(0, -y, 0, -1, 0), new(radius, -y, 0, -1, 0)], segments, radius);
        Lathe(buffer, [new(radius, -y, 1, 0, 0), new(radius, y, 1, 0, 1)], segments, 0f);
        if (caps) Lathe(buffer, [new(radius, y, 0, 1, 0), new(0, y, 0, 1, 0)], segments, radius);
        return buffer.ToMesh("Cylinder");
    }

    private static Mesh BuildCone(float radius, float height, int segments)
    {
        var y = height * 0.5f;
        // Walking from the rim up to the apex the side's outward normal is (height, radius), normalised.
        var length = MathF.Sqrt(height * height + radius * radius);
        float nr = height / length, ny = radius / length;
        var buffer = new MeshBuffer();
        Lathe(buffer, [new(0, -y, 0, -1, 0), new(radius, -y, 0, -1, 0)], segments, radius);
        Lathe(buffer, [new(radius, -y, nr, ny, 0), new(0, y, nr, ny, 1)], segments, 0f);
        return buffer.ToMesh("Cone");
    }

    private static Mesh BuildTorus(float majorRadius, float minorRadius, int segments, int sides)
    {
        var profile = new ProfilePoint[sides + 1];
        for (var i = 0; i <= sides; i++)
        {
            var (sin, cos) = i == sides ? (0f, 1f) : MathF.SinCos(2f * MathF.PI * i / sides);
            profile[i] = new ProfilePoint(majorRadius + minorRadius * cos, minorRadius * sin, cos, sin, (float)i / sides);
        }

        var buffer = new MeshBuffer();
        Lathe(buffer, profile, segments, 0f);
        return buffer.ToMesh("Torus");
    }

    /// <summary>
    /// Turns one profile strip about y with <paramref name="columns"/> steps. A positive <paramref name="planarRadius"/>
    /// maps UVs straight down onto the xz plane (caps); otherwise u runs around the axis and v is the point's own.
    /// </summary>
    private static void Lathe(MeshBuffer buffer, ProfilePoint[] profile, int columns, float planarRadius)
    {
        Span<int> ringStart = profile.Length <= 256 ? stackalloc int[profile.Length] : new int[profile.Length];
        for (var k = 0; k < profile.Length; k++)
        {
            var p = profile[k];
            var pole = IsPole(p);
            ringStart[k] = buffer.VertexCount;
            var count = pole ? columns : columns + 1;
            for (var j = 0; j < count; j++)
            {
                var t = pole ? (j + 0.5f) / columns : (float)j / columns;
                var (sin, cos) = j == columns ? (0f, 1f) : MathF.SinCos(2f * MathF.PI * t);
                var position = new Vector3(p.Radius * cos, p.Y, p.Radius * sin);
                var normal = Vector3.Normalize(new Vector3(p.NormalRadial * cos, p.NormalY, p.NormalRadial * sin));
                var uv = planarRadius > 0f
                    ? new Vector2(0.5f + 0.5f * p.Radius / planarRadius * cos, 0.5f + 0.5f * p.Radius / planarRadius * sin)
                    : new Vector2(t, p.V);
                buffer.AddVertex(position, normal, uv);
            }
        }

        for (var k = 0; k + 1 < profile.Length; k++)
        {
            ProfilePoint a = profile[k], b = profile[k + 1];
            bool poleA = IsPole(a), poleB = IsPole(b);
            if (poleA && poleB) continue;
            if (MathF.Abs(a.Radius - b.Radius) < 1e-7f && MathF.Abs(a.Y - b.Y) < 1e-7f) continue;
            for (var j = 0; j < columns; j++)
            {
                int a0 = ringStart[k] + j, b0 = ringStart[k + 1] + j;
                if (poleA)
                {
                    buffer.AddTriangle(a0, b0, b0 + 1);
                }
                else if (poleB)
                {
                    buffer.AddTriangle(a0, b0, a0 + 1);
                }
                else
                {
                    buffer.AddTriangle(a0, b0, b0 + 1);
                    buffer.AddTriangle(a0, b0 + 1, a0 + 1);
                }
            }
        }
    }

    private static bool IsPole(ProfilePoint p) => p.Radius < 1e-6f;
}
