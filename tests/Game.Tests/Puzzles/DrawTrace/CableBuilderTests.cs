/*
 * Builds cables from tiny flat pieces and checks the resulting vertices, indexes and segment
 * counts. Drawer makes a bare MeshDrawerCable, At turns points of its plane into world points for
 * ContinueDraw, and OpenTop finds the end of the piece still being stretched. Each stroke depends
 * on the ones before it: the first call sets the start, and later calls commit segments of up to
 * 0.2 and leave the rest open. The last test calls MeshData.Replace directly, without a drawer.
 */
using System.Numerics;
using PuzzleModules;
using static PuzzleModules.MeshDrawerCable;

namespace Game.Tests.Puzzles;

/// <summary>The cable mesh builder as geometry: small hand-made pieces on a bare drawer.</summary>
public sealed class CableBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = Log.Capture();

    public CableBuilderTests() => _host.Engine.MakeCurrent();

    /// <summary>
    /// The log capture ends before the host goes, in reverse order of their creation.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    // A start piece below its origin, a middle piece of height 1 (two rings of two corners) and an end piece above.
    private static MeshData Piece(params float[] heights)
    {
        // Each height adds one ring of two corners, so ring r owns vertices 2r and 2r + 1.
        var vertices = new List<Vector3>();
        foreach (var y in heights)
        {
            vertices.Add(new Vector3(-0.01f, y, 0f));
            vertices.Add(new Vector3(0.01f, y, 0f));
        }

        var triangles = new List<int>();
        // Two triangles join each ring to the next; for the first pair they are 0, 2, 3 and 0, 3,
        // 1. A piece with two heights thus has 4 vertices and 6 indexes.
        for (var r = 0; r + 1 < heights.Length; r++) triangles.AddRange([2 * r, 2 * r + 2, 2 * r + 3, 2 * r, 2 * r + 3, 2 * r + 1]);
        return new MeshData { Vertices = [.. vertices], Uvs = new Vector2[vertices.Count], Triangles = [.. triangles] };
    }

    private MeshDrawerCable Drawer(Vector3 position = default, Quaternion? rotation = null)
    {
        var go = new GameObject("Drawer");
        go.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        go.AddComponent<MeshCollider>();
        var drawer = go.AddComponent<MeshDrawerCable>();
        drawer.m_startMeshData = Piece(-0.05f, 0f);
        drawer.m_middleMeshData = Piece(0f, 1f);
        drawer.m_endMeshData = Piece(0f, 0.05f);
        // Has to agree with the height of the middle piece above, which runs from 0 to 1.
        drawer.m_middleLength = 1f;
        return drawer;
    }

    private static Vector3 At(MeshDrawerCable d, float x, float y) => d.Transform.TransformPoint(new Vector3(x, y, 0f));

    // The top ring of the open middle piece, in the drawer's space.
    private static Vector3 OpenTop(MeshDrawerCable d)
    {
        var v = d.m_currentMeshData.Vertices;
        // The open piece begins at m_verticesOffset with its lower ring at +0 and +1, so +2 and +3
        // are the upper corners and their mean is the centre of the cable's tip.
        return (v[d.m_verticesOffset + 2] + v[d.m_verticesOffset + 3]) * 0.5f;
    }

    [Fact]
    public void The_first_point_shows_start_and_end_together_a_tiny_move_draws_nothing_and_a_short_one_stretches_the_open_piece()
    {
        var d = Drawer();
        Assert.True(d.ContinueDraw(At(d, 0f, 0f), 1));
        // Four vertices of the start piece and four of the end piece; there is no middle piece
        // yet.
        Assert.Equal(4 + 4, d.m_currentMeshData.VertexCount);
        Assert.Equal(8, d.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);

        // A copy is needed, because an array changed in place would be compared with itself.
        var before = (Vector3[])d.m_currentMeshData.Vertices.Clone();
        Assert.False(d.ContinueDraw(At(d, 0.004f, 0f), 1));
        Assert.Equal(before, d.m_currentMeshData.Vertices);

        Assert.True(d.ContinueDraw(At(d, 0.1f, 0f), 1));
        Assert.Equal(0, d.CommittedSegments);
        // A move of 0.1 is shorter than a segment, so nothing is committed and there is no last
        // point yet.
        Assert.Null(d.m_lastPoint);
        var top = OpenTop(d);
        Assert.Equal(0.1f, top.X, 4);
        Assert.Equal(0f, top.Y, 4);
    }

    [Fact]
    public void A_straight_half_unit_in_one_call_commits_two_segments_of_a_fifth_and_leaves_a_tenth_open()
    {
        var d = Drawer();
        d.ContinueDraw(At(d, 0f, 0f), 1);
        Assert.True(d.ContinueDraw(At(d, 0f, 0.5f), 1));

        Assert.Equal(2, d.CommittedSegments);
        // The stroke of 0.5 splits into 0.2 + 0.2 committed, which puts the last point at 0.4, and
        // 0.1 open up to the finger.
        Assert.Equal(0.4f, d.m_lastPoint!.Value.Y, 4);
        Assert.Equal(0.5f, OpenTop(d).Y, 4);
        // The collider holds what was committed, the open piece not yet.
        Assert.Equal(d.m_verticesOffset, d.GetComponent<MeshCollider>()!.SharedMesh!.VertexCount);
    }

    [Theory]
    [InlineData(45f, 0.2f, true, 0.105f)]
    [InlineData(10f, 0.3f, true, 0.2f)]
    [InlineData(80f, 0.05f, false, 0f)]
    public void A_bend_against_the_last_segment_shortens_the_segments_it_allows_and_a_sharp_one_is_refused(float bend, float move, bool drawn, float segment)
    {
        var d = Drawer();
        d.ContinueDraw(At(d, 0f, 0f), 1);
        // Commits one segment straight up to 0.2, which gives the bend a direction to be measured
        // against.
        d.ContinueDraw(At(d, 0f, 0.3f), 1);
        Assert.Equal(1, d.CommittedSegments);
        var last = d.m_lastPoint!.Value;
        var (sin, cos) = MathF.SinCos(bend * Mathf.Deg2Rad);
        // Leans the move to the left of straight up by the bend angle. For 45 degrees and 0.2 the
        // target is about (-0.141, 0.341). The drawer is not moved or turned, so its own space and
        // world space agree here.
        var target = last + new Vector3(-sin, cos, 0f) * move;
        var committed = d.CommittedSegments;

        Assert.Equal(drawn, d.ContinueDraw(target, 1));
        if (!drawn) return;
        Assert.Equal(committed + 1, d.CommittedSegments);
        // At 10 degrees the full 0.2 of the 0.3 move is committed; at 45 degrees the segment
        // shrinks to 0.105 and the rest of the 0.2 stays open.
        Assert.Equal(segment, Vector3.Distance(last, d.m_lastPoint!.Value), 3);
    }

    [Fact]
    public void A_jump_past_the_nesting_cap_says_so_once_keeps_its_segments_and_goes_on_from_them_next_time()
    {
        var d = Drawer();
        d.ContinueDraw(At(d, 0f, 0f), 1);
        // 7.05 would need 35 segments of 0.2, more than one call may nest.
        Assert.True(d.ContinueDraw(At(d, 7.05f, 0f), 1));

        Assert.Single(_log.Messages(LogLevel.Error), "drawCounter >= 10");
        Assert.Equal(MaxDrawDepth - 1, d.CommittedSegments);
        // 29 segments of 0.2 reach 5.8, and they are kept although the call hit the cap.
        Assert.Equal(5.8f, d.m_lastPoint!.Value.X, 3);
        d.ContinueDraw(At(d, 7.05f, 0f), 1);
        // The remaining 1.25 gives six more segments and 0.05 left open, well within the cap, so
        // no second error is logged.
        Assert.Equal(MaxDrawDepth - 1 + 6, d.CommittedSegments);
        Assert.Equal(7.05f, OpenTop(d).X, 3);
        Assert.Single(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Clearing_an_empty_or_drawn_cable_leaves_it_empty_and_the_next_point_starts_anew()
    {
        var d = Drawer();
        // Clearing before anything was drawn must not throw.
        d.ClearCurrent();
        Assert.False(d.IsStarted);
        d.ContinueDraw(At(d, 0f, 0f), 1);
        d.ContinueDraw(At(d, 0f, 0.5f), 1);
        d.ClearCurrent();

        // The collider has to be emptied along with the drawn mesh, or the cleared cable could
        // still be hit.
        Assert.Equal((false, 0, 0), (d.IsStarted, d.m_currentMeshData.VertexCount, d.GetComponent<MeshCollider>()!.SharedMesh!.VertexCount));
        Assert.True(d.ContinueDraw(At(d, 1f, 1f), 1));
        Assert.Equal(new Vector3(1f, 1f, 0f), d.m_startPoint);
    }

    [Fact]
    public void On_a_turned_drawer_the_cable_stays_on_the_drawer_plane_and_follows_the_stroke()
    {
        // Points go in as world positions but vertices are kept in the drawer's space, so a moved
        // and turned drawer must still give a Z of zero.
        var d = Drawer(new Vector3(3f, -2f, 5f), Rotations.Euler(30f, 90f, 0f));
        d.ContinueDraw(At(d, 0f, 0f), 1);
        d.ContinueDraw(At(d, 0.3f, 0.1f), 1);
        d.ContinueDraw(At(d, 0.5f, 0.4f), 1);

        foreach (var v in d.m_currentMeshData.Vertices) Assert.InRange(v.Z, -1e-4f, 1e-4f);
        Assert.Equal(0.5f, OpenTop(d).X, 3);
        Assert.Equal(0.4f, OpenTop(d).Y, 3);
        // Off the plane, the stroke is flattened onto it.
        d.ContinueDraw(d.Transform.TransformPoint(new Vector3(0.6f, 0.5f, 0.3f)), 1);
        // The depth of 0.3 is dropped while x and y are kept.
        Assert.Equal(new Vector3(0.6f, 0.5f, 0f), OpenTop(d), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Replace_turns_the_lower_half_stretches_and_turns_the_upper_half_and_offsets_the_indexes()
    {
        // Room for three vertices and three indexes in front of the piece's own 4 and 6, so an
        // ignored offset would show.
        var data = new MeshData { Vertices = new Vector3[7], Uvs = new Vector2[7], Triangles = new int[9] };
        var piece = Piece(0f, 1f);
        piece.Uvs = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        var quarter = Rotations.Euler(0f, 0f, 90f);
        data.Replace(piece, new Vector3(5f, 0f, 0f), Quaternion.Identity, 3, 3, 0.25f, quarter);

        // The lower ring takes the first rotation, here none, so its left corner is only moved:
        // -0.01 + 5 = 4.99.
        Assert.Equal(new Vector3(4.99f, 0f, 0f), data.Vertices[3], new Vector3Comparer(1e-5f));
        // The top ring: stretched to 0.25 and turned a quarter about z, so it lies to the left of the point.
        Assert.Equal(Vector3.Transform(new Vector3(-0.01f, 0.25f, 0f), quarter) + new Vector3(5f, 0f, 0f), data.Vertices[5], new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector2(1, 1), data.Uvs[6]);
        // Each index of the piece is raised by the vertex offset 3, so 0, 2, 3, 0, 3, 1 becomes 3,
        // 5, 6, 3, 6, 4.
        Assert.Equal([3, 5, 6, 3, 6, 4], data.Triangles[3..9]);

        // Offsets summed from other pieces, no stretch: everything turned by the one rotation.
        var other = new MeshData { Vertices = new Vector3[8], Uvs = new Vector2[8], Triangles = new int[12] };
        // The trailing piece supplies the offsets, 4 vertices and 6 indexes. The corner (0.01, 1)
        // at index 3 therefore lands at 7, turned to (-1, 0.01).
        other.Replace(piece, Vector3.Zero, quarter, 0f, null, Piece(0f, 1f));
        Assert.Equal(Vector3.Transform(new Vector3(0.01f, 1f, 0f), quarter), other.Vertices[7], new Vector3Comparer(1e-5f));
        Assert.Equal(4 + 1, other.Triangles[^1]);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// One hash for all vectors, because two that count as equal within the tolerance must not
        /// differ in their hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
