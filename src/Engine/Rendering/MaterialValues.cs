namespace Engine;

/// <summary>Named colour, float and texture values beyond a material's own fields (created on first use).</summary>
internal sealed class MaterialValues
{
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Texture2D?>? _textures;

    public bool IsEmpty => (_colors?.Count ?? 0) + (_floats?.Count ?? 0) + (_textures?.Count ?? 0) == 0;

    public void SetColor(string name, Color value) => (_colors ??= new(StringComparer.Ordinal))[name] = value;

    public void SetFloat(string name, float value) => (_floats ??= new(StringComparer.Ordinal))[name] = value;

    public void SetTexture(string name, Texture2D? value) => (_textures ??= new(StringComparer.Ordinal))[name] = value;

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

    public bool Has(string name) =>
        (_colors?.ContainsKey(name) ?? false) || (_floats?.ContainsKey(name) ?? false) || (_textures?.ContainsKey(name) ?? false);

    public void CopyFrom(MaterialValues other)
    {
        Clear();
        if (other._colors is not null) foreach (var (k, v) in other._colors) SetColor(k, v);
        if (other._floats is not null) foreach (var (k, v) in other._floats) SetFloat(k, v);
        if (other._textures is not null) foreach (var (k, v) in other._textures) SetTexture(k, v);
    }

    public void Clear()
    {
        _colors?.Clear();
        _floats?.Clear();
        _textures?.Clear();
    }
}
