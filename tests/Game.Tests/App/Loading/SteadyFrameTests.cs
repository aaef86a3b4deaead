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

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(300);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;

        Assert.True(perFrame < 1, $"{perFrame:0.0} bytes per frame");
    }
}
