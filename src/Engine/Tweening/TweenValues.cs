using System.Numerics;

namespace Engine;

/// <summary>
/// The table of value types tweens can animate: float, double, Vector2, Vector3, Vector4 and Quaternion are built in;
/// other types (colours, rectangles) register their <see cref="ITweenValueOps{T}"/> once at start-up.
/// </summary>
public static class TweenValues
{
    /// <summary>Registers (or replaces) the arithmetic for <typeparamref name="T"/>.</summary>
    public static void Register<T>(ITweenValueOps<T> ops)
    {
        ArgumentNullException.ThrowIfNull(ops);
        Slot<T>.Ops = ops;
    }

    /// <summary>Whether <typeparamref name="T"/> can be tweened.</summary>
    public static bool IsRegistered<T>() => Slot<T>.Ops is not null;

    /// <summary>The arithmetic for <typeparamref name="T"/>; throws when the type was never registered.</summary>
    public static ITweenValueOps<T> For<T>() =>
        Slot<T>.Ops ?? throw new InvalidOperationException(
            $"Tweens cannot animate {typeof(T).Name}: register its arithmetic with TweenValues.Register first.");

    private static class Slot<T>
    {
        public static ITweenValueOps<T>? Ops = (ITweenValueOps<T>?)BuiltIn(typeof(T));
    }

    private static object? BuiltIn(Type type)
    {
        if (type == typeof(float)) return new FloatOps();
        if (type == typeof(double)) return new DoubleOps();
        if (type == typeof(Vector2)) return new Vector2Ops();
        if (type == typeof(Vector3)) return new Vector3Ops();
        if (type == typeof(Vector4)) return new Vector4Ops();
        if (type == typeof(Quaternion)) return new QuaternionOps();
        return null;
    }

    private sealed class FloatOps : ITweenValueOps<float>
    {
        public float Lerp(float from, float to, float t) => from + (to - from) * t;
        public float Add(float a, float b) => a + b;
        public float Subtract(float a, float b) => a - b;
    }

    private sealed class DoubleOps : ITweenValueOps<double>
    {
        public double Lerp(double from, double to, float t) => from + (to - from) * t;
        public double Add(double a, double b) => a + b;
        public double Subtract(double a, double b) => a - b;
    }

    private sealed class Vector2Ops : ITweenValueOps<Vector2>
    {
        public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
        public Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    }

    private sealed class Vector3Ops : ITweenValueOps<Vector3>
    {
        public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
        public Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    }

    private sealed class Vector4Ops : ITweenValueOps<Vector4>
    {
        public Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;
        public Vector4 Add(Vector4 a, Vector4 b) => a + b;
        public Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
    }

    // Rotations compose: "adding" b turns by b about the axes of a (a * b), the shortest way when blended.
    private sealed class QuaternionOps : ITweenValueOps<Quaternion>
    {
        public Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
        public Quaternion Add(Quaternion a, Quaternion b) => a * b;
        public Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Inverse(b) * a;
    }
}
