using System.Numerics;

namespace Engine;

/// <summary>
/// Quaternion helpers in the world's convention: left-handed, y up, +z forward, angles in degrees.
/// Euler angles apply z first, then x, then y; a positive angle about an axis turns clockwise when
/// looking from the origin toward +axis (so +90 about y turns forward into right).
/// </summary>
public static class Rotations
{
    // Below this cosine of the x angle the frame is taken as gimbal-locked and z is folded into y.
    private const double GimbalCos = 1e-6;

    /// <summary>The rotation of Euler angles in degrees (z, then x, then y).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    /// <summary>The rotation of Euler angles in degrees (z, then x, then y).</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), that <see cref="Euler(Vector3)"/> turns back into the
    /// same rotation. At x = ±90 (gimbal lock) z is 0 and y carries the whole turn.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var lengthSquared = (double)rotation.LengthSquared();
        if (lengthSquared < 1e-12 || !double.IsFinite(lengthSquared)) return Vector3.Zero;
        var inv = 1.0 / System.Math.Sqrt(lengthSquared);
        double qx = rotation.X * inv, qy = rotation.Y * inv, qz = rotation.Z * inv, qw = rotation.W * inv;

        // Rotation matrix entries (column-vector form, v' = M v) that the z-x-y order needs.
        var m00 = 1 - 2 * (qy * qy + qz * qz);
        var m01 = 2 * (qx * qy - qw * qz);
        var m10 = 2 * (qx * qy + qw * qz);
        var m11 = 1 - 2 * (qx * qx + qz * qz);
        var m12 = 2 * (qy * qz - qw * qx);
        var m20 = 2 * (qx * qz - qw * qy);
        var m21 = 2 * (qy * qz + qw * qx);

        // M = Ry * Rx * Rz: m12 = -sin x, (m10, m11) = cos x * (sin z, cos z).
        var cosX = System.Math.Sqrt(m10 * m10 + m11 * m11);
        var x = System.Math.Atan2(-m12, cosX);
        var z = cosX < GimbalCos ? 0.0 : System.Math.Atan2(m10, m11);
        // y from M * Rz^-1 = Ry * Rx, whose first column is (cos y, 0, -sin y). Those entries stay well
        // conditioned near the gimbal, so y absorbs whatever z was chosen.
        double sz = System.Math.Sin(z), cz = System.Math.Cos(z);
        var y = System.Math.Atan2(-(m20 * cz - m21 * sz), m00 * cz - m01 * sz);

        return new Vector3(WrapDegrees(x), WrapDegrees(y), WrapDegrees(z));
    }

    private static float WrapDegrees(double radians)
    {
        var degrees = radians * (180.0 / System.Math.PI) % 360.0;
        if (degrees < 0) degrees += 360.0;
        var result = (float)degrees;
        // Tiny negative angles round up to exactly 360; keep the range half-open. Also drops -0.
        return result >= 360f || result == 0f ? 0f : result;
    }

    /// <summary>A turn of <paramref name="angle"/> degrees about <paramref name="axis"/> (need not be unit length).</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-20f || !float.IsFinite(lengthSquared)) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / MathF.Sqrt(lengthSquared), angle * Mathf.Deg2Rad);
    }

    /// <summary>Rotates a vector.</summary>
    public static Vector3 Rotate(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>
    /// The rotation whose +z points along <paramref name="forward"/> and whose +y leans toward
    /// <paramref name="up"/>. A zero forward gives identity; a forward parallel to up turns +z onto it directly.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var forwardLength = forward.Length();
        if (forwardLength < 1e-6f || !float.IsFinite(forwardLength)) return Quaternion.Identity;
        var f = forward / forwardLength;
        var right = Vector3.Cross(up, f);
        var rightLength = right.Length();
        if (rightLength < 1e-6f || !float.IsFinite(rightLength)) return FromToRotation(Vector3.UnitZ, f);
        right /= rightLength;
        var u = Vector3.Cross(f, right);
        // Row-vector matrix: each row is where a basis axis ends up.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The rotation whose +z points along <paramref name="forward"/> with +y leaning up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> into <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f) return Quaternion.Identity;
        var a = from / fromLength;
        var b = to / toLength;
        var dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            // Opposite directions: any axis perpendicular to from will do for a half turn.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>The angle in degrees of the turn from one rotation to the other, in [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Normalize(a), Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Turns from toward to by at most <paramref name="maxDegreesDelta"/> degrees, without passing it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        // Land exactly on the target so callers can compare against it.
        if (angle == 0f || maxDegreesDelta >= angle) return to;
        return SlerpUnclamped(from, to, maxDegreesDelta / angle);
    }

    /// <summary>Spherical blend along the shorter arc; t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical blend along the shorter arc; t may leave [0, 1].</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Normalised linear blend along the shorter arc; t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

    /// <summary>The opposite rotation.</summary>
    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    /// <summary>Unit length copy; identity for a zero or broken quaternion.</summary>
    public static Quaternion Normalize(Quaternion rotation)
    {
        var lengthSquared = rotation.LengthSquared();
        if (lengthSquared < 1e-20f || !float.IsFinite(lengthSquared)) return Quaternion.Identity;
        return Quaternion.Multiply(rotation, 1f / MathF.Sqrt(lengthSquared));
    }
}
