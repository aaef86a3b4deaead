using System.Numerics;

namespace Engine;

/// <summary>
/// Mouse-style polling of the engine on the calling thread: button 0 is finger 0, which the window's mouse
/// (and a test's <see cref="SyntheticInput"/> with id 0) feeds. Other buttons are never pressed. The answers
/// hold for the whole frame, from the input phase on.
/// </summary>
public static class Pointer
{
    /// <summary>Button 0 is held this frame.</summary>
    public static bool GetButton(int button) => button == 0 && First() is { Set: true };

    /// <summary>Button 0 went down this frame.</summary>
    public static bool GetButtonDown(int button) => button == 0 && First() is { Down: true };

    /// <summary>Button 0 went up this frame.</summary>
    public static bool GetButtonUp(int button) => button == 0 && First() is { Up: true };

    /// <summary>Where finger 0 is (or was last seen pressed), in screen pixels from the bottom-left; zero before its first press.</summary>
    public static Vector2 Position => First()?.ScreenPosition ?? Vector2.Zero;

    /// <summary>Finger 0, or null before its first press.</summary>
    public static Finger? Finger => First();

    private static Finger? First() => FingerInput.For(GameEngine.Require()).GetFinger(0);
}
