/*
 * Covers small helpers that share no state: short price text, layer numbers, fitting a model into
 * a frame, and array copies. The price test changes the thread's culture and restores it; the
 * layer and model tests create a headless host before they make game objects. Expected numbers are
 * worked out by hand from the inputs.
 */
using System.Globalization;
using System.Numerics;
using Utils;

namespace Game.Tests.App.Utils;

public class UtilsTests
{
    /// <summary>
    /// Values from 1000 are divided and given two decimals, while -5000 stays whole. The unit is
    /// chosen before rounding, so 999999 is 999.999 thousand and reads 1000.00K instead of moving
    /// up to M.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(-5000d, "-5000")]
    [InlineData(1000d, "1.00K")]
    [InlineData(1500d, "1.50K")]
    [InlineData(999999d, "1000.00K")]
    [InlineData(2500000d, "2.50M")]
    [InlineData(1999.9d, "2.00K")]
    public void Prices_read_short_with_a_point_whatever_the_culture(double value, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a result that followed the culture would pass
            // under en-US and fail here.
            foreach (var culture in new[] { "en-US", "de-DE" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(expected, value.ToFormatedValue());
                // The casts drop the fraction, so 1999.9 becomes 1999, which still rounds to 2.00K
                // like the double.
                Assert.Equal(expected, ((long)value).ToFormatedValue());
                Assert.Equal(expected, ((int)value).ToFormatedValue());
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Layers_are_named_and_reach_inactive_children()
    {
        using var host = new HeadlessHost();
        Assert.Equal(Engine.Layers.UI, global::Utils.Layers.UI_INDEX);
        Assert.Equal(1, global::Utils.Layers.TRANSPARENT_FX_INDEX);
        int[] own = [global::Utils.Layers.BOMB_INDEX, global::Utils.Layers.UI3D_INDEX, global::Utils.Layers.FLY_ITEM_INDEX,
            global::Utils.Layers.HOURGLASS_INDEX, global::Utils.Layers.HOURGLASS_BALL_INDEX];
        // The game's own layers must stay within 8 to 31 and, by the next check, must not share a
        // number.
        Assert.All(own, i => Assert.InRange(i, 8, 31));
        Assert.Equal(own.Length, own.Distinct().Count());

        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden", root.Transform);
        // Switching off the middle object makes the deepest one inactive in the scene too, so a
        // walk over active children only would miss both.
        hidden.SetActive(false);
        var deep = new GameObject("Deep", hidden.Transform);
        global::Utils.Layers.SetLayerOnAll(root, global::Utils.Layers.BOMB_INDEX);
        Assert.All([root, hidden, deep], g => Assert.Equal(global::Utils.Layers.BOMB_INDEX, g.Layer));
    }

    [Fact]
    public void A_model_twice_the_frame_wide_and_four_times_high_is_scaled_by_a_quarter_and_centred()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder").AddComponent<UI3DObject>();
        holder.Transform.Position = new Vector3(1f, 1f, 0f);
        // The frame is one unit each way and centred half a unit above the holder, which puts its
        // centre at (1, 1.5, 0) in the world.
        holder.m_BorderBounds = new Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f));

        var template = GameObject.CreateTemplate("Model");
        var body = new GameObject("Body", template.Transform);
        // The mesh sits off its root, so centring has to go by the drawn bounds; placing the root
        // at the frame's centre would miss.
        body.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        body.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(2f, 4f, 0.5f));
        body.AddComponent<MeshRenderer>();

        var target = holder.Setup(template)!;
        Assert.NotSame(template.Transform, target);
        // The box measures 2 by 4 by 0.5 in a frame of 1, giving ratios of 0.5, 0.25 and 2. The
        // smallest wins, so the whole model fits without being stretched.
        Assert.Equal(0.25f, target.LocalScale.X, 4);
        var bounds = GameObjectTools.GetGameObjectBounds(target.GameObject);
        Assert.True(Vector3.Distance(new Vector3(1f, 1.5f, 0f), bounds.Center) < 1e-4f, bounds.ToString());

        // A template with nothing to draw has no bounds to fit. Its copy is still returned but is
        // gone after a step, and so is the model set up before it.
        var empty = GameObject.CreateTemplate("Empty");
        var copy = holder.Setup(empty)!;
        host.Step();
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.True(target.GameObject.IsDestroyed);
    }

    [Fact]
    public void Shuffle_and_sub_array_make_new_arrays()
    {
        int[] input = [1, 2, 3, 4, 5, 6, 7, 8];
        var shuffled = input.Shuffle();
        Assert.NotSame(input, shuffled);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], input);
        // Sorting the result shows that no element was lost or doubled, without relying on a
        // particular random order.
        Assert.Equal(input, shuffled.Order());
        // The arguments are a start index and a length: from index 2, three elements.
        Assert.Equal([3, 4, 5], input.SubArray(2, 3));
    }
}
