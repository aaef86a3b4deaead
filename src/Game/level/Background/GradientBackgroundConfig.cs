namespace KR;

/// <summary>A background of the level scene: its colours, their shape and the materials that draw it.</summary>
public sealed class GradientBackgroundConfig : ConfigAsset
{
    public const string DefaultName = "GradientBackgroundConfig";

    public Gradient Gradient = new();
    public GradientType GradientType = GradientType.Vertical;
    public bool InvertDirection;

    // The centre of a radial gradient, from the bottom-left of the screen in screen-relative units.
    public float RadialOriginX = 0.5f;
    public float RadialOriginY = 0.5f;
    public bool UseBakedRenderTexture;
    public Material? BackgroundGradientMaterial;
    public Material? BackgroundRenderBakedTextureMaterial;

    public GradientBackgroundConfig() => Name = DefaultName;
}
