using System.Collections;
using System.Numerics;

namespace Display;

/// <summary>
/// Watches the screen size and orientation and raises an event when either changes. The last seen values and
/// the events are shared by every watcher; each watcher's loop lives as long as that watcher.
/// </summary>
public class DeviceChange : Behaviour
{
    public static float CheckDelay = 0.5f;
    // One engine runs per thread; its watchers share what they last saw.
    [ThreadStatic] public static Vector2 resolution;
    [ThreadStatic] public static DeviceOrientation orientation;

    [NonSerialized] private bool isAlive = true;
    [NonSerialized] private WaitForSeconds? _wait;

    public static event Action<Vector2>? OnResolutionChange;
    public static event Action<DeviceOrientation>? OnOrientationChange;

    /// <summary>True until this watcher is destroyed.</summary>
    public bool IsAlive => isAlive;

    /// <summary>The orientation the screen's shape implies.</summary>
    public static DeviceOrientation CurrentOrientation() =>
        Screen.Width > Screen.Height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(CheckForChange());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        isAlive = false;
    }

    private IEnumerator CheckForChange()
    {
        resolution = new Vector2(Screen.Width, Screen.Height);
        orientation = CurrentOrientation();
        _wait ??= new WaitForSeconds(CheckDelay);
        while (isAlive)
        {
            var width = Screen.Width;
            var height = Screen.Height;
            if ((int)MathF.Ceiling(resolution.X) != width || (int)MathF.Ceiling(resolution.Y) != height)
            {
                resolution = new Vector2(width, height);
                OnResolutionChange?.Invoke(resolution);
            }

            var now = CurrentOrientation();
            if (now is not (DeviceOrientation.Unknown or DeviceOrientation.FaceUp or DeviceOrientation.FaceDown) && now != orientation)
            {
                orientation = now;
                OnOrientationChange?.Invoke(now);
            }

            yield return _wait;
        }
    }
}
