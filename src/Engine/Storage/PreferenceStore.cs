namespace Engine;

/// <summary>
/// Typed key-value preferences kept in one JSON file (UTF-8, indented, keys in ordinal order):
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "FirstLaunch": { "type": "int", "value": 1 },
///     "Volume": { "type": "float", "value": 0.75 },
///     "User": { "type": "string", "value": "Ann \"A\" Lee" }
///   }
/// }
/// </code>
/// "type" is "int" (a 32-bit integer), "float" (a JSON number in shortest round-trip form, or one of the
/// strings "NaN", "Infinity", "-Infinity", which JSON numbers cannot express) or "string". Any other shape,
/// a different version or a wrong value type makes the whole file unreadable.
/// <para>
/// Saves go through <see cref="AtomicFile"/>: the previous file is kept as "&lt;file&gt;.bak". On load a
/// missing file falls back to the backup; an unreadable file (main or backup) is renamed aside with
/// <see cref="AtomicFile.SetAside"/> and logged as an error, never overwritten; a folder in a file's place is
/// reported and left alone. Save failures are logged and the values stay dirty for a later flush. Keys and
/// strings may hold any valid UTF-16 text; a key or string with an unpaired surrogate cannot be written to the
/// file and is refused with a warning.
/// </para>
/// Not thread-safe: use it from the engine's thread.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    /// <summary>Creates a store for <paramref name="filePath"/>; nothing is read until <see cref="Load"/>.</summary>
    /// <param name="filePath">The preference file.</param>
    /// <param name="utcNow">The clock for set-aside names and save retries (defaults to the system clock).</param>
    public PreferenceStore(string filePath, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    /// <summary>Raised after a value is set or deleted, and after <see cref="Load"/>.</summary>
    public event Action? Changed;

    /// <summary>The preference file.</summary>
    public string FilePath { get; }

    /// <summary>True while the file does not hold the current values.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The number of keys.</summary>
    public int Count => _values.Count;

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>The key's int, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceValue.Kind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>The key's float, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0) =>
        TryGet(key, PreferenceValue.Kind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>The key's string, or <paramref name="defaultValue"/> when it is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceValue.Kind.String, out var value) ? value.String! : defaultValue;

    /// <summary>The type of the key's value as the file names it ("int", "float" or "string"), or null when the key is missing.</summary>
    public string? TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value)) return null;
        return value.Type switch
        {
            PreferenceValue.Kind.Int => "int",
            PreferenceValue.Kind.Float => "float",
            _ => "string",
        };
    }

    /// <summary>Stores an int under the key, replacing a value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a float under the key, replacing a value of any type. NaN and infinities are kept.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a string under the key, replacing a value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!IsWellFormed(value))
        {
            Log.Warning($"Preferences: the string for \"{key}\" has an unpaired surrogate and cannot be saved; not set.");
            return;
        }

        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Removes the key and its value, if present.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) MarkChanged();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        MarkChanged();
    }

    private bool TryGet(string key, PreferenceValue.Kind type, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Type == type;
    }

    private void Set(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsWellFormed(key))
        {
            Log.Warning("Preferences: a key with an unpaired surrogate cannot be saved; not set.");
            return;
        }

        if (_values.TryGetValue(key, out var current) && current.SameAs(value)) return;
        _values[key] = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        IsDirty = true;
        Changed?.Invoke();
    }

    // The JSON writer would silently replace an unpaired surrogate, so the file would not hold what was set.
    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (!char.IsHighSurrogate(c) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }

        return true;
    }
}
