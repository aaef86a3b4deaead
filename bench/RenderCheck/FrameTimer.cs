/*
 * Tick is called once at the start of each frame, so the time between two calls is one whole
 * frame. Ticks past the warm-up add samples, and Report turns them into medians and 90th
 * percentiles.
 */
using System.Diagnostics;
using Engine.Raylib.Rendering;

namespace RenderCheck;

/// <summary>Times whole frames (start to start) and the renderer's own share, and counts what the frames allocate.</summary>
internal sealed class FrameTimer
{
    private readonly SceneRenderer _renderer;
    private readonly int _warmUp;
    /// <summary>
    /// Sized ahead so that growing the lists adds nothing to the measured allocations until 4096
    /// samples are exceeded.
    /// </summary>
    private readonly List<double> _frames = new(4096);
    private readonly List<double> _draws = new(4096);
    private long _last;
    private int _ticks;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;

    public FrameTimer(SceneRenderer renderer, int warmUpFrames)
    {
        _renderer = renderer;
        _warmUp = warmUpFrames;
    }

    public void Tick()
    {
        var now = Stopwatch.GetTimestamp();
        _ticks++;
        // One extra tick sets the baseline: with a warm-up of 30, tick 31 reads the starting
        // allocation and tick 32 records the first frame, from 31 to 32.
        if (_ticks > _warmUp + 1)
        {
            _frames.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
            _draws.Add(_renderer.LastDrawMilliseconds);
            _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_ticks == _warmUp + 1)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }

        _last = now;
    }

    public void Report(int width, int height)
    {
        // Without samples, Percentile would index an empty array.
        if (_frames.Count == 0) return;
        Console.WriteLine($"{width}x{height}, {_frames.Count} frames timed after {_warmUp} warm-up frames, " +
            $"{_renderer.LastCameraCount} camera(s), {_renderer.LastRendererCount} renderers a frame");
        Console.WriteLine($"frame (uncapped, start to start): median {Median(_frames):F2} ms, 90th percentile {Percentile(_frames, 0.9):F2} ms");
        Console.WriteLine($"scene renderer (CPU submit):      median {Median(_draws):F3} ms, 90th percentile {Percentile(_draws, 0.9):F3} ms");
        Console.WriteLine($"allocated while timed: {_allocatedAtEnd - _allocatedAtStart} bytes ({(_allocatedAtEnd - _allocatedAtStart) / (double)_frames.Count:F1} a frame)");
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Nearest rank without interpolation: for 10 values, 0.9 gives 8.1 and so index 8, while
        // 0.5 gives 4.5, which rounds to the even index 4.
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
