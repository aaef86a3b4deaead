namespace Engine;

/// <summary>
/// Where touches come from: the window (mouse and touch screen) or a test's <see cref="SyntheticInput"/>.
/// Plug one in with <see cref="Fingers.SetSource"/> (or <see cref="FingerInput.Source"/>).
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Called once per frame in the input phase: append every touch that exists now to <paramref name="touches"/>
    /// (the list arrives empty). Pressed touches become fingers; a touch that is absent or not pressed has been
    /// released. Positions are screen pixels with the origin at the bottom-left and y up.
    /// </summary>
    void GetTouches(List<TouchPoint> touches);
}
