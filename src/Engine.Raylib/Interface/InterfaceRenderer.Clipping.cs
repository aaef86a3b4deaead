using System.Numerics;
using Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Interface;

public sealed partial class InterfaceRenderer
{
    /// <summary>
    /// Sets the scissor for a graphic: the intersection of the masks above it, or none. False when that leaves
    /// nothing to draw. The scissor only changes (and Raylib's batch is only flushed) when the clip does.
    /// </summary>
    private bool ApplyClip(Graphic graphic, bool overlay, in Matrix4x4 worldToScreen)
    {
        if (!graphic.IsClipped)
        {
            ClearClip();
            return true;
        }

        var screenRect = overlay ? graphic.ClipRect : CameraClipRect(graphic, worldToScreen);
        var pixels = InterfaceMapping.ToPixelRect(screenRect, _screenWidth, _screenHeight);
        if (pixels.IsEmpty) return false;
        if (_scissorOn && pixels == _scissor) return true;
        RL.BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        _scissorOn = true;
        _scissor = pixels;
        return true;
    }

    private void ClearClip()
    {
        if (!_scissorOn) return;
        RL.EndScissorMode();
        _scissorOn = false;
    }

    /// <summary>
    /// The clip of a graphic on a camera canvas, in screen pixels. The toolkit's clip rectangle is a box in the
    /// world, which a turned camera skews; the masks' own rectangles, taken to the screen, are what it shows.
    /// </summary>
    private static Rect CameraClipRect(Graphic graphic, in Matrix4x4 worldToScreen)
    {
        var clip = new Rect(-1e7f, -1e7f, 2e7f, 2e7f);
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            var clips = go.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true }
                || (go.GetComponent<Mask>() is { IsActiveAndEnabled: true } && go.GetComponent<Graphic>() is { IsActiveAndEnabled: true });
            if (clips && t is RectTransform rect) clip = InterfaceMapping.Intersect(clip, InterfaceMapping.ScreenBounds(rect, worldToScreen));
            if (go.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
        }

        return clip;
    }
}
