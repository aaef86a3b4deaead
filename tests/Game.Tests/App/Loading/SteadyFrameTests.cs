using Game.Tests.Harness;

namespace Game.Tests.App.Loading;

/// <summary>Once the game has loaded and settled, its frames allocate nothing.</summary>
public class SteadyFrameTests
{
    [Fact]
    public void The_loaded_game_runs_frames_without_allocating()
    {
        using var game = new GameHarness();
        game.RunUntilLoaded();
        game.RunFor(2);

        // The start-up's last answers from other threads (the stand-in services') come in real time, and on a
        // loaded machine one may land in a window and allocate once. What the frames allocate every time shows in
        // every window, so the game passes on the first clean one.
        var windows = new List<double>();
        for (var i = 0; i < 5 && (windows.Count == 0 || windows[^1] >= 1); i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunFrames(120);
            windows.Add((GC.GetAllocatedBytesForCurrentThread() - before) / 120.0);
        }

        Assert.True(windows[^1] < 1, $"bytes per frame in each window: {string.Join(", ", windows.Select(static w => w.ToString("0.0")))}");
    }
}
