namespace Engine;

/// <summary>
/// How a surface is drawn: colour, texture, emission, lighting and blending. Renderers share a material
/// through <see cref="Renderer.SharedMaterial"/>; <see cref="Renderer.Material"/> gives the renderer its own
/// copy on first access. Values set by name ("_Color", "_MainTex", "_EmissionColor", "_Metallic",
/// "_Smoothness"/"_Glossiness") go to the matching field; other names are kept for the renderer to read.
/// </summary>
public sealed partial class Material
{
    /// <summary>Render queue of ordinary opaque geometry.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>First render queue drawn as transparent (sorted back to front, blended).</summary>
    public const int TransparentQueue = 3000;

    private readonly MaterialValues _values = new();

    /// <summary>An opaque, lit, white material.</summary>
    public Material(string name = "Material") => Name = name;

    /// <summary>An opaque, lit material of one colour.</summary>
    public Material(Color color, string name = "Material")
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy of <paramref name="other"/>, named values included.</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        EmissionColor = other.EmissionColor;
        RenderQueue = other.RenderQueue;
        Blend = other.Blend;
        Lit = other.Lit;
        Metallic = other.Metallic;
        Smoothness = other.Smoothness;
        DoubleSided = other.DoubleSided;
        _values.CopyFrom(other._values);
        _keywords.UnionWith(other._keywords);
    }

    /// <summary>Name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Base colour multiplied with the texture and vertex colours; its alpha matters when transparent.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Texture sampled with the mesh's UVs; null for plain colour.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting (black: none).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Draw order bucket: below <see cref="TransparentQueue"/> opaque, from it on transparent.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    /// <summary>Whether the material is drawn blended after the opaque ones; setting it moves the render queue.</summary>
    public bool Transparent
    {
        get => RenderQueue >= TransparentQueue;
        set
        {
            if (value != Transparent) RenderQueue = value ? TransparentQueue : OpaqueQueue;
        }
    }

    /// <summary>How a transparent material blends.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>False: drawn in its own colour, untouched by lights and ambient.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>0..1: how metal-like the specular highlight is.</summary>
    public float Metallic { get; set; }

    /// <summary>0..1: how tight and strong the specular highlight is (0: none).</summary>
    public float Smoothness { get; set; } = 0.5f;

    /// <summary>Draw back faces too (no culling).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Sets a colour by name.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color": Color = value; break;
            case "_EmissionColor": EmissionColor = value; break;
            default: _values.SetColor(name, value); break;
        }
    }

    /// <summary>A colour by name; black when it was never set.</summary>
    public Color GetColor(string name) => name switch
    {
        "_Color" => Color,
        "_EmissionColor" => EmissionColor,
        _ => _values.TryGetColor(name, out var value) ? value : Color.Black,
    };

    /// <summary>Sets a float by name.</summary>
    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case "_Metallic": Metallic = value; break;
            case "_Smoothness" or "_Glossiness": Smoothness = value; break;
            default: _values.SetFloat(name, value); break;
        }
    }

    /// <summary>A float by name; 0 when it was never set.</summary>
    public float GetFloat(string name) => name switch
    {
        "_Metallic" => Metallic,
        "_Smoothness" or "_Glossiness" => Smoothness,
        _ => _values.TryGetFloat(name, out var value) ? value : 0f,
    };

    /// <summary>Sets a texture by name.</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        if (name == "_MainTex") MainTexture = value;
        else _values.SetTexture(name, value);
    }

    /// <summary>A texture by name, or null.</summary>
    public Texture2D? GetTexture(string name) =>
        name == "_MainTex" ? MainTexture : _values.TryGetTexture(name, out var value) ? value : null;

    /// <summary>Reads a named colour that is not one of the material's own fields.</summary>
    public bool TryGetExtraColor(string name, out Color value) => _values.TryGetColor(name, out value);

    /// <summary>Reads a named float that is not one of the material's own fields.</summary>
    public bool TryGetExtraFloat(string name, out float value) => _values.TryGetFloat(name, out value);

    /// <summary>True for the built-in names and for every name set on this material.</summary>
    public bool HasProperty(string name) =>
        name is "_Color" or "_EmissionColor" or "_MainTex" or "_Metallic" or "_Smoothness" or "_Glossiness" || _values.Has(name);

    /// <inheritdoc />
    public override string ToString() => $"Material '{Name}'";
}
