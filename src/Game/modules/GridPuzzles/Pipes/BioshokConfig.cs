namespace Modules.Bioshok;

/// <summary>
/// The pipe grid's shared look: the material linked tiles wear, whose rim colour pulses along the glow curve,
/// and the one the others wear. The materials are shared, so every linked tile of every pipe grid pulses
/// together.
/// </summary>
public sealed class BioshokConfig : ConfigAsset
{
    private const string RimColor = "_RimColor";

    public Material? m_onMaterialGlow;
    public Material? m_offMaterial;
    public AnimationCurve m_glowCurve = new();

    public Material? OnMaterialGlow => m_onMaterialGlow;
    public Material? OffMaterial => m_offMaterial;

    /// <summary>Sets the glow material's rim to the curve's share of white at this moment of the game.</summary>
    public void UpdateMaterialGlow(float timeSinceStart)
    {
        if (m_onMaterialGlow is null) return;
        var f = m_glowCurve.Evaluate(timeSinceStart);
        m_onMaterialGlow.SetColor(RimColor, new Color(f, f, f, 1f));
    }
}
