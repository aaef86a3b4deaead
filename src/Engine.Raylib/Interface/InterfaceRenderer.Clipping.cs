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

        var screenRect = overlay ? graphic.ClipRect : InterfaceMapping.CameraClipRect(graphic, worldToScreen);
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
}
