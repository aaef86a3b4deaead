using System.Numerics;

namespace Engine;

public sealed partial class Material
{
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    /// <summary>The switched-on shader keywords, for the renderer or a custom drawing to read.</summary>
    public IReadOnlyCollection<string> ShaderKeywords => _keywords;

    /// <summary>Switches a shader keyword on.</summary>
    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    /// <summary>Switches a shader keyword off.</summary>
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    /// <summary>Whether a shader keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Sets a colour array by name (copied).</summary>
    public void SetColorArray(string name, ReadOnlySpan<Color> values) => _values.SetColorArray(name, values);

    /// <summary>A colour array by name, or null when it was never set.</summary>
    public Color[]? GetColorArray(string name) => _values.GetColorArray(name);

    /// <summary>Sets a float array by name (copied).</summary>
    public void SetFloatArray(string name, ReadOnlySpan<float> values) => _values.SetFloatArray(name, values);

    /// <summary>A float array by name, or null when it was never set.</summary>
    public float[]? GetFloatArray(string name) => _values.GetFloatArray(name);

    /// <summary>Sets a four-component vector by name.</summary>
    public void SetVector(string name, Vector4 value) => _values.SetVector(name, value);

    /// <summary>A vector by name; zero when it was never set.</summary>
    public Vector4 GetVector(string name) => _values.TryGetVector(name, out var value) ? value : Vector4.Zero;
}
