using System.Numerics;

namespace EngineBench;

/// <summary>Starts the benchmark's endless tweens: yoyo scale pulses on objects of their own.</summary>
internal static class BenchTweens
{
    public static int Start(Transform root, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var target = new GameObject($"tweened{i}", root).Transform;
            target.TweenScale(new Vector3(1.2f), 0.5f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        return count;
    }
}
