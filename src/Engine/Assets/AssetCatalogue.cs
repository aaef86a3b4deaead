using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Assets looked up by an id that comes from data (a sprite per gift id, a sound per name). An unknown id answers
/// the fallback and logs a warning once per id; ids are only keys, never paths or type names.
/// </summary>
public sealed class AssetCatalogue<T>
{
    private readonly Dictionary<string, T> _items = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Makes an empty catalogue; <paramref name="name"/> appears in its log lines.</summary>
    public AssetCatalogue(T fallback, string name = "catalogue")
    {
        Fallback = fallback;
        Name = name;
    }

    /// <summary>What an unknown id answers.</summary>
    public T Fallback { get; }

    /// <summary>The name used in log lines.</summary>
    public string Name { get; }

    /// <summary>The number of ids.</summary>
    public int Count => _items.Count;

    /// <summary>The ids in the catalogue.</summary>
    public IReadOnlyCollection<string> Ids => _items.Keys;

    /// <summary>Adds an asset under an id.</summary>
    /// <exception cref="ArgumentException">The id is empty or already present.</exception>
    public void Add(string id, T asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (!_items.TryAdd(id, asset))
            throw new ArgumentException($"{Name}: id '{id}' is already present", nameof(id));
    }

    /// <summary>True when the id is present.</summary>
    public bool Contains(string id) => id is not null && _items.ContainsKey(id);

    /// <summary>The asset of the id, without a warning when it is missing.</summary>
    public bool TryGet(string id, [MaybeNullWhen(false)] out T asset)
    {
        if (id is not null) return _items.TryGetValue(id, out asset);
        asset = default;
        return false;
    }

    /// <summary>The asset of the id, or the fallback with a warning (once per id).</summary>
    public T Get(string id)
    {
        if (id is not null && _items.TryGetValue(id, out var asset)) return asset;
        var key = id ?? "";
        if (_warned.Add(key)) Log.Warning($"{Name}: no asset for id '{key}'; using the fallback");
        return Fallback;
    }
}
