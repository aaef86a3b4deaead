using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

/// <summary>
/// Mesh renderers through the lit shader: one Raylib material whose program, colour and textures are set per
/// draw. The program is the one compiled for what the draw uses (texture, light, fog, mask); emission, the
/// surface values, the rim colour and the camera go to it as uniforms, sent only when they
/// change. Opaque draws whose colours are all opaque skip blending, which a software rasteriser pays per pixel.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private readonly LitShaders? _shaders;
    private Material _material;
    private bool _disposed;

    public MeshDrawer(LitShaders? shaders)
    {
        _shaders = shaders;
        _material = RL.LoadMaterialDefault();
    }

    public void Draw(MeshRenderer renderer, bool transparent, in ViewInfo view, DrawState state, GpuResources gpu)
    {
        if (renderer.SharedMesh is not { } source || !gpu.Meshes.TryGet(source, gpu.Frame, out var mesh, out var translucentColors)) return;
        var material = renderer.SharedMaterial;
        var color = renderer.MaterialColor;
        if (!transparent) color.A = 1f;
        var features = (material?.Lit ?? true) ? LitFeatures.Lit | LitFeatures.Fog : LitFeatures.Fog;
        if (mesh.Colors != null) features |= LitFeatures.VertexColors;
        if (material?.DoubleSided ?? false) features |= LitFeatures.DoubleSided;
        var texture = TextureCache.White;
        var opaqueTexture = true;
        if (Surface.MainTexture(renderer) is { } main)
        {
            texture = gpu.Textures.Get(main, out opaqueTexture);
            features |= LitFeatures.Textured;
        }

        var mask = Surface.MaskTexture(renderer);
        if (mask is not null) features |= transparent ? LitFeatures.MaskBlend : LitFeatures.MaskCutout;
        var world = renderer.Transform.LocalToWorldMatrix;
        var mirrored = world.GetDeterminant() < 0f;

        state.Flush();
        state.SetCulling(!(material?.DoubleSided ?? false), mirrored);
        state.SetBlending(transparent || translucentColors || !opaqueTexture);
        if (_shaders is not null) Prepare(_shaders.Get(features), renderer, view);

        Color32 albedo = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(albedo.R, albedo.G, albedo.B, albedo.A);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = mask is null ? TextureCache.White : gpu.Textures.Get(mask);
        RL.DrawMesh(mesh, _material, CoordinateConversion.ToRaylibMatrix(world));
    }

    /// <summary>
    /// Whether an opaque draw of <paramref name="renderer"/> covers what lies behind its mesh's solid core
    /// (<paramref name="min"/>..<paramref name="max"/>, mesh space) to an eye outside <paramref name="outer"/>:
    /// a closed mesh drawn without blending and without a mask that cuts it.
    /// </summary>
    public static bool Covers(MeshRenderer renderer, GpuResources gpu, out System.Numerics.Vector3 min, out System.Numerics.Vector3 max, out Bounds outer)
    {
        min = max = default;
        outer = default;
        if (renderer.SharedMesh is not { } source || Surface.MaskTexture(renderer) is not null) return false;
        if (!gpu.Meshes.TryGet(source, gpu.Frame, out _, out var translucentColors) || translucentColors) return false;
        if (Surface.MainTexture(renderer) is { } main)
        {
            gpu.Textures.Get(main, out var opaqueTexture);
            if (!opaqueTexture) return false;
        }

        return gpu.Meshes.TryGetCore(source, gpu.Frame, out min, out max, out outer);
    }

    private void Prepare(LitShader shader, MeshRenderer renderer, in ViewInfo view)
    {
        _material.Shader = shader.Shader;
        var emission = Surface.Emission(renderer);
        shader.SetEmission(new(emission.R, emission.G, emission.B));
        shader.SetSurface(Surface.Smoothness(renderer), Surface.Metallic(renderer));
        var rim = Surface.Rim(renderer);
        shader.SetRim(new(rim.R, rim.G, rim.B));
        shader.SetView(CoordinateConversion.ToRaylib(view.Position), CoordinateConversion.ToRaylib(view.Forward), view.Orthographic);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;

        // Unloading the material would unload the shader it holds, which has its own owner.
        _material.Shader = default;
        RL.MemFree(_material.Maps);
    }
}
