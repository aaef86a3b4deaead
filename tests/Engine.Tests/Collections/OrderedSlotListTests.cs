/*
 * Checks a list that keeps insertion order while its items store their own slot, even when items
 * join or leave during a walk. Tests describe changes as short step strings, which SlotItems.Apply
 * turns into Add and Remove calls. Walk reads the list through a pass, and AssertSlotsTrue then
 * compares the stored slots with the real positions. Removing during an open pass leaves a hole,
 * which is closed only when no pass is open any more.
 */
namespace Engine.Tests.Collections;

public sealed class OrderedSlotListTests
{
    private readonly SlotItems _items = new();
    /// <summary>
    /// The capacity of 4 is small on purpose of growth: cases with more than four items go past it.
    /// </summary>
    private readonly OrderedSlotList<SlotItem> _list = new(SlotItem.GetSlot, SlotItem.SetSlot, capacity: 4);

    /// <summary>
    /// Adding an item that is already in, or removing one that is not, changes nothing. An item
    /// that leaves and comes back goes to the end: "+a +b -a +a" gives "b a".
    /// </summary>
    [Theory]
    [InlineData("+a +b +c", "a b c")]
    [InlineData("+a +b +c -a", "b c")]
    [InlineData("+a +a", "a")]
    [InlineData("+a -a +a", "a")]
    [InlineData("+a +b -a +a", "b a")]
    [InlineData("+a -b -a -a", "")]
    [InlineData("+a +b +c +d -b +e", "a c d e")]
    [InlineData("+a +b +c +d +e +f -a -c +g", "b d e f g")]
    public void Every_item_knows_its_slot_after_adds_and_removes(string steps, string expected)
    {
        _items.Apply(steps, _list.Add, item => _list.Remove(item));

        Assert.Equal(expected, Walk(_ => { }));
        AssertSlotsTrue(expected);
    }

    // While a pass over "a b c d" visits an item, that item's steps run: "+x" adds x, "-x" removes x, and
    // steps in brackets run inside a second pass opened on top (a callback walking the same list).
    [Theory]
    [InlineData("a:-a", "a b c d", "b c d")]
    [InlineData("a:-b", "a c d", "a c d")]
    [InlineData("c:-a", "a b c d", "b c d")]
    [InlineData("a:+e", "a b c d", "a b c d e")]
    [InlineData("a:+e +f +g +h +i", "a b c d", "a b c d e f g h i")]
    [InlineData("b:-b +b", "a b c d", "a c d b")]
    [InlineData("a:-b +b", "a c d", "a c d b")]
    [InlineData("b:-a c:+a", "a b c d", "b c d a")]
    [InlineData("b:[-c -d]", "a b", "a b")]
    [InlineData("b:[-c +c]", "a b d", "a b d c")]
    public void A_pass_sees_the_items_of_its_start_that_are_still_in(string steps, string visited, string after)
    {
        _items.Apply("+a +b +c +d", _list.Add, item => _list.Remove(item));
        // A part with a colon opens a new entry and a part without one extends the last: "b:-a
        // c:+a" gives two entries, while "a:-b +b" gives one, a with "-b +b".
        var byItem = steps.Split(' ').Aggregate(new List<(string Item, string Steps)>(), (acc, part) =>
        {
            if (part.Contains(':')) acc.Add((part[..part.IndexOf(':')], part[(part.IndexOf(':') + 1)..]));
            else acc[^1] = (acc[^1].Item, acc[^1].Steps + " " + part);
            return acc;
        }).ToDictionary(p => p.Item, p => p.Steps);

        var seen = Walk(item =>
        {
            if (!byItem.TryGetValue(item.Name, out var own)) return;
            if (own.StartsWith('['))
            {
                // The inner pass ends with this block while the outer one is still open. Its end
                // must not close the holes, or the outer walk would skip or repeat items.
                using var inner = _list.BeginPass();
                _items.Apply(own.Trim('[', ']'), _list.Add, i => _list.Remove(i));
            }
            else
            {
                _items.Apply(own, _list.Add, i => _list.Remove(i));
            }
        });

        Assert.Equal(visited, seen);
        Assert.Equal(after, Walk(_ => { }));
        AssertSlotsTrue(after);
    }

    [Fact]
    public void A_removed_item_is_neither_counted_nor_found_before_its_hole_is_closed()
    {
        _items.Apply("+a +b +c", _list.Add, item => _list.Remove(item));

        using (var pass = _list.BeginPass())
        {
            Assert.True(_list.Remove(_items["b"]));
            Assert.False(_list.Remove(_items["b"]));
            // The slot reads null while the pass is open, so the later items keep their index and
            // the walk is not shifted.
            Assert.Null(pass[1]);
            Assert.Equal(2, _list.Count);
            Assert.False(_list.Contains(_items["b"]));
            Assert.Equal(-1, _items["b"].Slot);
        }

        // With the pass disposed the hole is closed, and c moves from slot 2 to slot 1.
        Assert.Equal(1, _items["c"].Slot);
    }

    private string Walk(Action<SlotItem> visit)
    {
        var names = new List<string>();
        using var pass = _list.BeginPass();
        // Items added during the walk lie beyond End and are not visited, which is why b, removed
        // and added again in its own visit, is seen only once.
        for (var i = 0; i < pass.End; i++)
        {
            var item = pass[i];
            if (item is null) continue;
            names.Add(item.Name);
            visit(item);
        }

        return string.Join(' ', names);
    }

    private void AssertSlotsTrue(string contents)
    {
        var names = contents.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(names.Length, _list.Count);
        using var pass = _list.BeginPass();
        // This runs over the items ever named, not just those in the list, so a removed item that
        // kept an old slot is caught too.
        foreach (var item in _items.All)
        {
            var inList = names.Contains(item.Name);
            Assert.Equal(inList, _list.Contains(item));
            if (inList) Assert.Same(item, pass[item.Slot]);
            else Assert.Equal(-1, item.Slot);
        }
    }
}
