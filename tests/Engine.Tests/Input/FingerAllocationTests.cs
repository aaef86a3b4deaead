/*
 * Measures managed allocation on the test's thread over 200 frames with two fingers held and one
 * moving. Ten frames run beforehand so that one-time allocations fall outside the measurement.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public class FingerAllocationTests
{
    [Fact]
    public void Held_moving_fingers_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var source = SyntheticInput.Attach(host);
        var input = FingerInput.For(host.Engine);
        var sum = 0f;
        Fingers.OnFingerSet += f => sum += f.ScreenDelta.X + Fingers.GetFingers(ignoreIsOverGui: true).Count;
        Fingers.PointerOverInterface = p => p.Y > 500;
        source.Press(0, new Vector2(10, 10));
        source.Press(1, new Vector2(20, 10));
        for (var i = 0; i < 10; i++) Frame(i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 10; i < 210; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the handler really ran, since a zero would mean little otherwise.
        Assert.True(sum > 0);

        void Frame(int i)
        {
            // Each frame moves the finger one pixel to the right.
            source.Move(0, new Vector2(10 + i, 10));
            input.Run(host.Engine);
        }
    }
}
