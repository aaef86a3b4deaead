/*
 * Stores values by name in six separate dictionaries, one per kind, each created by the first
 * setter call that needs it. Setters replace what the same name held in that kind; readers treat a
 * missing dictionary like a missing name. Kinds are independent, so one name can hold a colour and
 * a float at once. MaterialPropertyBlock forwards its calls here, and CopyFrom replays another
 * instance's entries through the same setters.
 */
namespace Engine;

/// <summary>Named colour, float and texture values beyond a material's own fields (created on first use).</summary>
internal sealed class MaterialValues
{
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    /// <summary>
    /// A null texture is a stored entry: TryGetTexture then returns true with null, and Has and
    /// IsEmpty count it.
    /// </summary>
    private Dictionary<string, Texture2D?>? _textures;
    private Dictionary<string, Color[]>? _colorArrays;
    private Dictionary<string, float[]>? _floatArrays;
    private Dictionary<string, System.Numerics.Vector4>? _vectors;

    /// <summary>
    /// Counts entries, not dictionaries, since Clear leaves emptied dictionaries in place.
    /// </summary>
    public bool IsEmpty => (_colors?.Count ?? 0) + (_floats?.Count ?? 0) + (_textures?.Count ?? 0) + (_colorArrays?.Count ?? 0)
        + (_floatArrays?.Count ?? 0) + (_vectors?.Count ?? 0) == 0;

    public void SetColor(string name, Color value) => (_colors ??= new(StringComparer.Ordinal))[name] = value;

    public void SetFloat(string name, float value) => (_floats ??= new(StringComparer.Ordinal))[name] = value;

    public void SetTexture(string name, Texture2D? value) => (_textures ??= new(StringComparer.Ordinal))[name] = value;

    // An array of the same length is written over in place, so a refresh each frame allocates nothing.
    public void SetColorArray(string name, ReadOnlySpan<Color> values)
    {
        _colorArrays ??= new(StringComparer.Ordinal);
        // With 4 colours held, setting 4 overwrites that array, while setting 6 stores a new one
        // and leaves the old array unchanged.
        if (_colorArrays.TryGetValue(name, out var held) && held.Length == values.Length) values.CopyTo(held);
        else _colorArrays[name] = values.ToArray();
    }

    public void SetFloatArray(string name, ReadOnlySpan<float> values)
    {
        _floatArrays ??= new(StringComparer.Ordinal);
        if (_floatArrays.TryGetValue(name, out var held) && held.Length == values.Length) values.CopyTo(held);
        else _floatArrays[name] = values.ToArray();
    }

    public void SetVector(string name, System.Numerics.Vector4 value) => (_vectors ??= new(StringComparer.Ordinal))[name] = value;

    /// <summary>
    /// Returns the held array itself, so writes to it change the stored value, and a later set of
    /// equal length shows through it.
    /// </summary>
    public Color[]? GetColorArray(string name) => _colorArrays is not null && _colorArrays.TryGetValue(name, out var v) ? v : null;

    public float[]? GetFloatArray(string name) => _floatArrays is not null && _floatArrays.TryGetValue(name, out var v) ? v : null;

    public bool TryGetVector(string name, out System.Numerics.Vector4 value)
    {
        // The out value must be assigned even when the null check skips the lookup.
        value = default;
        return _vectors is not null && _vectors.TryGetValue(name, out value);
    }

    public bool TryGetColor(string name, out Color value)
    {
        value = default;
        return _colors is not null && _colors.TryGetValue(name, out value);
    }

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return _floats is not null && _floats.TryGetValue(name, out value);
    }

    public bool TryGetTexture(string name, out Texture2D? value)
    {
        value = null;
        return _textures is not null && _textures.TryGetValue(name, out value);
    }

    /// <summary>
    /// True if at least one kind holds the name, without telling which.
    /// </summary>
    public bool Has(string name) =>
        (_colors?.ContainsKey(name) ?? false) || (_floats?.ContainsKey(name) ?? false) || (_textures?.ContainsKey(name) ?? false)
        || (_colorArrays?.ContainsKey(name) ?? false) || (_floatArrays?.ContainsKey(name) ?? false) || (_vectors?.ContainsKey(name) ?? false);

    public void CopyFrom(MaterialValues other)
    {
        // Clearing first drops names that the source lacks, so the source must be a different
        // instance or its entries would be lost.
        Clear();
        if (other._colors is not null) foreach (var (k, v) in other._colors) SetColor(k, v);
        if (other._floats is not null) foreach (var (k, v) in other._floats) SetFloat(k, v);
        if (other._textures is not null) foreach (var (k, v) in other._textures) SetTexture(k, v);
        // After Clear no array is held, so each one is copied afresh and the two instances never
        // share array storage; textures are shared by reference.
        if (other._colorArrays is not null) foreach (var (k, v) in other._colorArrays) SetColorArray(k, v);
        if (other._floatArrays is not null) foreach (var (k, v) in other._floatArrays) SetFloatArray(k, v);
        if (other._vectors is not null) foreach (var (k, v) in other._vectors) SetVector(k, v);
    }

    public void Clear()
    {
        _colors?.Clear();
        _floats?.Clear();
        _textures?.Clear();
        _colorArrays?.Clear();
        _floatArrays?.Clear();
        _vectors?.Clear();
    }
}
