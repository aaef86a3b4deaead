using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The OpenGL switches the scene pass changes per draw (culling, depth writes, blending and its mode), set only when they
/// change. Quads wait in Raylib's batch until it is drawn, so every change draws the waiting quads first:
/// they were meant to be drawn under the old state, and meshes must not jump ahead of them.
/// </summary>
internal sealed class DrawState
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private bool _pending;
    private bool _culling;
    private bool _cullFront;
    private bool _depthWrite;
    private Raylib_cs.BlendMode _blend;
    private bool _blending;

    /// <summary>Puts OpenGL into the state this class assumes: depth test on and written, back faces culled, alpha blending.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _pending = false;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableColorBlend();
        _culling = true;
        _cullFront = false;
        _depthWrite = true;
        _blend = Raylib_cs.BlendMode.Alpha;
        _blending = true;
    }

    /// <summary>Draws what waits and leaves OpenGL as Raylib's 2D drawing expects it.</summary>
    public void End()
    {
        Flush();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Quads were added to Raylib's batch.</summary>
    public void MarkBatch() => _pending = true;

    /// <summary>Draws the waiting quads.</summary>
    public void Flush()
    {
        if (!_pending) return;
        Rlgl.DrawRenderBatchActive();
        _pending = false;
    }

    /// <summary>Culls back faces, or front faces for a mirrored transform, or nothing for double-sided surfaces.</summary>
    public void SetCulling(bool enabled, bool mirrored = false)
    {
        if (enabled != _culling)
        {
            Flush();
            if (enabled) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
            _culling = enabled;
        }

        if (enabled && mirrored != _cullFront)
        {
            Flush();
            Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
            _cullFront = mirrored;
        }
    }

    public void SetDepthWrite(bool enabled)
    {
        if (enabled == _depthWrite) return;
        Flush();
        if (enabled) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        _depthWrite = enabled;
    }

    /// <summary>
    /// Switches blending on or off: a draw that only writes opaque colours needs none, and a software rasteriser
    /// saves reading back every pixel it covers.
    /// </summary>
    public void SetBlending(bool enabled)
    {
        if (enabled == _blending) return;
        Flush();
        if (enabled) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = enabled;
    }

    public void SetBlend(BlendMode blend)
    {
        var mode = blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha;
        if (mode == _blend) return;
        Flush();
        Rlgl.SetBlendMode(mode);
        _blend = mode;
    }
}
