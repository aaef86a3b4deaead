using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The scene's one directional light, ambient light and fog: handed to the lit shader for meshes, and worked out
/// on the CPU (light only) for the flat things drawn in Raylib's batch (lit sprites, lines, texts and particles).
/// </summary>
internal sealed class SceneLighting
{
    private Vector3 _direction = new(float.NaN);
    private Vector3 _color = new(float.NaN);
    private Vector3 _ambient = new(float.NaN);
    private Vector4 _fogColor = new(float.NaN);
    private Vector2 _fogRange = new(float.NaN);

    // The ambient's share from below and from above, as in the lit shader: sideways faces get it unchanged.
    private const float GroundAmbient = 0.75f;
    private const float SkyAmbient = 1.25f;

    public Vector3 Direction => _direction;

    public void Update(RenderWorld world, LitShaders? shader)
    {
        var light = world.MainLight;
        var direction = light?.Direction ?? Vector3.UnitZ;
        var color = light is null ? Vector3.Zero : Rgb(light.EffectiveColor);
        var ambient = Rgb(world.Environment.EffectiveAmbient);
        if (shader is not null && (direction != _direction || color != _color))
            shader.SetLight(CoordinateConversion.ToRaylib(direction), color);
        if (shader is not null && ambient != _ambient) shader.SetAmbient(ambient);
        _direction = direction;
        _color = color;
        _ambient = ambient;
        UpdateFog(world.Environment, shader);
    }

    private void UpdateFog(RenderEnvironment environment, LitShaders? shader)
    {
        var fog = environment.FogColor;
        var color = new Vector4(fog.R, fog.G, fog.B, environment.FogEnabled ? 1f : 0f);
        var range = new Vector2(environment.FogStartDistance, environment.FogEndDistance);
        if (shader is null || (color == _fogColor && range == _fogRange)) return;
        shader.SetFog(environment.FogEnabled, new Vector3(color.X, color.Y, color.Z), range.X, range.Y);
        _fogColor = color;
        _fogRange = range;
    }

    /// <summary>A colour lit as a surface facing <paramref name="normal"/> (engine world), alpha kept.</summary>
    public Color Shade(Color color, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var diffuse = MathF.Max(0f, -Vector3.Dot(n, _direction));
        var hemisphere = GroundAmbient + (SkyAmbient - GroundAmbient) * (n.Y * 0.5f + 0.5f);
        var light = _ambient * hemisphere + _color * diffuse;
        return new Color(color.R * light.X, color.G * light.Y, color.B * light.Z, color.A);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
