namespace Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 source of the lit shader, specialised per <see cref="LitFeatures"/> by preprocessor switches:
/// one directional light with a Blinn-Phong highlight (material smoothness and metallic) plus a hemispheric
/// ambient (brighter from above, darker from below); base colour = material colour (Raylib's colDiffuse) ×
/// vertex colour × texture; emission added on top; alpha from the base colour; then linear fog by distance.
/// Double-sided surfaces seen from behind are lit from the side the camera sees. A mask texture (texture1, its
/// red channel) multiplies the alpha of blended draws or cuts out opaque ones below one half; a rim colour is
/// added, a third of it on faces that look at the camera (so a flat tile still shows it) and all of it at the
/// silhouette.
/// The light, the highlight, the rim's share and the fog are worked out per vertex and blended across each
/// triangle: the game's meshes are low-poly with flat faces, where that matches lighting per pixel, and a
/// software rasteriser pays for every instruction of the pixel stage at every pixel.
/// </summary>
public static class LitShaderSource
{
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float shininess;
        uniform float specularScale;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform float orthographic;
        uniform vec2 fogRange;
        #ifdef TEXCOORDS
        out vec2 fragTexCoord;
        #endif
        #ifdef VERTEX_COLORS
        out vec4 fragColor;
        #endif
        #ifdef LIT
        out vec3 fragLight;
        out vec3 fragHighlight;
        #endif
        #ifdef FOG
        out float fragFog;
        #endif
        out float fragRim;
        void main()
        {
        #ifdef TEXCOORDS
            fragTexCoord = vertexTexCoord;
        #endif
        #ifdef VERTEX_COLORS
            fragColor = vertexColor;
        #endif
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toEye = orthographic > 0.5 ? -viewForward : normalize(viewPosition - position);
        #ifdef DOUBLE_SIDED
            // The back of a double-sided surface is lit from the side the camera sees.
            if (dot(n, toEye) < 0.0) n = -n;
        #endif
        #ifdef LIT
            float diffuse = max(dot(n, toLight), 0.0);
            // Light from the sky above and a darker bounce from the ground, so undersides still read.
            vec3 ambient = ambientColor * mix(0.75, 1.25, n.y * 0.5 + 0.5);
            // Schlick's rational stand-in for pow(nh, shininess).
            float nh = max(dot(n, normalize(toLight + toEye)), 0.0);
            float specular = diffuse > 0.0 ? nh / (shininess - shininess * nh + nh) : 0.0;
            fragLight = ambient + lightColor * diffuse;
            fragHighlight = lightColor * (specular * specularScale);
        #endif
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            fragRim = 0.35 + 0.65 * edge * edge;
        #ifdef FOG
            vec3 offset = position - viewPosition;
            float distance = orthographic > 0.5 ? dot(offset, viewForward) : length(offset);
            fragFog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        #ifdef TEXCOORDS
        in vec2 fragTexCoord;
        #endif
        #ifdef VERTEX_COLORS
        in vec4 fragColor;
        #endif
        #ifdef LIT
        in vec3 fragLight;
        in vec3 fragHighlight;
        #endif
        #ifdef FOG
        in float fragFog;
        #endif
        in float fragRim;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec3 rimColor;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform float metallic;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse;
        #ifdef VERTEX_COLORS
            base *= fragColor;
        #endif
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
        #if defined(MASK_BLEND) || defined(MASK_CUTOUT)
            float mask = texture(texture1, fragTexCoord).r;
        #ifdef MASK_CUTOUT
            if (mask < 0.5) discard;
        #endif
            base.a *= mask;
        #endif

            vec3 color = base.rgb;
        #ifdef LIT
            // Metals reflect more and tint their highlight with their colour.
            color = base.rgb * (1.0 - 0.5 * metallic) * fragLight + mix(vec3(1.0), base.rgb, metallic) * fragHighlight;
        #endif
            color += emissionColor + rimColor * fragRim;
        #ifdef FOG
            color = mix(color, fogColor, fragFog);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>The vertex stage for <paramref name="features"/>; Raylib fills mvp, matModel and matNormal by these names.</summary>
    public static string Vertex(LitFeatures features) => Header(features) + VertexBody;

    /// <summary>The fragment stage with the switches of <paramref name="features"/> on.</summary>
    public static string Fragment(LitFeatures features) => Header(features) + FragmentBody;

    // What is not drawn is not passed between the stages either: the rasteriser interpolates every value passed.
    private static string Header(LitFeatures features)
    {
        var header = "#version 330\n";
        if ((features & (LitFeatures.Textured | LitFeatures.MaskBlend | LitFeatures.MaskCutout)) != 0) header += "#define TEXCOORDS\n";
        if ((features & LitFeatures.VertexColors) != 0) header += "#define VERTEX_COLORS\n";
        if ((features & LitFeatures.Textured) != 0) header += "#define TEXTURED\n";
        if ((features & LitFeatures.Lit) != 0) header += "#define LIT\n";
        if ((features & LitFeatures.Fog) != 0) header += "#define FOG\n";
        if ((features & LitFeatures.DoubleSided) != 0) header += "#define DOUBLE_SIDED\n";
        if ((features & LitFeatures.MaskCutout) != 0) header += "#define MASK_CUTOUT\n";
        else if ((features & LitFeatures.MaskBlend) != 0) header += "#define MASK_BLEND\n";
        return header;
    }
}
