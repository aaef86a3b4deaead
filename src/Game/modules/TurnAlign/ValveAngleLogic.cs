using System.Numerics;

namespace Valve;

/// <summary>The way a hand wheel turns.</summary>
public enum Direction
{
    CW = 0,
    CCW = 1,
}

/// <summary>Reads a finger's angle around a wheel's centre and turns the wheel, for one turning direction.</summary>
public interface IAngleLogic
{
    /// <summary>The angle in degrees (-180 to 180) of a point around the wheel's centre, in world x and y.</summary>
    float GetCurrentAngle(Vector2 hitPoint);

    /// <summary>Turns the wheel by <paramref name="deltaAngle"/> degrees its way.</summary>
    void ApplyAngle(float deltaAngle);
}

/// <summary>Clockwise: the angle grows as the point goes round clockwise; the wheel's local z angle falls.</summary>
public sealed class CwAngleLogic(Transform transform) : IAngleLogic
{
    public float GetCurrentAngle(Vector2 hitPoint) => AngleLogic.Angle(transform, hitPoint, clockwise: true);

    public void ApplyAngle(float deltaAngle) => AngleLogic.TurnZ(transform, -deltaAngle);
}

/// <summary>Counter-clockwise: the angle grows as the point goes round counter-clockwise; the wheel's local z angle grows.</summary>
public sealed class CcwAngleLogic(Transform transform) : IAngleLogic
{
    public float GetCurrentAngle(Vector2 hitPoint) => AngleLogic.Angle(transform, hitPoint, clockwise: false);

    public void ApplyAngle(float deltaAngle) => AngleLogic.TurnZ(transform, deltaAngle);
}

internal static class AngleLogic
{
    public static float Angle(Transform wheel, Vector2 hitPoint, bool clockwise)
    {
        var centre = wheel.Position;
        var offset = hitPoint - new Vector2(centre.X, centre.Y);
        var a = Vectors.Angle(Vector2.UnitX, offset);
        var below = hitPoint.Y < centre.Y;
        var above = hitPoint.Y > centre.Y;
        return clockwise ? (below ? a : -a) : (above ? a : -a);
    }

    public static void TurnZ(Transform wheel, float degrees)
    {
        var e = wheel.LocalEulerAngles;
        wheel.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + degrees);
    }
}
