using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One compiled program of the lit shader (see <see cref="LitShaderSource"/>) for a set of
/// <see cref="LitFeatures"/>. Positions and directions are in Raylib's world (convert with the z mirror first).
/// Uniforms keep their values until set again, and a value equal to the one last sent is not sent again.
/// Dispose before the window closes.
/// </summary>
public sealed class LitShader : IDisposable
{
    private readonly Uniform3 _toLight;
    private readonly Uniform3 _lightColor;
    private readonly Uniform3 _ambientColor;
    private readonly Uniform3 _emissionColor;
    private readonly Uniform1 _shininess;
    private readonly Uniform1 _specularScale;
    private readonly Uniform1 _metallic;
    private readonly Uniform3 _viewPosition;
    private readonly Uniform3 _viewForward;
    private readonly Uniform1 _orthographic;
    private readonly Uniform3 _fogColor;
    private readonly Uniform1 _fogStart;
    private readonly Uniform1 _fogEnd;
    private readonly Uniform3 _rimColor;
    private readonly int _fogRange;
    private bool _disposed;

    private LitShader(Shader shader, LitFeatures features)
    {
        Shader = shader;
        Features = features;
        _toLight = new(shader, "toLight");
        _lightColor = new(shader, "lightColor");
        _ambientColor = new(shader, "ambientColor");
        _emissionColor = new(shader, "emissionColor");
        _shininess = new(shader, "shininess");
        _specularScale = new(shader, "specularScale");
        _metallic = new(shader, "metallic");
        _viewPosition = new(shader, "viewPosition");
        _viewForward = new(shader, "viewForward");
        _orthographic = new(shader, "orthographic");
        _fogColor = new(shader, "fogColor");
        _fogRange = RL.GetShaderLocation(shader, "fogRange");
        _fogStart = new(-1);
        _fogEnd = new(-1);
        _rimColor = new(shader, "rimColor");
    }

    /// <summary>The compiled program, to put on a Raylib material.</summary>
    public Shader Shader { get; }

    /// <summary>The features this program was compiled with.</summary>
    public LitFeatures Features { get; }

    /// <summary>The scene values (<see cref="LitShaders"/>) this program last took.</summary>
    internal int SceneVersion { get; set; } = -1;

    /// <summary>
    /// Compiles the shader for <paramref name="features"/> with a soft light from above; null, logged, when the
    /// driver refuses it.
    /// </summary>
    public static LitShader? Load(LitFeatures features = LitFeatures.Standard)
    {
        var shader = RL.LoadShaderFromMemory(LitShaderSource.Vertex(features), LitShaderSource.Fragment(features));

        // A failed compile leaves Raylib's default shader in its place.
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"lit shader: the graphics driver did not compile it for {features} (see the raylib lines above)");
            return null;
        }

        var lit = new LitShader(shader, features);
        lit.SetLight(Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f)), new Vector3(0.8f));
        lit.SetAmbient(new Vector3(0.3f));
        lit.SetEmission(Vector3.Zero);
        lit.SetSurface(0.5f, 0f);
        lit.SetView(Vector3.Zero, -Vector3.UnitZ, orthographic: false);
        lit.SetFog(Vector3.Zero, 0f, 0f);
        lit.SetRim(Vector3.Zero);
        return lit;
    }

    /// <summary>The direction the light travels (Raylib's world) and its colour (0..1 per channel).</summary>
    public void SetLight(Vector3 direction, Vector3 color)
    {
        var length = direction.Length();
        _toLight.Set(Shader, length > 0f ? -direction / length : Vector3.UnitY);
        _lightColor.Set(Shader, color);
    }

    public void SetAmbient(Vector3 color) => _ambientColor.Set(Shader, color);

    /// <summary>Colour added after lighting, for the next draws.</summary>
    public void SetEmission(Vector3 color) => _emissionColor.Set(Shader, color);

    /// <summary>How glossy (0..1: broad faint sheen to tight bright spot) and how metallic the next draws are.</summary>
    public void SetSurface(float smoothness, float metallic)
    {
        // Rough surfaces get a broad faint sheen, smooth ones a tight bright spot; metals reflect more.
        smoothness = Math.Clamp(smoothness, 0f, 1f);
        metallic = Math.Clamp(metallic, 0f, 1f);
        _shininess.Set(Shader, 2f + smoothness * smoothness * 126f);
        _specularScale.Set(Shader, (0.3f + 0.7f * metallic) * smoothness);
        _metallic.Set(Shader, metallic);
    }

    /// <summary>The camera's position and forward axis (Raylib's world), for highlights and fog.</summary>
    public void SetView(Vector3 position, Vector3 forward, bool orthographic)
    {
        _viewPosition.Set(Shader, position);
        _viewForward.Set(Shader, forward);
        _orthographic.Set(Shader, orthographic ? 1f : 0f);
    }

    /// <summary>The colour added at the silhouette (black: none).</summary>
    public void SetRim(Vector3 color) => _rimColor.Set(Shader, color);

    /// <summary>
    /// The fog's colour and its range from the camera, from <paramref name="start"/> (none) to
    /// <paramref name="end"/> (all fog); drawn only by programs compiled with <see cref="LitFeatures.Fog"/>.
    /// </summary>
    public void SetFog(Vector3 color, float start, float end)
    {
        _fogColor.Set(Shader, color);
        if (_fogRange >= 0 && (_fogStart.Changed(start) | _fogEnd.Changed(end)))
            RL.SetShaderValue(Shader, _fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RL.UnloadShader(Shader);
    }

    // A uniform's location with the value last sent to it; an optimised-out uniform has location -1.
    private sealed class Uniform1(int location)
    {
        private float _value;
        private bool _sent;

        public Uniform1(Shader shader, string name)
            : this(RL.GetShaderLocation(shader, name))
        {
        }

        public bool Changed(float value)
        {
            if (_sent && value.Equals(_value)) return false;
            _value = value;
            _sent = true;
            return true;
        }

        public void Set(Shader shader, float value)
        {
            if (location >= 0 && Changed(value)) RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
        }
    }

    private sealed class Uniform3(int location)
    {
        private Vector3 _value;
        private bool _sent;

        public Uniform3(Shader shader, string name)
            : this(RL.GetShaderLocation(shader, name))
        {
        }

        public void Set(Shader shader, Vector3 value)
        {
            if (location < 0 || (_sent && value.Equals(_value))) return;
            _value = value;
            _sent = true;
            RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
        }
    }
}
