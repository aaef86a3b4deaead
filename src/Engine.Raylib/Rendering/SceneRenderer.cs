using System.Diagnostics;
using Engine.Raylib.Fonts;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's world in the window, in the engine's render phase: every enabled camera in depth order
/// (cameras drawing into render textures first, so the screen can show them), each into its viewport with its
/// clear flags and culling mask; opaque renderers first, then transparent ones back to front. Meshes go
/// through the lit shader; sprites, lines, texts and particles through Raylib's batch. Install one per engine
/// with <see cref="Install"/>; dispose it before the window closes.
/// </summary>
public sealed partial class SceneRenderer : IEngineSystem, IDisposable
{
    private readonly GameEngine _engine;
    private readonly LitShaders? _shaders;
    private readonly MeshDrawer _meshes;
    private readonly LineDrawer _lines = new();
    private readonly TextMeshDrawer _texts;
    private readonly SceneLighting _lighting = new();
    private readonly DrawState _state = new();
    private readonly Occlusion _occlusion = new();
    private readonly Texture2D _dot = SoftDot.Create();
    private readonly ScreenClear _screenClear;
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _opaque = new();
    private readonly List<Renderer> _transparent = new();
    private bool _warnedFog;
    private bool _disposed;

    private SceneRenderer(GameEngine engine, FontCache fonts)
    {
        _engine = engine;
        Resources = GpuResources.For(engine);
        _screenClear = ScreenClear.For(engine);
        _shaders = LitShaders.Load();
        _meshes = new MeshDrawer(_shaders);
        _texts = new TextMeshDrawer(fonts);
    }

    /// <summary>The GPU copies this renderer draws from (shared with the interface).</summary>
    public GpuResources Resources { get; }

    /// <summary>Milliseconds the last frame's drawing took on the CPU (submitting, not waiting for the GPU).</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Cameras drawn in the last frame.</summary>
    public int LastCameraCount { get; private set; }

    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int LastRendererCount { get; private set; }

    /// <summary>Meshes left out of the last camera's pass as hidden behind a solid one.</summary>
    public int LastHiddenCount => _occlusion.LastHidden;

    /// <summary>
    /// Makes the renderer of <paramref name="engine"/> (once; later calls return it) and adds it to the render
    /// phase. Needs the open window and the font cache 3D text is drawn with.
    /// </summary>
    public static SceneRenderer Install(GameEngine engine, FontCache fonts)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(fonts);
        if (engine.Services.TryGet<SceneRenderer>() is { } existing) return existing;
        var renderer = new SceneRenderer(engine, fonts);
        engine.Services.Set(renderer);
        engine.AddSystem(FramePhase.Render, renderer);
        return renderer;
    }

    /// <inheritdoc />
    public void Run(GameEngine engine)
    {
        if (_disposed) return;
        var start = Stopwatch.GetTimestamp();
        LastCameraCount = 0;
        LastRendererCount = 0;
        if (!RL.IsWindowMinimized())
        {
            OrderCameras();
            if (_cameras.Count > 0)
            {
                var world = RenderWorld.For(engine);
                WarnFogOnce(world);
                _lighting.Update(world, _shaders);
                for (var i = 0; i < _cameras.Count; i++) DrawCamera(_cameras[i], world);
                RestoreScreen();
            }
        }

        Resources.EndFrame();
        LastDrawMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Frees the shader and every GPU copy, and leaves the render phase.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.RemoveSystem(FramePhase.Render, this);
        _meshes.Dispose();
        Resources.Dispose();
        _shaders?.Dispose();
    }

    private void OrderCameras()
    {
        _cameras.Clear();
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].TargetTexture is not null) _cameras.Add(all[i]);
        }

        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].TargetTexture is null) _cameras.Add(all[i]);
        }
    }

    private void DrawRenderer(Renderer renderer, bool transparent, in ViewInfo view)
    {
        var blend = transparent ? Surface.Blend(renderer) : BlendMode.Alpha;
        _state.SetBlend(blend);
        if (renderer.Kind is not (RendererKind.Mesh or RendererKind.Sprite)) _state.SetBlending(true);
        switch (renderer.Kind)
        {
            case RendererKind.Mesh:
                _meshes.Draw((MeshRenderer)renderer, transparent, view, _state, Resources);
                break;
            case RendererKind.Sprite:
                SpriteDrawer.Draw((SpriteRenderer)renderer, blend, _lighting, _state, Resources);
                break;
            case RendererKind.Line:
                _lines.Draw((LineRenderer)renderer, view, _lighting, _state, Resources);
                break;
            case RendererKind.Text:
                _texts.Draw((TextMesh)renderer, view, _lighting, _state);
                break;
            case RendererKind.Particles:
                ParticleDrawer.Draw((ParticleSystem)renderer, view, _lighting, _state, Resources, _dot);
                break;
        }

        LastRendererCount++;
    }

    private void WarnFogOnce(RenderWorld world)
    {
        if (_warnedFog || !world.Environment.FogEnabled) return;
        _warnedFog = true;
        Log.Debug("renderer: fog is drawn on meshes only, not on sprites, lines, texts or particles");
    }
}
