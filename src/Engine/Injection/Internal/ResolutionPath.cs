namespace Engine.Injection.Internal;

/// <summary>
/// The objects being built or injected right now, outermost first; shared by a container and all its
/// children so a cycle through a parent's binding is seen too.
/// </summary>
internal sealed class ResolutionPath
{
    private readonly List<(Type Type, bool Building)> _entries = [];

    public int Count => _entries.Count;

    public bool IsBuilding(Type type)
    {
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Building && _entries[i].Type == type) return true;
        return false;
    }

    public void Push(Type type, bool building) => _entries.Add((type, building));

    public void Pop() => _entries.RemoveAt(_entries.Count - 1);

    /// <summary>"A -> B -> C", optionally ending with one more type.</summary>
    public string Describe(Type? last = null)
    {
        var names = new List<string>(_entries.Count + 1);
        foreach (var entry in _entries) names.Add(TypeNames.Of(entry.Type));
        if (last is not null) names.Add(TypeNames.Of(last));
        return string.Join(" -> ", names);
    }
}
