using System.Numerics;

namespace Engine;

/// <summary>
/// One finger (or the mouse, finger 0) as the finger events report it. A finger object lives for the whole
/// run and is reused for every press with the same index; its values describe the current frame.
/// </summary>
public sealed class Finger
{
    private readonly FingerInput _owner;

    internal Finger(FingerInput owner, int index)
    {
        _owner = owner;
        Index = index;
    }

    /// <summary>The touch id from the input source; the mouse's left button is 0.</summary>
    public int Index { get; }

    /// <summary>Where the finger is now, in screen pixels (origin bottom-left, y up); where it was released after it went up.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger was in the previous frame (equal to <see cref="ScreenPosition"/> in the frame it went down).</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Movement since the finger went down, in pixels.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    /// <summary>Unscaled seconds since the finger went down (0 in that frame); kept after it goes up.</summary>
    public float Age { get; internal set; }

    /// <summary>True while the finger touches (from its down frame, not in its up frame).</summary>
    public bool Set { get; internal set; }

    /// <summary>Whether the finger touched in the previous frame.</summary>
    public bool LastSet { get; internal set; }

    /// <summary>True in the frame the finger went down.</summary>
    public bool Down => Set && !LastSet;

    /// <summary>True in the frame the finger went up.</summary>
    public bool Up => !Set && LastSet;

    /// <summary>True while the finger touches.</summary>
    public bool IsActive => Set;

    /// <summary>True in the up frame of a press that lasted at most the tap time and ended within the swipe distance of its start.</summary>
    public bool Tap { get; internal set; }

    /// <summary>
    /// Taps in a row on this finger: a tap whose press began within the tap time after the previous tap
    /// ended counts on, any other tap starts again at 1; a release that is no tap resets it to 0.
    /// </summary>
    public int TapCount { get; internal set; }

    /// <summary>True in the up frame of a press that lasted at most the tap time and ended farther than the swipe distance from its start.</summary>
    public bool Swipe { get; internal set; }

    /// <summary>Whether the finger went down over the interface.</summary>
    public bool StartedOverGui { get; internal set; }

    /// <summary>Whether the finger is over the interface now (asked each time it is read).</summary>
    public bool IsOverGui => _owner.IsOverInterface(ScreenPosition);

    internal double PressTime { get; set; }

    internal double LastTapEndTime { get; set; } = double.NegativeInfinity;

    internal bool PressContinuesTaps { get; set; }

    /// <summary>The world point under the finger, <paramref name="distance"/> units in front of the camera (default: the main camera).</summary>
    public Vector3 GetWorldPosition(float distance, Camera? camera = null) => ToWorld(ScreenPosition, distance, camera);

    /// <summary>The world point under the finger's previous position, <paramref name="distance"/> units in front of the camera.</summary>
    public Vector3 GetLastWorldPosition(float distance, Camera? camera = null) => ToWorld(LastScreenPosition, distance, camera);

    /// <summary>The world point under the finger's start, <paramref name="distance"/> units in front of the camera.</summary>
    public Vector3 GetStartWorldPosition(float distance, Camera? camera = null) => ToWorld(StartScreenPosition, distance, camera);

    /// <summary>The finger's movement since the previous frame as a world vector at <paramref name="distance"/> in front of the camera.</summary>
    public Vector3 GetWorldDelta(float distance, Camera? camera = null)
    {
        var resolved = _owner.ResolveCamera(camera);
        if (resolved is null) return Vector3.Zero;
        return resolved.ScreenToWorldPoint(new Vector3(ScreenPosition, distance)) -
               resolved.ScreenToWorldPoint(new Vector3(LastScreenPosition, distance));
    }

    /// <summary>The ray from the camera (default: the main camera) through the finger; a zero ray, which hits nothing, when there is no camera.</summary>
    public Ray GetRay(Camera? camera = null) => _owner.ResolveCamera(camera)?.ScreenPointToRay(ScreenPosition) ?? default;

    /// <summary>The ray from the camera through the point where the finger went down.</summary>
    public Ray GetStartRay(Camera? camera = null) => _owner.ResolveCamera(camera)?.ScreenPointToRay(StartScreenPosition) ?? default;

    private Vector3 ToWorld(Vector2 screen, float distance, Camera? camera) =>
        _owner.ResolveCamera(camera)?.ScreenToWorldPoint(new Vector3(screen, distance)) ?? Vector3.Zero;
}
