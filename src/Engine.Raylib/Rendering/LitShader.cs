using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Color = Raylib_cs.Color;

/// <summary>
/// The shader meshes are drawn with: one directional light with a Blinn-Phong highlight (material smoothness
/// and metallic) plus a hemispheric ambient (brighter from above, darker from below), base colour = material
/// colour (Raylib's colDiffuse) × vertex colour × texture, emission added on top, alpha from the base colour,
/// then optional linear fog by distance. Back faces (double-sided materials) are lit from their own side.
/// A mask texture (texture1, its red channel) multiplies the alpha of blended draws and cuts out opaque ones
/// below one half; a rim colour is added, a third of it on faces that look at the camera (so a flat tile
/// still shows it) and all of it at the silhouette.
/// Unlit materials skip the light. Positions and directions are in Raylib's world (convert with the z mirror first).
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
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>GLSL 330 fragment stage.</summary>
    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform float maskMode;
        uniform vec3 rimColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform float lit;
        uniform float smoothness;
        uniform float metallic;
        uniform float mirrored;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform float orthographic;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (maskMode > 0.5)
            {
                float mask = texture(texture1, fragTexCoord).r;
                if (maskMode > 1.5 && mask < 0.5) discard;
                base.a *= mask;
            }

            vec3 color = base.rgb;
            // A mirrored transform turns its outside into GL's back faces; the normal matrix already
            // points the normals out, so only faces seen from the other side flip.
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing == (mirrored > 0.5)) n = -n;
            vec3 toEye = orthographic > 0.5 ? -viewForward : normalize(viewPosition - fragPosition);
            if (lit > 0.5)
            {
                vec3 toLight = -normalize(lightDirection);
                float diffuse = max(dot(n, toLight), 0.0);

                // Light from the sky above and a darker bounce from the ground, so undersides still read.
                vec3 ambient = ambientColor * mix(0.75, 1.25, n.y * 0.5 + 0.5);

                float shininess = 2.0 + smoothness * smoothness * 126.0;
                vec3 halfway = normalize(toLight + toEye);
                // Rough surfaces get a broad faint sheen, smooth ones a tight bright spot; metals reflect more.
                float specular = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) : 0.0;
                specular *= mix(0.3, 1.0, metallic) * smoothness;
                vec3 specularTint = mix(vec3(1.0), base.rgb, metallic);

                color = base.rgb * (1.0 - 0.5 * metallic) * (ambient + lightColor * diffuse)
                    + specularTint * lightColor * specular;
            }

            float edge = 1.0 - max(dot(n, toEye), 0.0);
            color += emissionColor + rimColor * (0.35 + 0.65 * edge * edge);
            if (fogColor.a > 0.5)
            {
                vec3 offset = fragPosition - viewPosition;
                float distance = orthographic > 0.5 ? dot(offset, viewForward) : length(offset);
                float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
                color = mix(color, fogColor.rgb, fog);
            }

            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _emissionColor;
    private readonly int _lit;
    private readonly int _smoothness;
    private readonly int _metallic;
    private readonly int _mirrored;
    private readonly int _viewPosition;
    private readonly int _viewForward;
    private readonly int _orthographic;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _maskMode;
    private readonly int _rimColor;
    private bool _disposed;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _lightDirection = RL.GetShaderLocation(shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(shader, "lightColor");
        _ambientColor = RL.GetShaderLocation(shader, "ambientColor");
        _emissionColor = RL.GetShaderLocation(shader, "emissionColor");
        _lit = RL.GetShaderLocation(shader, "lit");
        _smoothness = RL.GetShaderLocation(shader, "smoothness");
        _metallic = RL.GetShaderLocation(shader, "metallic");
        _mirrored = RL.GetShaderLocation(shader, "mirrored");
        _viewPosition = RL.GetShaderLocation(shader, "viewPosition");
        _viewForward = RL.GetShaderLocation(shader, "viewForward");
        _orthographic = RL.GetShaderLocation(shader, "orthographic");
        _fogColor = RL.GetShaderLocation(shader, "fogColor");
        _fogRange = RL.GetShaderLocation(shader, "fogRange");
        _maskMode = RL.GetShaderLocation(shader, "maskMode");
        _rimColor = RL.GetShaderLocation(shader, "rimColor");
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
        lit.SetSurface(0.5f, 0f);
        lit.SetMirrored(false);
        lit.SetView(Vector3.Zero, -Vector3.UnitZ, orthographic: false);
        lit.SetFog(false, Vector3.Zero, 0f, 0f);
        lit.SetMask(MaskMode.None);
        lit.SetRim(Vector3.Zero);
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
    public void SetLit(bool lit) => Set(_lit, lit ? 1f : 0f);

    /// <summary>How glossy (0..1: broad faint sheen to tight bright spot) and how metallic the next draws are.</summary>
    public void SetSurface(float smoothness, float metallic)
    {
        Set(_smoothness, Math.Clamp(smoothness, 0f, 1f));
        Set(_metallic, Math.Clamp(metallic, 0f, 1f));
    }

    /// <summary>Whether the next draws have a mirroring transform, whose outside GL sees as back faces.</summary>
    public void SetMirrored(bool mirrored) => Set(_mirrored, mirrored ? 1f : 0f);

    /// <summary>The camera's position and forward axis (Raylib's world), for highlights and fog.</summary>
    public void SetView(Vector3 position, Vector3 forward, bool orthographic)
    {
        Set(_viewPosition, position);
        Set(_viewForward, forward);
        Set(_orthographic, orthographic ? 1f : 0f);
    }

    /// <summary>How the mask texture (texture1) acts on the draws that follow.</summary>
    public void SetMask(MaskMode mode) => Set(_maskMode, (float)mode);

    /// <summary>The colour added at the silhouette (black: none).</summary>
    public void SetRim(Vector3 color) => Set(_rimColor, color);

    /// <summary>Linear fog by distance from the camera, from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void SetFog(bool enabled, Vector3 color, float start, float end)
    {
        if (_fogColor >= 0) RL.SetShaderValue(Shader, _fogColor, new Vector4(color, enabled ? 1f : 0f), ShaderUniformDataType.Vec4);
        if (_fogRange >= 0) RL.SetShaderValue(Shader, _fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }

    private void Set(int location, float value)
    {
        if (location >= 0) RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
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
