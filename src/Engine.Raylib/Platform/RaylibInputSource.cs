using System.Numerics;
using Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>
/// The window's touches: the mouse's left button is finger 0 (reported hovering while up), and touch points
/// where the machine has them get ids from 1. Positions are turned into the engine's bottom-left pixels.
/// Desktop builds of Raylib mirror the mouse as touch point 0; a touch at the mouse's spot is that echo.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>How close (pixels) a touch point must be to the mouse to count as its echo.</summary>
    private const float EchoDistance = 1f;

    /// <inheritdoc />
    public void GetTouches(List<TouchPoint> touches)
    {
        float height = RL.GetRenderHeight();
        var mouse = RL.GetMousePosition();
        touches.Add(new TouchPoint(0, CoordinateConversion.FlipScreenY(mouse, height), RL.IsMouseButtonDown(MouseButton.Left)));

        var count = RL.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var position = RL.GetTouchPosition(i);
            if (Vector2.DistanceSquared(position, mouse) <= EchoDistance * EchoDistance) continue;
            touches.Add(new TouchPoint(1 + RL.GetTouchPointId(i), CoordinateConversion.FlipScreenY(position, height), true));
        }
    }
}
