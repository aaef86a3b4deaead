/*
 * Checks a list that fills the gap of a removed item with its last item, so removal is cheap but
 * order is not kept. Step strings are turned into Add and Remove calls by SlotItems.Apply, and
 * AssertSlotsTrue then compares the slot stored in each named item with its real position.
 */
namespace Engine.Tests.Collections;

public sealed class SlotListTests
{
    private readonly SlotItems _items = new();
    private readonly SlotList<SlotItem> _list = new(SlotItem.GetSlot, SlotItem.SetSlot, capacity: 2);

    /// <summary>
    /// Removing a from "a b c" moves c into slot 0 and gives "c b". In the longest case, removing b
    /// gives "a e c d", and d is then last, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData("+a +b +c", "a b c")]
    [InlineData("+a +b +c -a", "c b")]
    [InlineData("+a +b +c -c", "a b")]
    [InlineData("+a +a", "a")]
    [InlineData("+a -a +a", "a")]
    [InlineData("+a +b -a +a", "b a")]
    [InlineData("+a -b -a -a", "")]
    [InlineData("+a +b +c +d +e -b -d", "a e c")]
    public void Every_item_knows_its_slot_after_adds_and_removes(string steps, string expected)
    {
        _items.Apply(steps, _list.Add, _list.Remove);

        Assert.Equal(expected, Contents());
        AssertSlotsTrue();
    }

    [Theory]
    [InlineData("", "", "a b c d e")]
    [InlineData("a b c d e", "", "")]
    [InlineData("a b c d e", "a b c d e", "B C D E A")]
    [InlineData("b d", "", "a e c")]
    [InlineData("c", "c", "a b e d C")]
    [InlineData("e", "e", "a b c d E")]
    public void A_walk_from_the_back_visits_each_item_once_while_items_leave_and_join(string leaving, string adding, string expected)
    {
        _items.Apply("+a +b +c +d +e", _list.Add, _list.Remove);
        var visited = new List<string>();

        // Going backwards is what makes removal harmless: the item moved into slot i comes from
        // the end, so it was already visited or has just been added. With "c" leaving and joining,
        // e takes slot 2 and C lands at the end: "a b e d C".
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            if (i >= _list.Count) continue;
            var item = _list[i];
            visited.Add(item.Name);
            if (leaving.Contains(item.Name, StringComparison.Ordinal)) _list.Remove(item);
            if (adding.Contains(item.Name, StringComparison.Ordinal)) _list.Add(_items[item.Name.ToUpperInvariant()]);
        }

        Assert.Equal("e d c b a", string.Join(' ', visited));
        Assert.Equal(expected, Contents());
        AssertSlotsTrue();
    }

    [Fact]
    public void The_read_only_view_follows_the_list()
    {
        // The view is taken while the list is empty, so it must show later changes.
        var view = _list.AsReadOnly();
        _items.Apply("+a +b +c -a", _list.Add, _list.Remove);

        Assert.Equal(new[] { "c", "b" }, view.Select(i => i.Name));
        // Slot 2 was in use before a left; the bound is the count, not the capacity.
        Assert.Throws<ArgumentOutOfRangeException>(() => _list[2]);
    }

    private string Contents()
    {
        var names = new List<string>();
        foreach (var item in _list) names.Add(item.Name);
        return string.Join(' ', names);
    }

    private void AssertSlotsTrue()
    {
        foreach (var item in _items.All)
        {
            // It stays -1 for an item not in the list, the same value its own slot must then hold.
            var index = -1;
            for (var i = 0; i < _list.Count; i++)
            {
                if (ReferenceEquals(_list[i], item)) index = i;
            }

            Assert.Equal(index, item.Slot);
            Assert.Equal(index >= 0, _list.Contains(item));
        }
    }
}
