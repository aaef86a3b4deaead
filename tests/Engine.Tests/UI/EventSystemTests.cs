/*
 * Checks how pointer input finds its target in the interface and which events follow. Each test
 * builds its own UiFixture, and most add boxes or buttons to a canvas, move or tap the pointer,
 * and compare a list of names with the expected order. Because the buttons of a test write to one
 * shared list, a wrong target and a wrong order both show up as a list mismatch. Taps are given in
 * screen pixels while sizes are in canvas units, so the two differ when the canvas is scaled. One
 * test drives UiEvent alone, without a canvas.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The listener appends the button's name to the caller's list, so several buttons can share
    /// one list and it records which was clicked and in what sequence.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 anchor, Vector2 size, List<string> clicks)
    {
        var button = UiFixture.Box(name, parent, anchor, size).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void The_topmost_target_wins_the_click_and_the_interface_shields_the_world_below()
    {
        // At 540x960 the canvas scale is 0.5, so the 400 unit button reaches 100 pixels from the
        // centre and the 200 unit one only 50. The edge point, 80 pixels out, therefore lies on
        // "under" alone.
        using var f = new UiFixture(540, 960);
        var clicks = new List<string>();
        var canvas = f.Canvas();
        MakeButton("under", canvas.Transform, new Vector2(0.5f), new Vector2(400, 400), clicks);
        var over = MakeButton("over", canvas.Transform, new Vector2(0.5f), new Vector2(200, 200), clicks);
        var centre = new Vector2(270, 480);
        var edge = new Vector2(270 + 80, 480);

        f.Tap(centre);
        f.Tap(edge);
        Assert.Equal(["over", "under"], clicks);

        // Later siblings lie on top, so moving "over" to the front of the child list puts it
        // beneath "under", and the same tap now reaches the other button.
        over.Transform.SetAsFirstSibling();
        f.Tap(centre);
        Assert.Equal(["over", "under", "under"], clicks);

        // What the finger library asks before it hands a press to the bomb in the world below.
        Assert.True(f.Events.IsPointerOverInterface(centre));
        Assert.False(f.Events.IsPointerOverInterface(new Vector2(20, 20)));
    }

    [Fact]
    public void A_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        // The canvas with the higher order is created first, so creation order and sorting order
        // disagree and only the sorting order can explain the first result. Raising the other
        // canvas to 10 later must take effect by the next tap.
        var top = f.Canvas("top", sortingOrder: 5);
        var bottom = f.Canvas("bottom", sortingOrder: 0);
        MakeButton("top", top.Transform, new Vector2(0.5f), new Vector2(300, 300), clicks);
        MakeButton("bottom", bottom.Transform, new Vector2(0.5f), new Vector2(300, 300), clicks);

        f.Tap(new Vector2(540, 960));
        bottom.SortingOrder = 10;
        f.Tap(new Vector2(540, 960));

        Assert.Equal(["top", "bottom"], clicks);
    }

    /// <summary>
    /// Four boxes are stacked on the same centre, with "under" at the bottom and the label on top.
    /// Each phase changes the group's flags and taps the same point, so only the flags decide which
    /// button answers.
    /// </summary>
    [Fact]
    public void Groups_that_let_raycasts_through_and_non_targets_are_skipped()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        MakeButton("under", canvas.Transform, new Vector2(0.5f), new Vector2(600, 600), clicks);
        var ghostPanel = UiFixture.Box("ghost", canvas.Transform, new Vector2(0.5f), new Vector2(500, 500));
        var group = ghostPanel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        MakeButton("inGroup", ghostPanel.Transform, new Vector2(0.5f), new Vector2(400, 400), clicks);
        var label = UiFixture.Box("label", canvas.Transform, new Vector2(0.5f), new Vector2(300, 300));
        label.RaycastTarget = false;
        var centre = new Vector2(540, 960);

        // The label is no raycast target and the group lets rays through together with its child
        // button, so the tap falls past three boxes to "under".
        f.Tap(centre);
        Assert.Equal(["under"], clicks);

        // A group that blocks but is not interactable swallows the tap: "inGroup" is hit yet does
        // not click, and "under" is not reached either. The list stays the same while the point
        // still counts as over the interface.
        group.BlocksRaycasts = true;
        group.Interactable = false;
        f.Tap(centre);
        Assert.Equal(["under"], clicks);
        Assert.True(f.Events.IsPointerOverInterface(centre));

        group.Interactable = true;
        f.Tap(centre);
        Assert.Equal(["under", "inGroup"], clicks);
    }

    [Fact]
    public void Masks_clip_raycasts_and_invisible_groups_still_block()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        var viewport = UiFixture.Box("viewport", canvas.Transform, new Vector2(0.5f), new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask2D>();
        // The viewport must not be a target itself, or it could answer for its child. With this
        // off, only the button and the mask decide the result.
        viewport.RaycastTarget = false;
        MakeButton("inside", viewport.Transform, new Vector2(0.5f), new Vector2(600, 100), clicks);

        f.Tap(new Vector2(540, 960));
        // The button spans x 240 to 840, so 790 is within its own rectangle, but the mask ends at
        // 640. The clipped part must neither click nor count as interface.
        f.Tap(new Vector2(540 + 250, 960));
        Assert.Equal(["inside"], clicks);
        Assert.False(f.Events.IsPointerOverInterface(new Vector2(540 + 250, 960)));

        // The fade is added last and fills the canvas, so it lies over the button. Alpha 0 makes
        // it invisible but does not stop it from taking the tap.
        var fade = UiFixture.Fill("fade", canvas.Transform);
        fade.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        f.Tap(new Vector2(540, 960));
        Assert.Equal(["inside"], clicks);
        Assert.Equal(0f, fade.EffectiveColor.A);
    }

    /// <summary>
    /// Button "a" covers 390 to 690 by 810 to 1110 and "b" is centred on (216, 384), so they do not
    /// overlap. A release at (600, 1000) is still on "a" and clicks; a press on one and a release
    /// on the other clicks neither, in both directions.
    /// </summary>
    [Fact]
    public void A_click_needs_the_release_over_the_pressed_object()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        MakeButton("a", canvas.Transform, new Vector2(0.5f), new Vector2(300, 300), clicks);
        MakeButton("b", canvas.Transform, new Vector2(0.2f), new Vector2(300, 300), clicks);
        var a = new Vector2(540, 960);

        f.Tap(a, releaseAt: a + new Vector2(60, 40));
        Assert.Equal(["a"], clicks);

        f.Tap(a, releaseAt: new Vector2(216, 384));
        Assert.Equal(["a"], clicks);

        f.Tap(new Vector2(216, 384), releaseAt: a);
        Assert.Equal(["a"], clicks);
    }

    /// <summary>
    /// The item is a child of the panel and both carry a probe. Enter runs from the child up to its
    /// parent, while down, up and click reach the item only and are not repeated on the panel.
    /// </summary>
    [Fact]
    public void Enter_exit_down_up_click_in_order_and_only_left_objects_exit()
    {
        using var f = new UiFixture();
        var journal = new List<string>();
        var canvas = f.Canvas();
        var panel = UiFixture.Box("panel", canvas.Transform, new Vector2(0.5f), new Vector2(600, 600));
        panel.GameObject.AddComponent<PointerProbe>().Journal = journal;
        var item = UiFixture.Box("item", panel.Transform, new Vector2(0.5f), new Vector2(100, 100));
        item.GameObject.AddComponent<PointerProbe>().Journal = journal;

        f.Pointer.Move(EventSystem.MousePointerId, new Vector2(540, 960));
        // Every pointer change gets a step of its own, so that its events are in the journal
        // before the next change is made.
        f.Host.Step();
        f.Pointer.Press(EventSystem.MousePointerId, new Vector2(540, 960));
        f.Host.Step();
        f.Pointer.Release(EventSystem.MousePointerId);
        f.Host.Step();
        // At x 740 the pointer has left the item (490 to 590) but is still on the panel (240 to
        // 840), so only the item gets an exit. The panel's exit comes with the move to (10, 10).
        f.Pointer.Move(EventSystem.MousePointerId, new Vector2(540 + 200, 960));
        f.Host.Step();
        Assert.True(f.Events.IsPointerOverGameObject(EventSystem.MousePointerId));
        f.Pointer.Move(EventSystem.MousePointerId, new Vector2(10, 10));
        f.Host.Step();

        Assert.Equal(["item.enter", "panel.enter", "item.down", "item.up", "item.click", "item.exit", "panel.exit"], journal);
        Assert.False(f.Events.IsPointerOverGameObject(EventSystem.MousePointerId));
        Assert.False(f.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void Listeners_may_be_removed_while_the_event_runs_and_a_throwing_one_is_logged()
    {
        using var f = new UiFixture();
        using var cap = Log.Capture();
        var calls = new List<string>();
        var click = new UiEvent();
        // Declared before "first" because that lambda captures the variable and reads it only when
        // it runs, by which time it has been assigned.
        Action? second = null;
        Action first = () =>
        {
            calls.Add("first");
            click.RemoveListener(second!);
        };
        second = () => calls.Add("second");
        click.AddListener(first);
        click.AddListener(() => throw new InvalidOperationException("boom"));
        click.AddListener(second);

        // The first call still reaches "second" although "first" has just removed it, and the
        // exception between them does not stop the round. The second call no longer has it, which
        // leaves "first" and the throwing listener, hence the count of 2.
        click.Invoke();
        click.Invoke();
        Assert.Equal(["first", "second", "first"], calls);
        Assert.Equal(2, click.ListenerCount);
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));

        click.RemoveAllListeners();
        click.Invoke();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Steady_pointer_frames_allocate_nothing()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        // The buttons stand 54 pixels apart in a row spanning y 935 to 985. The pointer moves at y
        // 900, so the measured frames have many targets but none under the pointer.
        for (var i = 0; i < 20; i++) MakeButton("b" + i, canvas.Transform, new Vector2(0.05f * i, 0.5f), new Vector2(50, 50), clicks);
        f.Pointer.Move(EventSystem.MousePointerId, new Vector2(300, 900));
        // These frames run before the counter is read, so that work done only in the first frames
        // is not counted.
        f.Host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            // The remainder shifts x by 0, 1 or 2 pixels, so the position changes from frame to
            // frame instead of repeating.
            f.Pointer.Move(EventSystem.MousePointerId, new Vector2(300 + i % 3, 900));
            f.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Rotated_and_scaled_targets_are_hit_where_they_are_drawn()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var canvas = f.Canvas();
        var diamond = MakeButton("diamond", canvas.Transform, new Vector2(0.5f), new Vector2(200, 200), clicks);
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var big = MakeButton("big", canvas.Transform, new Vector2(0.5f, 0.2f), new Vector2(100, 100), clicks);
        big.Transform.LocalScale = new Vector3(3, 3, 1);

        // The point is inside the unrotated square, but turned into the diamond's own axes it lies
        // about 134 units along one of them, past the half size of 100, so it must miss.
        f.Tap(new Vector2(540 + 95, 960 + 95));
        // Here the unrotated square ends at 100, yet the diamond's corner reaches about 141, so
        // 130 is a hit.
        f.Tap(new Vector2(540 + 130, 960));
        // Scaled by 3, the half width grows from 50 to 150, so an offset of 140 hits.
        f.Tap(new Vector2(540 + 140, 384));
        Assert.Equal(["diamond", "big"], clicks);
    }
}
