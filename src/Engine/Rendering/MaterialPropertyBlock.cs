namespace Engine;

/// <summary>
/// Per-renderer overrides of material values by name (such as "_Color"), so one shared material can be
/// tinted per object without copying it. Hand it to <see cref="Renderer.SetPropertyBlock"/>, which copies it.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly MaterialValues Values = new();

    /// <summary>True when no value is set.</summary>
    public bool IsEmpty => Values.IsEmpty;

    /// <summary>Overrides a colour.</summary>
    public void SetColor(string name, Color value) => Values.SetColor(name, value);

    /// <summary>Overrides a float.</summary>
    public void SetFloat(string name, float value) => Values.SetFloat(name, value);

    /// <summary>Overrides a texture.</summary>
    public void SetTexture(string name, Texture2D? value) => Values.SetTexture(name, value);

    /// <summary>Reads an overridden colour.</summary>
    public bool TryGetColor(string name, out Color value) => Values.TryGetColor(name, out value);

    /// <summary>Reads an overridden float.</summary>
    public bool TryGetFloat(string name, out float value) => Values.TryGetFloat(name, out value);

    /// <summary>Reads an overridden texture.</summary>
    public bool TryGetTexture(string name, out Texture2D? value) => Values.TryGetTexture(name, out value);

    /// <summary>A colour override, or black.</summary>
    public Color GetColor(string name) => Values.TryGetColor(name, out var value) ? value : Color.Black;

    /// <summary>Removes every override.</summary>
    public void Clear() => Values.Clear();
}
