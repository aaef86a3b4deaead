using System.Numerics;

namespace Game.Content.Bombs.DrawTrace;

/// <summary>
/// The model the cable pieces are cut from: a straight six-sided tube along +y with pointed ends, its rings
/// placed so that the default cuts give a short start and end and one plain middle section. Made at the size
/// the cutting scales down from.
/// </summary>
internal static class CableModel
{
    // The cable's radius once cut, in the drawer's units.
    public const float Radius = 0.036f;

    public const float CutScale = 0.3f;

    // Ring heights once scaled, from the bottom tip: the tip, a narrower ring, the full ring where the start
    // piece ends, the full ring where the end piece begins, a narrower ring and the top tip. Against a height of
    // 0.4 the default cuts fall at 0.025 and 0.375.
    private static readonly float[] Heights = [0f, 0.012f, 0.03f, 0.37f, 0.388f, 0.4f];
    private static readonly float[] Radii = [0f, 0.75f, 1f, 1f, 0.75f, 0f];

    private const int Sides = 6;

    public static Mesh Build()
    {
        var scale = 1f / CutScale;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var ringStart = new int[Heights.Length];
        for (var r = 0; r < Heights.Length; r++)
        {
            var y = Heights[r] * scale;
            ringStart[r] = vertices.Count;
            if (Radii[r] == 0f)
            {
                vertices.Add(new Vector3(0f, y, 0f));
                normals.Add(r == 0 ? -Vector3.UnitY : Vector3.UnitY);
                uvs.Add(new Vector2(0.5f, Heights[r] / Heights[^1]));
                continue;
            }

            for (var j = 0; j < Sides; j++)
            {
                // Corners at 30 + 60j degrees: one looks straight along +z, one straight back.
                var a = (30f + 60f * j) * Mathf.Deg2Rad;
                var (sin, cos) = MathF.SinCos(a);
                vertices.Add(new Vector3(cos * Radius * Radii[r] * scale, y, sin * Radius * Radii[r] * scale));
                normals.Add(new Vector3(cos, 0f, sin));
                uvs.Add(new Vector2(j / (float)Sides, Heights[r] / Heights[^1]));
            }
        }

        var triangles = new List<int>();
        for (var r = 0; r + 1 < Heights.Length; r++)
        {
            for (var j = 0; j < Sides; j++)
            {
                var next = (j + 1) % Sides;
                if (Radii[r] == 0f)
                {
                    // The bottom tip's fan.
                    triangles.AddRange([ringStart[r], ringStart[r + 1] + j, ringStart[r + 1] + next]);
                }
                else if (Radii[r + 1] == 0f)
                {
                    // The top tip's fan.
                    triangles.AddRange([ringStart[r + 1], ringStart[r] + next, ringStart[r] + j]);
                }
                else
                {
                    int a = ringStart[r] + j, b = ringStart[r + 1] + j, c = ringStart[r + 1] + next, d = ringStart[r] + next;
                    triangles.AddRange([a, b, c, a, c, d]);
                }
            }
        }

        var mesh = new Mesh("CableModel");
        mesh.SetData(vertices.ToArray(), triangles.ToArray(), normals.ToArray(), uvs.ToArray());
        return mesh;
    }
}
