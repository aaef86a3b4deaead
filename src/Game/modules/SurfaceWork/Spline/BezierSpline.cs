/*
 * Turns a parameter over the whole path into one curve and that curve's own parameter, and lets
 * Bezier evaluate it. SetControlPoint, SetControlPointMode and AddCurve finish in EnforceMode,
 * which lines up the handles around a joint. The arrays must stay in step: n curves need 3n + 1
 * points and n + 1 modes. While loop is on, these edits keep the first and last point equal, and
 * their modes too.
 */
using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// A path of cubic Bezier curves joined end to start: 3n + 1 control points in the component's local space, the
/// points at indexes divisible by 3 on the path, a continuity mode per joint. Queries answer in world space.
/// </summary>
public class BezierSpline : Behaviour
{
    public Vector3[] points = [new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f)];
    public BezierControlPointMode[] modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];
    public bool loop;

    public int ControlPointCount => points.Length;

    public int CurveCount => (points.Length - 1) / 3;

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (!value) return;
            // Setting point 0 to its own value below has a zero delta: it only snaps the last
            // point onto the first and enforces their now common mode.
            modes[^1] = modes[0];
            SetControlPoint(0, points[0]);
        }
    }

    public Vector3 GetControlPoint(int index) => points[index];

    /// <summary>
    /// A joint shares its mode with the handles beside it: indexes 2, 3 and 4 all give mode 1.
    /// </summary>
    public BezierControlPointMode GetControlPointMode(int index) => modes[(index + 1) / 3];

    /// <summary>The world point at path parameter <paramref name="t"/> (clamped to 0..1).</summary>
    public Vector3 GetPoint(float t)
    {
        var i = CurveStart(ref t);
        return Transform.TransformPoint(Bezier.GetPoint(points[i], points[i + 1], points[i + 2], points[i + 3], t));
    }

    /// <summary>The path's derivative at <paramref name="t"/>, turned into world space.</summary>
    public Vector3 GetVelocity(float t)
    {
        var i = CurveStart(ref t);
        // A derivative is a direction, so the position that TransformPoint adds is taken off
        // again.
        return Transform.TransformPoint(Bezier.GetFirstDerivative(points[i], points[i + 1], points[i + 2], points[i + 3], t)) - Transform.Position;
    }

    public Vector3 GetDirection(float t)
    {
        var v = GetVelocity(t);
        return v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    // The first point of the curve t falls on; t becomes the curve's own parameter.
    private int CurveStart(ref float t)
    {
        // Without this case, t = 1 on two curves would start at point 6, the last one, with no
        // curve after it.
        if (t >= 1f)
        {
            t = 1f;
            return points.Length - 4;
        }

        // With two curves, t = 0.75 gives s = 1.5: curve 1 at its own 0.5, starting at point 3.
        var s = Math.Clamp(t, 0f, 1f) * CurveCount;
        var i = (int)s;
        t = s - i;
        return i * 3;
    }

    public void SetControlPoint(int index, Vector3 point)
    {
        if (index % 3 == 0)
        {
            // Taken before the joint is overwritten, so that its handles can shift by the same
            // amount.
            var delta = point - points[index];
            if (loop)
            {
                if (index == 0)
                {
                    points[1] += delta;
                    points[^2] += delta;
                    points[^1] = point;
                }
                else if (index == points.Length - 1)
                {
                    points[0] = point;
                    points[1] += delta;
                    points[index - 1] += delta;
                }
                else
                {
                    points[index - 1] += delta;
                    points[index + 1] += delta;
                }
            }
            else
            {
                if (index > 0) points[index - 1] += delta;
                if (index + 1 < points.Length) points[index + 1] += delta;
            }
        }

        points[index] = point;
        EnforceMode(index);
    }

    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        var m = (index + 1) / 3;
        modes[m] = mode;
        if (loop)
        {
            if (m == 0) modes[^1] = mode;
            else if (m == modes.Length - 1) modes[0] = mode;
        }

        EnforceMode(index);
    }

    public void AddCurve()
    {
        var point = points[^1];
        var grown = new Vector3[points.Length + 3];
        Array.Copy(points, grown, points.Length);
        for (var k = 0; k < 3; k++)
        {
            point.X += 1f;
            grown[points.Length + k] = point;
        }

        points = grown;
        var moreModes = new BezierControlPointMode[modes.Length + 1];
        Array.Copy(modes, moreModes, modes.Length);
        moreModes[^1] = moreModes[^2];
        modes = moreModes;
        // The old end is now an inner joint, so its mode applies to the new handle after it.
        EnforceMode(points.Length - 4);
        if (!loop) return;
        // On a loop the new end closes onto the first point; unless the mode is Free, the first
        // handle then follows the new last one.
        points[^1] = points[0];
        modes[^1] = modes[0];
        EnforceMode(0);
    }

    /// <summary>The path a new component starts with: straight along local x from 1 to 4, both joints free.</summary>
    public void Reset()
    {
        points = [new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f)];
        modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];
    }

    private void EnforceMode(int index)
    {
        var m = (index + 1) / 3;
        var mode = modes[m];
        // The ends of an open path have a handle on one side only, so there is no pair to enforce.
        if (mode == BezierControlPointMode.Free || (!loop && (m == 0 || m == modes.Length - 1))) return;
        var c = m * 3;
        int fixedIndex, enforcedIndex;
        // The handle at index stays and the opposite one gives way; for the joint itself, the
        // handle before it stays. Wrapping skips the doubled end point, so points.Length - 2 comes
        // before point 0.
        if (index <= c)
        {
            fixedIndex = c - 1;
            if (fixedIndex < 0) fixedIndex = points.Length - 2;
            enforcedIndex = c + 1;
            if (enforcedIndex >= points.Length) enforcedIndex = 1;
        }
        else
        {
            fixedIndex = c + 1;
            if (fixedIndex >= points.Length) fixedIndex = 1;
            enforcedIndex = c - 1;
            if (enforcedIndex < 0) enforcedIndex = points.Length - 2;
        }

        var joint = points[c];
        var tangent = joint - points[fixedIndex];
        if (mode == BezierControlPointMode.Aligned)
        {
            // Aligned takes only the direction from the fixed handle and keeps the other handle's
            // own distance; Mirrored takes both.
            var length = Vector3.Distance(joint, points[enforcedIndex]);
            tangent = tangent.LengthSquared() > 0f ? Vector3.Normalize(tangent) * length : Vector3.Zero;
        }

        points[enforcedIndex] = joint + tangent;
    }
}
