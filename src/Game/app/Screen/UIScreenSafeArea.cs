using System.Numerics;
using Engine.UI;

namespace Display;

/// <summary>
/// Keeps an interface rectangle out of the screen's unsafe area (notches, system bars). On the desktop the safe
/// area is the whole window, so a resize simply lays the rectangle out again.
/// </summary>
public class UIScreenSafeArea : Behaviour
{
    public CanvasScaler? m_CanvasScaler;
    public RectTransform? m_TargetRectTransform;
    public bool m_LeftSide = true;
    public bool m_RightSide = true;
    public bool m_UpSide = true;
    public bool m_BottomSide = true;

    [NonSerialized] private ScreenInfo? _screen;
    [NonSerialized] private Action? _onScreenChanged;
    [NonSerialized] private Action<Vector2>? _onResolution;
    [NonSerialized] private Action<DeviceOrientation>? _onOrientation;

    /// <summary>The safe area in pixels (y up).</summary>
    public static Rect GetScreenSafeArea()
    {
        var area = Screen.SafeArea;
        return new Rect(area.X, area.Y, area.Width, area.Height);
    }

    public void ResizeSafeArea()
    {
        if (IsNullOrDestroyed(m_CanvasScaler)) m_CanvasScaler = Transform.Parent?.GameObject.GetComponent<CanvasScaler>();
        if (IsNullOrDestroyed(m_TargetRectTransform)) m_TargetRectTransform = Transform as RectTransform;
        if (IsNullOrDestroyed(m_CanvasScaler) || IsNullOrDestroyed(m_TargetRectTransform)) return;

        var area = GetScreenSafeArea();
        float width = Screen.Width;
        float height = Screen.Height;
        var reference = m_CanvasScaler!.ReferenceResolution;
        var min = new Vector2(
            m_LeftSide ? area.X / width * reference.X : 0f,
            m_BottomSide ? area.Y / height * reference.Y : 0f);
        var max = new Vector2(
            m_RightSide ? -(width - area.Width - area.X) / width * reference.X : 0f,
            m_UpSide ? -(height - area.Height - area.Y) / height * reference.Y : 0f);
        m_TargetRectTransform!.OffsetMin = min;
        m_TargetRectTransform.OffsetMax = max;
    }

    protected override void Awake()
    {
        base.Awake();
        ResizeSafeArea();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onScreenChanged ??= ResizeSafeArea;
        _onResolution ??= _ => ResizeSafeArea();
        _onOrientation ??= _ => ResizeSafeArea();
        DeviceChange.OnResolutionChange += _onResolution;
        DeviceChange.OnOrientationChange += _onOrientation;
        // The engine reports window and safe-area changes at once, so no watcher is needed for a resize.
        _screen = GameEngine.Current?.Screen;
        if (_screen is not null) _screen.Changed += _onScreenChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeviceChange.OnResolutionChange -= _onResolution;
        DeviceChange.OnOrientationChange -= _onOrientation;
        if (_screen is not null) _screen.Changed -= _onScreenChanged;
        _screen = null;
    }
}
