using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The window's start-of-frame clear, held back until the frame first draws on the screen. The scene renderer
/// settles it at its first camera on the screen: a camera that paints every pixel of the screen opaquely (its
/// background gradient over the whole viewport) makes it needless, any other camera has it done first; the
/// window host does it before the interface when no camera drew on the screen. Skipping it saves a pass over
/// every pixel, which a software rasteriser pays in full. Reach it with <see cref="For"/>; allocates nothing.
/// </summary>
public sealed class ScreenClear
{
    private Raylib_cs.Color _color;

    private ScreenClear()
    {
    }

    /// <summary>True while this frame's clear is held and nothing has drawn on the screen yet.</summary>
    public bool Pending { get; private set; }

    /// <summary>True when the last frame's clear was left out because its first drawing covered the screen.</summary>
    public bool Skipped { get; private set; }

    /// <summary>The screen clear of <paramref name="engine"/>, made on first use.</summary>
    public static ScreenClear For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(static () => new ScreenClear());
    }

    /// <summary>Holds the clear to <paramref name="color"/> back; called as the frame begins.</summary>
    internal void Hold(Raylib_cs.Color color)
    {
        _color = color;
        Pending = true;
        Skipped = false;
    }

    /// <summary>Clears colour and depth of the whole screen now if the clear is still held. Call it with the
    /// screen bound and no scissor, before anything else draws on the screen.</summary>
    public void Apply()
    {
        if (!Pending) return;
        Pending = false;
        // A clear honours the colour and depth masks: both are opened, as at the start of a frame.
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.ClearColor(_color.R, _color.G, _color.B, _color.A);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>The first drawing on the screen paints every pixel opaquely (and clears depth itself): the held
    /// clear is dropped.</summary>
    internal void Skip()
    {
        if (!Pending) return;
        Pending = false;
        Skipped = true;
    }
}
