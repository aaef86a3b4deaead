using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The scene's one directional light and ambient light: handed to the lit shader for meshes, and worked out
/// on the CPU for the flat things drawn in Raylib's batch (lit sprites, lines, texts and particles).
/// </summary>
internal sealed class SceneLighting
{
    private Vector3 _direction = new(float.NaN);
    private Vector3 _color = new(float.NaN);
    private Vector3 _ambient = new(float.NaN);

    public Vector3 Direction => _direction;

    public void Update(RenderWorld world, LitShader? shader)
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
    }

    /// <summary>A colour lit as a surface facing <paramref name="normal"/> (engine world), alpha kept.</summary>
    public Color Shade(Color color, Vector3 normal)
    {
        var diffuse = MathF.Max(0f, -Vector3.Dot(Vector3.Normalize(normal), _direction));
        var light = _ambient + _color * diffuse;
        return new Color(color.R * light.X, color.G * light.Y, color.B * light.Z, color.A);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
