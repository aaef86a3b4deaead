using System.Numerics;

namespace Engine;

// A box is six face grids. For a rounded box each grid point of the plain box is pulled onto the rounded
// surface: the nearest point of the inner box (the box shrunk by the radius) plus the radius along the
// direction to it. The grid lines near each edge are spaced by equal angles, and neighbouring faces use the
// same spacing along their shared axis, so their seam vertices coincide.
public static partial class MeshBuilder
{
    // Outward normal, then the face's u and v axes: Cross(u, v) = -normal, so (p00, p01, p11) runs clockwise from outside.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
    ];

    private static Mesh BuildBox(Vector3 size, float radius, int segments, string name)
    {
        var half = size * 0.5f;
        var samples = new[] { AxisSamples(half.X, radius, segments), AxisSamples(half.Y, radius, segments), AxisSamples(half.Z, radius, segments) };
        var inner = half - new Vector3(radius);
        var buffer = new MeshBuffer();
        foreach (var (normal, u, v) in Faces)
        {
            int axisN = AxisOf(normal), axisU = AxisOf(u), axisV = AxisOf(v);
            float[] su = samples[axisU], sv = samples[axisV];
            var start = buffer.VertexCount;
            for (var i = 0; i < su.Length; i++)
            {
                for (var j = 0; j < sv.Length; j++)
                {
                    var onBox = normal * half[axisN] + u * su[i] + v * sv[j];
                    Vector3 position, vertexNormal;
                    if (radius > 0f)
                    {
                        var core = Vector3.Clamp(onBox, -inner, inner);
                        vertexNormal = Vector3.Normalize(onBox - core);
                        position = core + vertexNormal * radius;
                    }
                    else
                    {
                        position = onBox;
                        vertexNormal = normal;
                    }

                    var uv = new Vector2((su[i] + half[axisU]) / size[axisU], (sv[j] + half[axisV]) / size[axisV]);
                    buffer.AddVertex(position, vertexNormal, uv);
                }
            }

            var rowLength = sv.Length;
            for (var i = 0; i + 1 < su.Length; i++)
            {
                for (var j = 0; j + 1 < sv.Length; j++)
                {
                    int p00 = start + i * rowLength + j, p01 = p00 + 1, p10 = p00 + rowLength, p11 = p10 + 1;
                    buffer.AddTriangle(p00, p01, p11);
                    buffer.AddTriangle(p00, p11, p10);
                }
            }
        }

        return buffer.ToMesh(name);
    }

    /// <summary>Grid coordinates along one axis from -half to +half: equal angle steps over each rounded end.</summary>
    private static float[] AxisSamples(float half, float radius, int segments)
    {
        if (radius <= 0f) return [-half, half];
        var flat = half - radius;
        var withFlat = flat > 1e-6f;
        var samples = new float[withFlat ? 2 * segments + 2 : 2 * segments + 1];
        var n = 0;
        for (var k = 0; k <= segments; k++)
        {
            var angle = MathF.PI / 4f * (segments - k) / segments;
            samples[n++] = -flat - radius * MathF.Tan(angle);
        }

        for (var k = withFlat ? 0 : 1; k <= segments; k++)
        {
            var angle = MathF.PI / 4f * k / segments;
            samples[n++] = flat + radius * MathF.Tan(angle);
        }

        samples[0] = -half;
        samples[^1] = half;
        return samples;
    }

    private static int AxisOf(Vector3 axis) => axis.X != 0f ? 0 : axis.Y != 0f ? 1 : 2;
}
