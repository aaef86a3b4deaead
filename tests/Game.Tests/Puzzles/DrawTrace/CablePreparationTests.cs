using System.Numerics;
using Game.Content.Bombs.DrawTrace;
using PuzzleModules;
using static PuzzleModules.MeshDrawerCable;

namespace Game.Tests.Puzzles;

/// <summary>Cutting the cable pieces out of a straight model.</summary>
public sealed class CablePreparationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CablePreparationTests() => _host.Engine.MakeCurrent();

    public void Dispose() => _host.Dispose();

    // A flat strip 2 high along +y in rings at the given heights, its faces looking along -z (normals -z), plus
    // one face at the middle height that looks along +z.
    private static Mesh Strip(params float[] heights)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        foreach (var y in heights)
        {
            vertices.Add(new Vector3(-0.1f, y, 0f));
            vertices.Add(new Vector3(0.1f, y, 0f));
            normals.Add(-Vector3.UnitZ);
            normals.Add(-Vector3.UnitZ);
        }

        var triangles = new List<int>();
        for (var r = 0; r + 1 < heights.Length; r++) triangles.AddRange([2 * r, 2 * r + 2, 2 * r + 3, 2 * r, 2 * r + 3, 2 * r + 1]);
        var back = vertices.Count;
        vertices.AddRange([new(-0.1f, 0.9f, 0.1f), new(0.1f, 1f, 0.1f), new(0.1f, 0.9f, 0.1f)]);
        normals.AddRange([Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
        triangles.AddRange([back, back + 1, back + 2]);
        var mesh = new Mesh("Strip");
        mesh.SetData([.. vertices], [.. triangles], [.. normals], new Vector2[vertices.Count]);
        return mesh;
    }

    private static MeshDrawerCable Drawer(Mesh model, float scale = 1f, float removeAngle = 130f, Vector3 position = default, Quaternion? rotation = null)
    {
        var go = new GameObject("Drawer");
        go.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var drawer = go.AddComponent<MeshDrawerCable>();
        drawer.m_origMesh = model;
        drawer.m_targetMeshDataScale = scale;
        drawer.m_forwardAngleForRemove = removeAngle;
        drawer.GetMeshDataWithScale();
        return drawer;
    }

    private static int Triangles(MeshDrawerCable d) =>
        (d.m_startMeshData.TriangleIndexCount + d.m_middleMeshData.TriangleIndexCount + d.m_endMeshData.TriangleIndexCount) / 3;

    [Theory]
    [InlineData(0.425f, Zone.Start)]
    [InlineData(0.43f, Zone.Middle)]
    [InlineData(1.57f, Zone.Middle)]
    [InlineData(1.575f, Zone.End)]
    public void A_model_two_high_is_cut_at_half_and_one_and_a_half_with_a_margin_each_side(float y, Zone zone)
    {
        var d = Drawer(Strip(0f, 2f));
        Assert.Equal(0.5f, d.m_minPoint.Y, 4);
        Assert.Equal(1.5f, d.m_maxPoint.Y, 4);
        Assert.Equal(zone, d.ZoneOf(y));
    }

    [Fact]
    public void A_face_with_a_corner_in_the_end_zone_and_one_in_the_start_zone_goes_to_the_end_piece()
    {
        // One tall ring step from 0 to 2: both strip faces have corners in both outer zones; the small back face lies in the middle.
        var d = Drawer(Strip(0f, 2f), removeAngle: 0f);
        Assert.Equal((0, 1, 2), (d.m_startMeshData.TriangleIndexCount / 3, d.m_middleMeshData.TriangleIndexCount / 3, d.m_endMeshData.TriangleIndexCount / 3));
    }

    [Theory]
    [InlineData(1.005f, 2f)]
    [InlineData(0.5f, 1f)]
    public void The_model_is_scaled_only_when_the_scale_is_more_than_a_hundredth_from_one(float scale, float height)
    {
        Assert.Equal(height, Drawer(Strip(0f, 2f), scale).m_bounds.Size.Y, 4);
    }

    [Fact]
    public void Faces_looking_along_the_drawer_forward_are_dropped_however_far_the_drawer_stands_from_the_origin()
    {
        var strip = Strip(0f, 0.3f, 1f, 1.7f, 2f);
        Assert.Equal(9, Triangles(Drawer(strip, removeAngle: 0f)));
        Assert.Equal(8, Triangles(Drawer(strip)));
        // Normals are directions: where the drawer stands, or how it is turned, does not change which faces go.
        Assert.Equal(8, Triangles(Drawer(strip, position: new Vector3(400f, -300f, 250f))));
        Assert.Equal(8, Triangles(Drawer(strip, position: new Vector3(400f, -300f, 250f), rotation: Rotations.Euler(0f, 180f, 30f))));
    }

    [Fact]
    public void The_games_cable_model_gives_a_short_start_and_end_and_a_plain_middle_without_its_back_faces()
    {
        var d = Drawer(CableModel.Build(), CableModel.CutScale);

        Assert.Equal(0.34f, d.m_middleLength, 3);
        // Two rings of five corners: the corner looking straight back is gone with its two faces.
        Assert.Equal((10, 8), (d.m_middleMeshData.VertexCount, d.m_middleMeshData.TriangleIndexCount / 3));
        Assert.Equal(0f, d.m_startMeshData.GetBounds().Max.Y, 4);
        Assert.Equal(0f, d.m_endMeshData.GetBounds().Min.Y, 4);
        Assert.Equal(0f, d.m_middleMeshData.GetBounds().Min.Y, 4);
        Assert.InRange(d.m_startMeshData.GetHeight(), 0.02f, 0.04f);
        // Every kept face looks out of the tube, never along the drawer's forward.
        var m = d.m_middleMeshData;
        for (var t = 0; t < m.Triangles.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Triangles[t]], m.Vertices[m.Triangles[t + 1]], m.Vertices[m.Triangles[t + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            var outward = (a + b + c) / 3f - new Vector3(0f, (a.Y + b.Y + c.Y) / 3f, 0f) - new Vector3(m.GetBounds().Center.X, 0f, m.GetBounds().Center.Z);
            Assert.True(Vector3.Dot(normal, outward) > 0f);
            Assert.True(Vector3.Normalize(normal).Z < 0.9f);
        }
    }
}
