/*
 * Checks that UIScreenSafeArea keeps a rectangle within the screen's safe area and that
 * DeviceChange reports a window's new resolution without disturbing other watchers or another
 * running game. SafeAreaRig builds a canvas with a stretched child that carries the component, and
 * steps the engine once before handing them out. The tests then change the screen's size or safe
 * area and read the rectangle's offsets or the reported sizes. DeviceChange's event is static, so
 * its handlers are shared by all hosts in the process.
 */
using System.Numerics;
using Display;
using Engine.UI;

namespace Game.Tests.App.Screen;

public class ScreenTests
{
    private static (HeadlessHost Host, UIScreenSafeArea Area, RectTransform Rect) SafeAreaRig()
    {
        var host = new HeadlessHost();
        var root = UiObjects.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var rect = UiObjects.Create("Safe", root);
        // Anchored to the parent's full extent, the rectangle's offsets are its distances from the
        // canvas edges, so zero means it fills the canvas.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var area = rect.GameObject.AddComponent<UIScreenSafeArea>();
        host.Step();
        return (host, area, rect);
    }

    /// <summary>
    /// Both rows expect 100 units. At 540 by 960 the window is half the reference size in each
    /// direction, so one pixel is two units and a 50 pixel notch equals 100 pixels at full size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 100f)]
    [InlineData(540, 960, 50f)]
    public void The_rectangle_keeps_out_of_a_notch_in_reference_units(int width, int height, float notchPixels)
    {
        var (host, area, rect) = SafeAreaRig();
        // The host came out of a tuple, so it needs a using of its own to be disposed.
        using var _ = host;
        var screen = host.Engine.Screen;
        screen.SetSize(width, height);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));

        // A notch at the top and a bar of the same height at the bottom: 100 reference units each.
        screen.SetSafeArea(0f, notchPixels, width, height - 2f * notchPixels);
        Assert.Equal(new Vector2(0f, 100f), rect.OffsetMin);
        // Negative because this offset is measured from the upper right corner, and inward is
        // down.
        Assert.Equal(new Vector2(0f, -100f), rect.OffsetMax);

        // The flag is followed by an explicit layout call; the top inset then drops out.
        area.m_UpSide = false;
        area.ResizeSafeArea();
        Assert.Equal(Vector2.Zero, rect.OffsetMax);

        // A window resize makes the whole window safe again and lays the rectangle out at once.
        screen.SetSize(width + 10, height);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));
    }

    [Fact]
    public void A_destroyed_watcher_leaves_the_others_watching()
    {
        using var host = new HeadlessHost();
        var seen = new List<Vector2>();
        Action<Vector2> onChange = seen.Add;
        DeviceChange.OnResolutionChange += onChange;
        try
        {
            var first = new GameObject("Watcher1").AddComponent<DeviceChange>();
            var second = new GameObject("Watcher2").AddComponent<DeviceChange>();
            host.Step();
            EngineObject.Destroy(first.GameObject);
            host.Step();
            // Destruction is checked after a step, not straight after Destroy.
            Assert.False(first.IsAlive);
            Assert.True(second.IsAlive);

            host.Engine.Screen.SetSize(800, 600);
            host.RunFor(0.55);
            // Exactly one entry: the remaining watcher reports the change, and reports it once.
            Assert.Equal([new Vector2(800f, 600f)], seen);
            Assert.Equal(DeviceOrientation.LandscapeLeft, DeviceChange.orientation);
        }
        finally
        {
            // The event outlives the host, so the handler is taken off even when an assertion
            // fails.
            DeviceChange.OnResolutionChange -= onChange;
        }
    }

    [Fact]
    public void A_screen_turning_in_one_game_leaves_another_games_layout_alone()
    {
        // One game with a notch, its rectangle laid out clear of it.
        var (other, _, rect) = SafeAreaRig();
        using var _o = other;
        other.Engine.Screen.SetSafeArea(0f, 50f, 540f, 860f);
        var laidOut = (rect.OffsetMin, rect.OffsetMax);
        // Without this, the final comparison would also pass for a rectangle that had never been
        // laid out.
        Assert.NotEqual((Vector2.Zero, Vector2.Zero), laidOut);

        // A second game, on the same thread, whose window turns to landscape.
        using var host = new HeadlessHost();
        // Made current before the watcher's object is created, so that the object belongs to this
        // game and not to the first.
        host.Engine.MakeCurrent();
        var seen = new List<Vector2>();
        DeviceChange.OnResolutionChange += seen.Add;
        new GameObject("Watcher").AddComponent<DeviceChange>();
        host.Step();
        host.Engine.Screen.SetSize(800, 600);
        host.RunFor(0.55);

        Assert.Equal([new Vector2(800f, 600f)], seen);
        Assert.Equal(laidOut, (rect.OffsetMin, rect.OffsetMax));
    }
}
