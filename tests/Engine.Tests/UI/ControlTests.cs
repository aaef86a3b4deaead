/*
 * Checks sliders, toggles and buttons both through their properties and through simulated touches.
 * UiFixture supplies the canvas, the pointer and the host; a press or release is set on the
 * pointer and takes effect when the host steps, while Tap does a whole click. Touch positions are
 * worked out from the layout on a screen 1080 wide, whose centre is (540, 960).
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>A 400x40 slider at the screen centre with a fill and a handle under a shared track.</summary>
    private static Slider MakeSlider(UiFixture f)
    {
        var canvas = f.Canvas();
        var slider = UiFixture.Box("slider", canvas.Transform, new Vector2(0.5f), new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        var fill = UiObjects.Create("fill", slider.Transform);
        fill.Stretch();
        var handle = UiObjects.Create("handle", slider.Transform);
        handle.SizeDelta = new Vector2(20, 40);
        // The slider places both parts by moving their anchors along its axis, which is why the
        // tests read anchors and not positions.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// The cases cover a plain value, a mirrored one, rounding and both clamps. Right to left, 0.25
    /// fills from 0.75 to 1 with the handle at 0.75. With whole numbers 3.6 becomes 4, which is 0.4
    /// of the range. 20 is cut to 5, and -1 to 0, an empty fill at the top end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 0.25f, 0.25f, 0f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, SliderDirection.RightToLeft, 0.25f, 0.25f, 0.75f, 1f, 0.75f)]
    [InlineData(0f, 10f, true, SliderDirection.LeftToRight, 3.6f, 4f, 0f, 0.4f, 0.4f)]
    [InlineData(-5f, 5f, false, SliderDirection.BottomToTop, 20f, 5f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, false, SliderDirection.TopToBottom, -1f, 0f, 1f, 1f, 1f)]
    public void Slider_values_clamp_round_and_place_fill_and_handle(float min, float max, bool whole, SliderDirection direction, float set,
        float value, float fillMin, float fillMax, float handleAt)
    {
        using var f = new UiFixture();
        var slider = MakeSlider(f);
        slider.Direction = direction;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // Set last, so that the range and the rounding are already in place when the value is
        // fitted to them.
        slider.Value = set;

        Assert.Equal(value, slider.Value, 4);
        var axis = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        var fill = slider.FillRect!;
        Assert.Equal(fillMin, axis == 0 ? fill.AnchorMin.X : fill.AnchorMin.Y, 4);
        Assert.Equal(fillMax, axis == 0 ? fill.AnchorMax.X : fill.AnchorMax.Y, 4);
        Assert.Equal(handleAt, axis == 0 ? slider.HandleRect!.AnchorMin.X : slider.HandleRect!.AnchorMin.Y, 4);
    }

    [Fact]
    public void Slider_notifies_changes_only_and_fills_a_filled_image()
    {
        using var f = new UiFixture();
        var slider = MakeSlider(f);
        var image = slider.FillRect!.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.45f;
        // The same value again is no change, so it must not show up in the list.
        slider.Value = 0.45f;
        slider.SetValueWithoutNotify(0.75f);
        slider.Value = 1f;

        Assert.Equal([0.45f, 1f], seen);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(Vector2.One, slider.FillRect.AnchorMax);
        // Being silent only concerns the listeners: the image must still follow, even for a very
        // small value.
        slider.SetValueWithoutNotify(0.0045f);
        Assert.Equal(0.0045f, image.FillAmount, 6);
    }

    [Fact]
    public void Slider_follows_the_pointer_from_the_press_without_a_drag_threshold()
    {
        using var f = new UiFixture();
        var slider = MakeSlider(f);
        // The slider is 400 wide around x = 540, so its left edge is at 340 and a press 300
        // further on means 300 / 400 = 0.75.
        f.Pointer.Press(0, new Vector2(340 + 300, 960));
        f.Host.Step();
        Assert.Equal(0.75f, slider.Value, 3);

        // No release comes in between, and the slider must follow to 40 / 400 = 0.1 in a single
        // frame.
        f.Pointer.Press(0, new Vector2(340 + 40, 965));
        f.Host.Step();
        Assert.Equal(0.1f, slider.Value, 3);

        slider.Interactable = false;
        // This position would mean 0.5, so the unchanged 0.1 shows that the press was ignored.
        f.Pointer.Press(0, new Vector2(340 + 200, 965));
        f.Host.Step();
        Assert.Equal(0.1f, slider.Value, 3);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[2];
        var changes = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            // The anchors at 0.25 and 0.75 of the width put the toggles at x = 270 and 810, where
            // the taps go.
            var t = UiFixture.Box("t" + i, canvas.Transform, new Vector2(0.25f + 0.5f * i, 0.5f), new Vector2(100, 100)).GameObject.AddComponent<Toggle>();
            t.Graphic = UiFixture.Fill("mark", t.Transform);
            t.Group = group;
            // A for loop has one variable for all its rounds, so capturing i itself would make
            // both listeners report t2.
            var index = i;
            t.OnValueChanged.AddListener(on => changes.Add($"t{index}:{on}"));
            toggles[i] = t;
        }

        f.Tap(new Vector2(270, 960));
        f.Tap(new Vector2(810, 960));
        // A second tap on the toggle that is on would leave the group with none, so it is refused
        // and reports nothing.
        f.Tap(new Vector2(810, 960));

        // Switching over turns the old toggle off before the new one reports that it is on.
        Assert.Equal(["t0:True", "t0:False", "t1:True"], changes);
        Assert.False(toggles[0].IsOn);
        Assert.True(toggles[1].IsOn);
        Assert.Equal(0f, toggles[0].Graphic!.EffectiveColor.A);
        Assert.Equal(1f, toggles[1].Graphic!.EffectiveColor.A);
    }

    [Fact]
    public void Press_feedback_tints_and_scales_until_release()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var button = UiFixture.Box("b", canvas.Transform, new Vector2(0.5f), new Vector2(200, 100)).GameObject.AddComponent<Button>();
        button.PressedScale = 0.95f;
        var image = (Image)button.TargetGraphic!;

        f.Pointer.Press(0, new Vector2(540, 960));
        f.Host.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(new Vector3(0.95f), button.Transform.LocalScale);

        // The release gets a frame of its own before the pointer is removed.
        f.Pointer.Release(0);
        f.Host.Step();
        f.Pointer.Remove(0);
        f.Host.Step();
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
        // No step is needed here: disabling changes the tint and the state at once.
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }
}
