/*
 * Checks dragging, coasting, edge behaviour and clicks of a vertical ScrollRect. ScrollFixture
 * builds a masked view over taller content, and tests drive pointer 0 across it, then step the
 * host to let the motion run. The content is anchored at its top, so its anchored Y is 0 at the
 * start of the list and grows as the list scrolls on, up to content height minus 400. A full-size
 * button on the content shows whether a gesture counted as a click or as a drag.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400x400 view at the screen centre over a column of content covered by a button.</summary>
    private sealed class ScrollFixture : IDisposable
    {
        public ScrollFixture(MovementType movement, float contentHeight = 1200)
        {
            var canvas = F.Canvas();
            var view = UiFixture.Box("view", canvas.Transform, new Vector2(0.5f), new Vector2(400, 400));
            view.GameObject.AddComponent<RectMask2D>();
            Content = UiObjects.Create("content", view.Transform);
            // Anchors and pivot at the top edge make AnchoredPosition.Y the scrolled distance. The
            // width follows the view, since the horizontal anchors are stretched.
            Content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, contentHeight));
            var button = UiFixture.Fill("button", Content).GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Clicks++);
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Scroll.Content = Content;
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the fixture already exists
        /// when the constructor asks it for a canvas.
        /// </summary>
        public UiFixture F { get; } = new();
        public RectTransform Content { get; }
        public ScrollRect Scroll { get; }
        public int Clicks { get; private set; }
        public static Vector2 Centre => new(540, 960);

        public void Release()
        {
            F.Pointer.Release(0);
            // The step lets the release be handled while the pointer still exists; only then is it
            // removed, so that a later drag starts as a new press.
            F.Host.Step();
            F.Pointer.Remove(0);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_drag_moves_the_content_cancels_the_button_and_coasts_after_release()
    {
        // Content of 4000 leaves 3600 of travel, which gives the coast room to run without an edge
        // changing its speed.
        using var s = new ScrollFixture(MovementType.Elastic, contentHeight: 4000);
        s.F.DragTo(ScrollFixture.Centre, ScrollFixture.Centre + new Vector2(0, 300), 10);
        UiAssert.Near(300f, s.Content.AnchoredPosition.Y);
        Assert.True(s.Scroll.IsDragging);

        s.Release();
        // The button covers the content, so the release is still over it. The click is missing
        // because the gesture became a drag.
        Assert.Equal(0, s.Clicks);
        var speed = s.Scroll.Velocity.Y;
        Assert.True(speed > 1000f, $"release speed {speed}");

        var atRelease = s.Content.AnchoredPosition.Y;
        s.F.Host.RunFor(1.0);
        var afterOneSecond = s.Content.AnchoredPosition.Y;
        Assert.True(afterOneSecond > atRelease + 100f, $"coasted from {atRelease} to {afterOneSecond}");
        // The speed decays to 0.135 of its value in each second. The margin of 2 percent is
        // relative to the release speed.
        UiAssert.Near(speed * 0.135f, s.Scroll.Velocity.Y, speed * 0.02f);

        s.F.Host.RunFor(5.0);
        // Decay by a factor alone would only come near zero, so the exact 0 shows that a slow
        // coast is stopped. The position must then hold still for ten more frames.
        Assert.Equal(0f, s.Scroll.Velocity.Y);
        var rest = s.Content.AnchoredPosition.Y;
        s.F.Host.RunFrames(10);
        Assert.Equal(rest, s.Content.AnchoredPosition.Y);
        UiAssert.Near(1f - rest / 3600f, s.Scroll.VerticalNormalizedPosition, 1e-4f);
    }

    [Fact]
    public void Elastic_edges_give_way_then_spring_back_while_clamped_ones_hold()
    {
        using (var s = new ScrollFixture(MovementType.Elastic))
        {
            s.F.DragTo(ScrollFixture.Centre, ScrollFixture.Centre - new Vector2(0, 200), 10);
            var pulled = s.Content.AnchoredPosition.Y;
            // At the start of the list a 200 pixel pull may move the content only part of the way,
            // so it must end short of -200 but clearly past the edge.
            Assert.InRange(pulled, -199f, -20f);
            s.Release();
            s.F.Host.RunFor(1.0);
            UiAssert.Near(0f, s.Content.AnchoredPosition.Y, 0.5f);

            // Flung far past the bottom end, it comes back to rest there.
            s.F.DragTo(ScrollFixture.Centre, ScrollFixture.Centre + new Vector2(0, 600), 5);
            s.Release();
            s.F.Host.RunFor(3.0);
            // The end of travel is 1200 - 400 = 800, where the content must come to rest after
            // overshooting.
            UiAssert.Near(800f, s.Content.AnchoredPosition.Y, 0.5f);
        }

        using (var s = new ScrollFixture(MovementType.Clamped))
        {
            s.F.DragTo(ScrollFixture.Centre, ScrollFixture.Centre - new Vector2(0, 200), 10);
            // The check is exact because clamped content may not move past the edge even for a
            // moment while the pointer is held.
            Assert.Equal(0f, s.Content.AnchoredPosition.Y);
            s.Release();
        }
    }

    [Fact]
    public void A_small_move_still_clicks_and_normalized_position_scrolls()
    {
        using var s = new ScrollFixture(MovementType.Clamped);
        // Six pixels are too few to start a drag, so the press stays a click and the content does
        // not move.
        s.F.Tap(ScrollFixture.Centre, ScrollFixture.Centre + new Vector2(0, 6));
        Assert.Equal(1, s.Clicks);
        Assert.Equal(0f, s.Content.AnchoredPosition.Y);

        Assert.Equal(1f, s.Scroll.VerticalNormalizedPosition);
        // The value is 1 at the top and 0 at the end, so 0.25 means three quarters of the 800
        // travel, which is 600.
        s.Scroll.VerticalNormalizedPosition = 0.25f;
        UiAssert.Near(600f, s.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void Dragging_and_coasting_allocate_nothing()
    {
        using var s = new ScrollFixture(MovementType.Elastic, contentHeight: 4000);
        // One whole drag and coast first, so what a thread sets up on first use is not counted.
        DragAndCoast(s);
        var before = GC.GetAllocatedBytesForCurrentThread();
        DragAndCoast(s);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Being static, the function cannot capture the outer variable and so needs no closure.
        // One pass drags 250 pixels in all and then lets go for 30 frames, so both the held and
        // the coasting phase fall within the measurement.
        static void DragAndCoast(ScrollFixture s)
        {
            s.F.DragTo(ScrollFixture.Centre, ScrollFixture.Centre + new Vector2(0, 50), 5);
            for (var i = 1; i <= 20; i++)
            {
                s.F.Pointer.Press(0, ScrollFixture.Centre + new Vector2(0, 50 + 10 * i));
                s.F.Host.Step();
            }

            s.F.Pointer.Release(0);
            s.F.Host.RunFrames(30);
        }
    }
}
