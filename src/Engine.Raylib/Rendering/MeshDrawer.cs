using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;

/// <summary>
/// Mesh renderers through the lit shader: one Raylib material whose colour and texture are set per draw,
/// with emission, the lit switch, the surface values, the mask mode (its texture in the second map), the rim
/// colour, the mirror flag and the camera as shader uniforms
/// (sent only when they change).
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    private readonly LitShader? _shader;
    private Material _material;
    private Vector3 _emission = new(float.NaN);
    private int _lit = -1;
    private Vector2 _surface = new(float.NaN);
    private int _mirrored = -1;
    private Vector3 _viewPosition = new(float.NaN);
    private Vector3 _viewForward = new(float.NaN);
    private int _orthographic = -1;
    private MaskMode _mask = (MaskMode)(-1);
    private Vector3 _rim = new(float.NaN);
    private bool _disposed;

    public MeshDrawer(LitShader? shader)
    {
        _shader = shader;
        _material = RL.LoadMaterialDefault();
        if (shader is not null) _material.Shader = shader.Shader;
    }

    public void Draw(MeshRenderer renderer, bool transparent, in ViewInfo view, DrawState state, GpuResources gpu)
    {
        if (renderer.SharedMesh is not { } source || !gpu.Meshes.TryGet(source, gpu.Frame, out var mesh)) return;
        var material = renderer.SharedMaterial;
        var color = renderer.MaterialColor;
        if (!transparent) color.A = 1f;
        var texture = Surface.MainTexture(renderer) is { } t ? gpu.Textures.Get(t) : TextureCache.White;
        var world = renderer.Transform.LocalToWorldMatrix;

        var mirrored = world.GetDeterminant() < 0f;
        state.Flush();
        state.SetCulling(!(material?.DoubleSided ?? false), mirrored);
        SetShading(Surface.Emission(renderer), material?.Lit ?? true);
        SetSurface(renderer, mirrored);
        SetView(view);
        var mask = Surface.MaskTexture(renderer);
        SetMaskAndRim(mask is null ? MaskMode.None : transparent ? MaskMode.Blend : MaskMode.Cutout, Surface.Rim(renderer));

        Color32 albedo = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(albedo.R, albedo.G, albedo.B, albedo.A);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = mask is null ? TextureCache.White : gpu.Textures.Get(mask);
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

    private void SetSurface(MeshRenderer renderer, bool mirrored)
    {
        if (_shader is null) return;
        var surface = new Vector2(Surface.Smoothness(renderer), Surface.Metallic(renderer));
        if (surface != _surface)
        {
            _shader.SetSurface(surface.X, surface.Y);
            _surface = surface;
        }

        var mirroredValue = mirrored ? 1 : 0;
        if (mirroredValue == _mirrored) return;
        _shader.SetMirrored(mirrored);
        _mirrored = mirroredValue;
    }

    private void SetMaskAndRim(MaskMode mask, Engine.Color rim)
    {
        if (_shader is null) return;
        if (mask != _mask)
        {
            _shader.SetMask(mask);
            _mask = mask;
        }

        var rgb = new Vector3(rim.R, rim.G, rim.B);
        if (rgb == _rim) return;
        _shader.SetRim(rgb);
        _rim = rgb;
    }

    // Several cameras may draw in one frame, so the view is compared per draw rather than sent per camera.
    private void SetView(in ViewInfo view)
    {
        if (_shader is null) return;
        var orthographic = view.Orthographic ? 1 : 0;
        if (view.Position == _viewPosition && view.Forward == _viewForward && orthographic == _orthographic) return;
        _shader.SetView(CoordinateConversion.ToRaylib(view.Position), CoordinateConversion.ToRaylib(view.Forward), view.Orthographic);
        _viewPosition = view.Position;
        _viewForward = view.Forward;
        _orthographic = orthographic;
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
