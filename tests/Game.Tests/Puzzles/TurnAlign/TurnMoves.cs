using System.Numerics;
using RotarySwitchMech;

namespace Game.Tests.Puzzles;

/// <summary>The finger paths that work the turning kinds: circles round a hand wheel, arcs round a knob.</summary>
public static class TurnMoves
{
    /// <summary>
    /// The smallest whole-step turn that sets a knob, or null when none does: the solver's plan, found by trying
    /// each step about the knob's up axis.
    /// </summary>
    public static float? TurnThatSets(RotarySwitch module, Transform knob)
    {
        var step = module.m_minRotationAngle;
        float? best = null;
        for (var k = -(int)(180f / step); k <= (int)(180f / step); k++)
        {
            var x = Rotations.ToEuler(knob.LocalRotation * Rotations.AngleAxis(k * step, Vector3.UnitY)).X;
            if (MathF.Abs(module.m_targetRotationAngleX - x) > step * 0.5f) continue;
            if (best is null || MathF.Abs(k * step) < MathF.Abs(best.Value)) best = k * step;
        }

        return best;
    }

    /// <summary>
    /// Screen points of an arc round a knob through <paramref name="degrees"/>, starting on its rim
    /// <paramref name="fromDegrees"/> round from its side.
    /// </summary>
    public static Vector2[] ArcAround(Camera camera, Transform knob, float radius, float degrees, int steps, float fromDegrees = 0f)
    {
        var up = Vector3.Normalize(knob.Up);
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var at = knob.Position + Vector3.Transform(side * radius, Rotations.AngleAxis(fromDegrees + degrees * i / steps, up));
            var p = camera.WorldToScreenPoint(at);
            points[i] = new Vector2(p.X, p.Y);
        }

        return points;
    }

    /// <summary>A point on a screen circle; <paramref name="degrees"/> count counter-clockwise from the right, y up.</summary>
    public static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>The wheel's centre and a radius inside its rim, on the screen.</summary>
    public static (Vector2 Centre, float Radius) WheelOnScreen(Camera camera, Valve.Valve valve)
    {
        var w = valve.Wheel;
        var c = camera.WorldToScreenPoint(w.Position);
        var edge = camera.WorldToScreenPoint(w.Position + Vector3.Normalize(w.Right) * 0.2f * w.LossyScale.X);
        var centre = new Vector2(c.X, c.Y);
        return (centre, Vector2.Distance(centre, new Vector2(edge.X, edge.Y)));
    }
}
