/*
 * Pins down the change between the engine's axes, where forward is +z, and Raylib's, where it is
 * -z. Most tests do an operation in engine space and mirror the result, then mirror the input and
 * do the converted operation, and expect both to agree. AssertClose absorbs the rounding; plain
 * sign changes, index swaps and screen flips are compared exactly.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Raylib_cs;

namespace Game.Tests.Desktop;

public class CoordinateConversionTests
{
    /// <summary>
    /// An absolute distance. Coordinates here reach about 240 (80 scaled by 3), where neighbouring
    /// floats are about 0.000015 apart, so this leaves room for a few rounding steps.
    /// </summary>
    private const float Tolerance = 1e-4f;

    public static TheoryData<Matrix4x4> EngineTransforms => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateTranslation(1f, 2f, 80f),
        Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.2f),
        Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(-1.1f, 0.4f, 0.2f) * Matrix4x4.CreateTranslation(-4f, 1f, 7f),
    };

    private static readonly Vector3[] Points = [Vector3.Zero, new(1f, 2f, 3f), new(-5f, 0.5f, 80f)];

    [Fact]
    public void Positions_and_directions_mirror_z()
    {
        Assert.Equal(new Vector3(1f, 2f, -3f), CoordinateConversion.ToRaylib(new Vector3(1f, 2f, 3f)));
        Assert.Equal(new Vector3(1f, 2f, 3f), CoordinateConversion.ToEngine(new Vector3(1f, 2f, -3f)));
    }

    [Theory]
    [MemberData(nameof(EngineTransforms))]
    public void Raylib_draws_a_point_where_the_engine_would_put_it(Matrix4x4 engineWorld)
    {
        // ToRaylibMatrix is checked through Raymath and Mirror through System.Numerics, because
        // the two libraries read a matrix's rows and columns the opposite way round.
        var forRaylib = CoordinateConversion.ToRaylibMatrix(engineWorld);
        foreach (var point in Points)
        {
            var expected = CoordinateConversion.ToRaylib(Vector3.Transform(point, engineWorld));

            // Raylib's own transform, fed the matrix exactly as its drawing calls get it.
            AssertClose(expected, Raymath.Vector3Transform(CoordinateConversion.ToRaylib(point), forRaylib));
            AssertClose(expected, Vector3.Transform(CoordinateConversion.ToRaylib(point), CoordinateConversion.Mirror(engineWorld)));
        }
    }

    [Fact]
    public void Engine_forward_is_away_from_the_raylib_camera_default()
    {
        // A camera looking along engine +z looks along Raylib -z, Raylib's usual "into the screen".
        Assert.Equal(-Vector3.UnitZ, CoordinateConversion.ToRaylib(Vector3.UnitZ));
        // Moving the origin by +1 along engine z must land it at z = -1, which shows that the
        // translation part is mirrored too.
        AssertClose(new Vector3(0f, 0f, -1f), Raymath.Vector3Transform(Vector3.Zero,
            CoordinateConversion.ToRaylibMatrix(Matrix4x4.CreateTranslation(0f, 0f, 1f))));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.7f, -0.3f, 1.2f)]
    [InlineData(-2.5f, 1.1f, 0.4f)]
    public void Rotations_convert_like_their_matrices(float yaw, float pitch, float roll)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);

        var fromQuaternion = Matrix4x4.CreateFromQuaternion(CoordinateConversion.ToRaylib(rotation));
        var mirrored = CoordinateConversion.Mirror(Matrix4x4.CreateFromQuaternion(rotation));

        // Rotated points are compared instead of quaternion components, since q and -q are the
        // same rotation.
        foreach (var point in Points)
            AssertClose(Vector3.Transform(point, mirrored), Vector3.Transform(point, fromQuaternion));
    }

    [Fact]
    public void Flipped_winding_keeps_the_mirrored_normal()
    {
        // The raised third corner tilts the normal to (0, -0.5, 1), so its y and z can be told
        // apart. Mirrored it is (0, -0.5, -1); without the winding flip the cross product would
        // give (0, 0.5, 1).
        Vector3[] triangle = [new(0f, 0f, 1f), new(1f, 0f, 1f), new(0f, 1f, 1.5f)];
        var engineNormal = Vector3.Cross(triangle[1] - triangle[0], triangle[2] - triangle[0]);

        var converted = Array.ConvertAll(triangle, CoordinateConversion.ToRaylib);
        CoordinateConversion.FlipWinding<Vector3>(converted);

        var raylibNormal = Vector3.Cross(converted[1] - converted[0], converted[2] - converted[0]);
        AssertClose(CoordinateConversion.ToRaylib(engineNormal), raylibNormal);
    }

    [Fact]
    public void Winding_flip_swaps_the_last_two_corners_of_every_triangle_and_leaves_a_leftover_alone()
    {
        // Two whole triangles and one spare index, which must neither move nor cause a read past
        // the end.
        ushort[] indices = [0, 1, 2, 3, 4, 5, 6];

        CoordinateConversion.FlipWinding<ushort>(indices);

        Assert.Equal([0, 2, 1, 3, 5, 4, 6], indices);
    }

    [Theory]
    [InlineData(10f, 0f, 960f, 10f, 960f)]
    [InlineData(10f, 960f, 960f, 10f, 0f)]
    [InlineData(270f, 300.5f, 960f, 270f, 659.5f)]
    public void Screen_y_is_measured_from_the_other_edge(float x, float y, float height, float expectedX, float expectedY)
    {
        var flipped = CoordinateConversion.FlipScreenY(new Vector2(x, y), height);

        Assert.Equal(new Vector2(expectedX, expectedY), flipped);
        // Flipping twice with the same height returns the start, so one method serves both
        // directions: 960 - 300.5 = 659.5 and back.
        Assert.Equal(new Vector2(x, y), CoordinateConversion.FlipScreenY(flipped, height));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
