namespace Materials;

/// <summary>The shader property names the game sets on materials.</summary>
public static class ShaderFields
{
    public const string PRECOMPOSE_TEX = "_PrecomposeTex";
    public const string GAMMA_POWER = "_GammaPower";
    public const string GAMMA_COEFF = "_GammaCoeff";
    public const string COLOR = "_Color";
    public const string RIM_COLOR = "_RimColor";
}
