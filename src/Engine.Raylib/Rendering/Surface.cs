using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The material values a draw reads, with a renderer's property block taking precedence.</summary>
internal static class Surface
{
    private const string EmissionName = "_EmissionColor";
    private const string TextureName = "_MainTex";
    private const string MetallicName = "_Metallic";
    private const string SmoothnessName = "_Smoothness";
    private const string GlossinessName = "_Glossiness";
    private const string MaskName = "_MaskTex";
    private const string RimName = "_RimColor";

    /// <summary>The emitted colour with the renderer's highlight added.</summary>
    public static Color Emission(Renderer renderer)
    {
        var emission = renderer.PropertyBlock is { } block && block.TryGetColor(EmissionName, out var own)
            ? own
            : renderer.SharedMaterial?.EmissionColor ?? Color.Black;
        var glow = renderer.HighlightColor;
        return new Color(emission.R + glow.R, emission.G + glow.G, emission.B + glow.B, emission.A);
    }

    public static float Metallic(Renderer renderer) =>
        renderer.PropertyBlock is { } block && block.TryGetFloat(MetallicName, out var metallic)
            ? metallic
            : renderer.SharedMaterial?.Metallic ?? 0f;

    public static float Smoothness(Renderer renderer)
    {
        if (renderer.PropertyBlock is { } block
            && (block.TryGetFloat(SmoothnessName, out var smoothness) || block.TryGetFloat(GlossinessName, out smoothness)))
            return smoothness;
        return renderer.SharedMaterial?.Smoothness ?? 0.5f;
    }

    public static Texture2D? MainTexture(Renderer renderer) =>
        renderer.PropertyBlock is { } block && block.TryGetTexture(TextureName, out var texture)
            ? texture
            : renderer.SharedMaterial?.MainTexture;

    /// <summary>The mask the surface is shown through ("_MaskTex"), or null.</summary>
    public static Texture2D? MaskTexture(Renderer renderer) =>
        renderer.PropertyBlock is { } block && block.TryGetTexture(MaskName, out var texture)
            ? texture
            : renderer.SharedMaterial?.GetTexture(MaskName);

    /// <summary>The colour added at the silhouette ("_RimColor"; black when unset).</summary>
    public static Color Rim(Renderer renderer)
    {
        if (renderer.PropertyBlock is { } block && block.TryGetColor(RimName, out var own)) return own;
        return renderer.SharedMaterial is { } material && material.TryGetExtraColor(RimName, out var rim) ? rim : Color.Black;
    }

    /// <summary>How a transparent renderer blends (alpha without a material).</summary>
    public static BlendMode Blend(Renderer renderer) => renderer.SharedMaterial?.Blend ?? BlendMode.Alpha;

    /// <summary>
    /// The colour of something drawn flat in the batch: <paramref name="tint"/> times the material colour, lit
    /// as facing <paramref name="normal"/> when it has a lit material (without one it is unlit), emission and highlight added.
    /// </summary>
    public static Color Flat(Renderer renderer, Color tint, Vector3 normal, SceneLighting lighting)
    {
        var color = tint * renderer.MaterialColor;
        if (renderer.SharedMaterial is { Lit: true }) color = lighting.Shade(color, normal);
        var emission = renderer.SharedMaterial is null ? renderer.HighlightColor : Emission(renderer);
        return new Color(color.R + emission.R, color.G + emission.G, color.B + emission.B, color.A);
    }
}
