namespace Engine;

/// <summary>The <see cref="RenderEnvironment"/> of the engine running on this thread.</summary>
public static class RenderSettings
{
    private static RenderEnvironment Environment => RenderWorld.Current.Environment;

    /// <summary>See <see cref="RenderEnvironment.AmbientColor"/>.</summary>
    public static Color AmbientColor
    {
        get => Environment.AmbientColor;
        set => Environment.AmbientColor = value;
    }

    /// <summary>See <see cref="RenderEnvironment.AmbientIntensity"/>.</summary>
    public static float AmbientIntensity
    {
        get => Environment.AmbientIntensity;
        set => Environment.AmbientIntensity = value;
    }

    /// <summary>See <see cref="RenderEnvironment.FogEnabled"/>.</summary>
    public static bool Fog
    {
        get => Environment.FogEnabled;
        set => Environment.FogEnabled = value;
    }

    /// <summary>See <see cref="RenderEnvironment.FogColor"/>.</summary>
    public static Color FogColor
    {
        get => Environment.FogColor;
        set => Environment.FogColor = value;
    }

    /// <summary>See <see cref="RenderEnvironment.FogStartDistance"/>.</summary>
    public static float FogStartDistance
    {
        get => Environment.FogStartDistance;
        set => Environment.FogStartDistance = value;
    }

    /// <summary>See <see cref="RenderEnvironment.FogEndDistance"/>.</summary>
    public static float FogEndDistance
    {
        get => Environment.FogEndDistance;
        set => Environment.FogEndDistance = value;
    }

    /// <summary>The main directional light of the current engine, or null.</summary>
    public static Light? Sun => RenderWorld.Current.MainLight;
}
