namespace Engine.Tests.Collections;

/// <summary>A list item that keeps its own slot, made on first mention by name.</summary>
internal sealed class SlotItem(string name)
{
    public int Slot = -1;

    public string Name { get; } = name;

    public override string ToString() => Name;

    public static Func<SlotItem, int> GetSlot { get; } = static i => i.Slot;

    public static Action<SlotItem, int> SetSlot { get; } = static (i, s) => i.Slot = s;
}

/// <summary>Items by name, each made the first time it is named.</summary>
internal sealed class SlotItems
{
    private readonly Dictionary<string, SlotItem> _items = new();

    public SlotItem this[string name] => _items.TryGetValue(name, out var item) ? item : _items[name] = new SlotItem(name);

    public IEnumerable<SlotItem> All => _items.Values;

    /// <summary>Runs "+a -b" style steps: "+a" adds a, "-a" removes it.</summary>
    public void Apply(string steps, Action<SlotItem> add, Action<SlotItem> remove)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var item = this[step[1..]];
            if (step[0] == '+') add(item);
            else remove(item);
        }
    }
}
