/*
 * Checks how layout groups, layout elements and size fitters place and size children. Tests build
 * a small tree in a fixture canvas, set the group's properties and usually run one host step,
 * which carries out the layout before anything is measured. Place then turns world rectangles into
 * offsets from the parent's top-left corner, so expected values read downwards from the top. Later
 * changes, such as a hidden child or a shorter text, need another step before the new result is
 * read.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>(left, top, width, height) of a child relative to its parent's top-left corner.</summary>
    private static (float Left, float Top, float Width, float Height) Place(RectTransform child)
    {
        var c = child.GetWorldRect();
        var p = ((RectTransform)child.Parent!).GetWorldRect();
        return (c.X - p.X, p.YMax - c.YMax, c.Width, c.Height);
    }

    /// <summary>
    /// A value of -1 means the element makes no request on that axis; the first column case passes
    /// it for the flexible height and the child keeps its preferred 50.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, float preferredHeight, float flexibleHeight = -1f, float preferredWidth = -1f)
    {
        var rect = UiObjects.Create(name, parent);
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = preferredHeight;
        element.FlexibleHeight = flexibleHeight;
        element.PreferredWidth = preferredWidth;
        return rect;
    }

    // A 300x600 column, padding 10 left/right and 20 top/bottom, spacing 5; children prefer 100, 50 and 80.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, -1f, new[] { 20f, 125f, 180f }, new[] { 100f, 50f, 80f })]
    [InlineData(TextAnchor.MiddleCenter, false, -1f, new[] { 180f, 285f, 340f }, new[] { 100f, 50f, 80f })]
    [InlineData(TextAnchor.UpperLeft, true, -1f, new[] { 20f, 231.667f, 393.333f }, new[] { 206.667f, 156.667f, 186.667f })]
    [InlineData(TextAnchor.UpperLeft, false, 2f, new[] { 20f, 125f, 500f }, new[] { 100f, 370f, 80f })]
    public void A_column_shares_its_height(TextAnchor alignment, bool forceExpand, float middleFlexible, float[] tops, float[] heights)
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var column = UiFixture.Box("column", canvas.Transform, new Vector2(0.5f), new Vector2(300, 600));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 5;
        group.ChildAlignment = alignment;
        group.ChildForceExpandHeight = forceExpand;
        var children = new[]
        {
            Element(column.Transform, "a", 100),
            Element(column.Transform, "b", 50, middleFlexible),
            Element(column.Transform, "c", 80),
        };

        f.Host.Step();

        for (var i = 0; i < children.Length; i++)
        {
            var (left, top, width, height) = Place(children[i]);
            UiAssert.Near(10f, left);
            UiAssert.Near(280f, width);
            UiAssert.Near(tops[i], top, 0.01f);
            UiAssert.Near(heights[i], height, 0.01f);
        }

        // The preferred height is 230 + 10 + 40 of padding and does not depend on how spare space
        // is shared. That it equals the children's width of 280 is a coincidence of the numbers.
        Assert.Equal(280f, group.PreferredHeight);
    }

    [Fact]
    public void A_row_places_children_it_does_not_size_and_relays_out_when_one_hides()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var row = UiFixture.Box("row", canvas.Transform, new Vector2(0.5f), new Vector2(500, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With control switched off the group only positions the children and leaves their own
        // sizes alone.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = UiFixture.Box("a", row.Transform, Vector2.Zero, new Vector2(100, 40)).RectTransform;
        var b = UiFixture.Box("b", row.Transform, Vector2.Zero, new Vector2(200, 60)).RectTransform;

        f.Host.Step();
        // The row needs 100 + 10 + 200 = 310 of 500, so it starts at 190 / 2 = 95, and the second
        // child follows at 95 + 100 + 10 = 205. Vertically each child is centred by its own
        // height.
        Assert.Equal((95f, 30f, 100f, 40f), Place(a));
        Assert.Equal((205f, 20f, 200f, 60f), Place(b));

        a.GameObject.SetActive(false);
        f.Host.Step();
        // The hidden child gives up both its width and its spacing, so the other is centred alone
        // at (500 - 200) / 2 = 150.
        Assert.Equal((150f, 20f, 200f, 60f), Place(b));
    }

    [Fact]
    public void A_grid_fills_rows_and_a_fitter_takes_its_height()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var grid = UiFixture.Box("grid", canvas.Transform, new Vector2(0.5f), new Vector2(400, 10)).RectTransform;
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 5);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        // The fitter replaces the initial height of 10 with what the grid asks for, while the
        // width of 400 stays.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new RectTransform[7];
        for (var i = 0; i < cells.Length; i++) cells[i] = UiObjects.Create("cell" + i, grid);

        f.Host.Step();

        // Seven cells in three columns make three rows: 3 * 50 + 2 * 5 = 160. Cell 6 starts the
        // last row, at (0, 110).
        Assert.Equal(160f, grid.Size.Y);
        for (var i = 0; i < cells.Length; i++) Assert.Equal((110f * (i % 3), 55f * (i / 3), 100f, 50f), Place(cells[i]));
    }

    /// <summary>
    /// A wrapped text knows its height only once its width is set, so the column must hand out
    /// widths before it adds up heights.
    /// </summary>
    [Fact]
    public void Wrapped_texts_in_a_fitted_column_get_heights_from_their_widths()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var column = UiFixture.Box("column", canvas.Transform, new Vector2(0.5f), new Vector2(200, 10)).RectTransform;
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var texts = new Text[2];
        for (var i = 0; i < 2; i++)
        {
            texts[i] = UiObjects.Create<Text>("t" + i, column);
            texts[i].FontSize = 20;
            texts[i].Value = "aaaa bbbb cccc dddd";
        }

        f.Host.Step();
        // Two texts of two lines each give 96, or 24 per line at font size 20. The shorter value
        // drops one line, which leaves 72.
        Assert.Equal(96f, column.Size.Y, 3);
        Assert.Equal(2, texts[1].Layout.Lines.Count);

        texts[1].Value = "short";
        f.Host.Step();
        Assert.Equal(72f, column.Size.Y, 3);
    }

    [Fact]
    public void A_fitted_text_follows_its_text_at_once_when_asked()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var text = UiObjects.Create<Text>("coins", canvas.Transform);
        text.FontSize = 40;
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        text.Value = "12345";

        // Called directly, the fitter sizes the text without a host step: five digits of 22 units
        // each make 110. The later change relies on the step instead and gives 7 * 22 = 154.
        fitter.SetLayoutHorizontal();
        Assert.Equal(110f, text.RectTransform.Size.X, 3);

        text.Value = "1234567";
        f.Host.Step();
        Assert.Equal(154f, text.RectTransform.Size.X, 3);
    }

    [Fact]
    public void Ignored_children_are_left_where_they_are()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var column = UiFixture.Box("column", canvas.Transform, new Vector2(0.5f), new Vector2(100, 300));
        column.GameObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        // The badge is centred on the column's top-right corner, so it starts at 100 - 10 = 90 and
        // sticks out 10 above the edge. It is also the first child, so the item starting at 0
        // shows that it takes up no room.
        var badge = UiFixture.Box("badge", column.Transform, new Vector2(1, 1), new Vector2(20, 20)).RectTransform;
        badge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var item = Element(column.Transform, "item", 50);

        f.Host.Step();

        Assert.Equal((90f, -10f, 20f, 20f), Place(badge));
        Assert.Equal((0f, 0f, 100f, 50f), Place(item));
    }
}
