using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

using Color = Raylib_cs.Color;

/// <summary>
/// The shader meshes are drawn with: one directional light plus ambient, base colour = material colour
/// (Raylib's colDiffuse) × vertex colour × texture, emission added on top, alpha from the base colour.
/// Unlit materials skip the light. Directions are in Raylib's world (convert with the z mirror first).
/// Uniforms keep their values until set again; dispose before the window closes.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>GLSL 330 vertex stage; Raylib fills mvp, matModel and matNormal by these names.</summary>
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>GLSL 330 fragment stage.</summary>
    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float diffuse = max(dot(normalize(fragNormal), -normalize(lightDirection)), 0.0);
            vec3 lighting = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
            finalColor = vec4(base.rgb * lighting + emissionColor, base.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _emissionColor;
    private readonly int _lit;
    private bool _disposed;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _lightDirection = RL.GetShaderLocation(shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(shader, "lightColor");
        _ambientColor = RL.GetShaderLocation(shader, "ambientColor");
        _emissionColor = RL.GetShaderLocation(shader, "emissionColor");
        _lit = RL.GetShaderLocation(shader, "lit");
    }

    /// <summary>The compiled program, to put on a Raylib material.</summary>
    public Shader Shader { get; }

    /// <summary>Compiles the shader with a soft light from above; null, logged, when the driver refuses it.</summary>
    public static LitShader? Load()
    {
        var shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);

        // A failed compile leaves Raylib's default shader in its place.
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("lit shader: the graphics driver did not compile it (see the raylib lines above)");
            return null;
        }

        var lit = new LitShader(shader);
        lit.SetLight(Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f)), new Vector3(0.8f));
        lit.SetAmbient(new Vector3(0.3f));
        lit.SetEmission(Vector3.Zero);
        lit.SetLit(true);
        return lit;
    }

    /// <summary>The direction the light travels (Raylib's world) and its colour (0..1 per channel).</summary>
    public void SetLight(Vector3 direction, Vector3 color)
    {
        Set(_lightDirection, direction);
        Set(_lightColor, color);
    }

    public void SetAmbient(Vector3 color) => Set(_ambientColor, color);

    /// <summary>Colour added after lighting, for the next draws.</summary>
    public void SetEmission(Vector3 color) => Set(_emissionColor, color);

    /// <summary>Whether the next draws are lit (false: base colour as is, plus emission).</summary>
    public void SetLit(bool lit)
    {
        if (_lit >= 0) RL.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RL.UnloadShader(Shader);
    }
}
