using System.Numerics;
namespace Fly;

/// <summary>Curve points for flight paths.</summary>
public static class VectorExtension
{
    /// <summary>The quadratic Bezier point at <paramref name="t"/> through control point <paramref name="p1"/>.</summary>
    public static Vector3 GetBezierCurvePoint(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
}
