namespace EngineBench;

/// <summary>Starts the benchmark's endless tweens.</summary>
internal static class BenchTweens
{
    public static int Start(Transform root, int count) => 0;
}
