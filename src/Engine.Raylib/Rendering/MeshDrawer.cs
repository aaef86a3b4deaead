using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

/// <summary>
/// Mesh renderers through the lit shader: one Raylib material whose colour and texture are set per draw,
/// with emission and the lit switch as shader uniforms (sent only when they change).
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private readonly LitShader? _shader;
    private Material _material;
    private Vector3 _emission = new(float.NaN);
    private int _lit = -1;
    private bool _disposed;

    public MeshDrawer(LitShader? shader)
    {
        _shader = shader;
        _material = RL.LoadMaterialDefault();
        if (shader is not null) _material.Shader = shader.Shader;
    }

    public void Draw(MeshRenderer renderer, bool transparent, DrawState state, GpuResources gpu)
    {
        if (renderer.SharedMesh is not { } source || !gpu.Meshes.TryGet(source, gpu.Frame, out var mesh)) return;
        var material = renderer.SharedMaterial;
        var color = renderer.MaterialColor;
        if (!transparent) color.A = 1f;
        var texture = Surface.MainTexture(renderer) is { } t ? gpu.Textures.Get(t) : TextureCache.White;
        var world = renderer.Transform.LocalToWorldMatrix;

        state.Flush();
        state.SetCulling(!(material?.DoubleSided ?? false), mirrored: world.GetDeterminant() < 0f);
        SetShading(Surface.Emission(renderer), material?.Lit ?? true);

        Color32 albedo = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(albedo.R, albedo.G, albedo.B, albedo.A);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        RL.DrawMesh(mesh, _material, CoordinateConversion.ToRaylibMatrix(world));
    }

    private void SetShading(Engine.Color emission, bool lit)
    {
        if (_shader is null) return;
        var rgb = new Vector3(emission.R, emission.G, emission.B);
        if (rgb != _emission)
        {
            _shader.SetEmission(rgb);
            _emission = rgb;
        }

        var litValue = lit ? 1 : 0;
        if (litValue == _lit) return;
        _shader.SetLit(lit);
        _lit = litValue;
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
