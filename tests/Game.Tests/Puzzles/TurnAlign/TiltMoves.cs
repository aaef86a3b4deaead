using System.Numerics;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>The ways an hourglass maze's plan points "down", and the bomb turns that make them so.</summary>
public static class TiltMoves
{
    // How far down leans into the back wall, so the balls roll on it rather than rattle against the glass.
    private const float IntoBackDegrees = 20f;

    /// <summary>The plan step's down in the module's axes (x across, z up the face, y out of it).</summary>
    public static Vector3 Down(string step)
    {
        var across = step.Contains("left", StringComparison.Ordinal) ? -1f : step.Contains("right", StringComparison.Ordinal) ? 1f : 0f;
        var up = step.StartsWith("up", StringComparison.Ordinal) ? 1f : step.StartsWith("down", StringComparison.Ordinal) ? -1f : 0f;
        if (across == 0f && up == 0f) throw new ArgumentException($"'{step}' is no way of an hourglass plan", nameof(step));
        var inPlane = Vector3.Normalize(new Vector3(across, 0f, up));
        var a = IntoBackDegrees * Mathf.Deg2Rad;
        return Vector3.Normalize(inPlane * MathF.Cos(a) - Vector3.UnitY * MathF.Sin(a));
    }

    /// <summary>Where the step's down points in the world now.</summary>
    public static Vector3 WorldDown(HourGlassScript glass, string step) => Vector3.Normalize(glass.Transform.TransformDirection(Down(step)));

    /// <summary>
    /// Turns the bomb straight to each step's down in <paramref name="tiltFrames"/> frames and holds it there for
    /// <paramref name="holdSeconds"/>: the plan played without fingers, on a bench.
    /// </summary>
    public static void Roll(HeadlessHost host, HourGlassScript glass, Transform bomb, string[] steps, int tiltFrames, double holdSeconds)
    {
        foreach (var step in steps)
        {
            var from = bomb.Rotation;
            var to = BombRotationFor(glass, bomb, step);
            for (var f = 1; f <= tiltFrames; f++)
            {
                bomb.Rotation = Quaternion.Slerp(from, to, f / (float)tiltFrames);
                host.Step();
            }

            host.RunFor(holdSeconds);
        }
    }

    /// <summary>The bomb's rotation that turns the step's down onto the world's, by the shortest turn from now.</summary>
    public static Quaternion BombRotationFor(HourGlassScript glass, Transform bomb, string step) =>
        Rotations.FromToRotation(WorldDown(glass, step), -Vector3.UnitY) * bomb.Rotation;

    /// <summary>
    /// The lowest chamber a ball lies in, as seen through the glass: how many shelves lie below it (0, the floor's
    /// chamber, up to the shelves' count, the finish's).
    /// </summary>
    public static int LowestChamber(HourGlassScript glass)
    {
        var box = glass.Transform.Find("Box");
        var balls = glass.m_BallsParentTransform;
        if (box is null || balls is null) return 0;
        var lowest = int.MaxValue;
        for (var i = 0; i < balls.ChildCount; i++)
        {
            var z = glass.Transform.InverseTransformPoint(balls.GetChild(i).Position).Z;
            var chamber = 0;
            for (Transform? shelf; (shelf = box.Find($"Shelf{chamber}")) is not null && glass.Transform.InverseTransformPoint(shelf.Position).Z < z;) chamber++;
            lowest = Math.Min(lowest, chamber);
        }

        return lowest == int.MaxValue ? 0 : lowest;
    }

    /// <summary>Whether a ball is inside the container's walls.</summary>
    public static bool Inside(HourGlassScript glass, Transform ball, float width, float height, float back, float depth)
    {
        var p = glass.Transform.InverseTransformPoint(ball.Position);
        return MathF.Abs(p.X) < width * 0.5f + 0.01f && MathF.Abs(p.Z) < height * 0.5f + 0.01f && p.Y > back - 0.01f && p.Y < back + depth + 0.01f;
    }
}
