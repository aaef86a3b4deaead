using System.Numerics;

namespace Engine;

/// <summary>
/// The shared random generator for game code: one <see cref="SeededRandom"/> per thread, seeded from the
/// clock until <see cref="InitState"/> fixes the sequence.
/// </summary>
public static class GameRandom
{
    [ThreadStatic] private static SeededRandom? t_generator;

    /// <summary>This thread's generator.</summary>
    public static SeededRandom Generator => t_generator ??= new SeededRandom();

    /// <summary>Restarts this thread's sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => Generator.Reseed(seed);

    /// <summary>This thread's generator state, for saving and restoring the sequence.</summary>
    public static RandomState State
    {
        get => Generator.State;
        set => Generator.State = value;
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => Generator.Value;

    /// <summary>A uniform integer in [min, max); an empty range gives min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Generator.Range(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => Generator.Range(minInclusive, maxInclusive);

    /// <summary>A uniform point of the disc of radius 1 (edge included).</summary>
    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle();
    /// <summary>A uniform point of the ball of radius 1 (surface included).</summary>
    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere();
    /// <summary>A uniform direction: a point on the sphere of radius 1.</summary>
    public static Vector3 OnUnitSphere => Generator.OnUnitSphere();
    /// <summary>A uniform random rotation.</summary>
    public static Quaternion Rotation => Generator.Rotation();
}
