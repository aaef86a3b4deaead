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

    [NonSerialized] private ScreenInfo? m_Screen;
    [NonSerialized] private Action? m_OnScreenChanged;
    [NonSerialized] private Action<Vector2>? m_OnResolution;
    [NonSerialized] private Action<DeviceOrientation>? m_OnOrientation;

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
        m_OnScreenChanged ??= ResizeSafeArea;
        m_OnResolution ??= _ => ResizeSafeArea();
        m_OnOrientation ??= _ => ResizeSafeArea();
        DeviceChange.OnResolutionChange += m_OnResolution;
        DeviceChange.OnOrientationChange += m_OnOrientation;
        // The engine reports window and safe-area changes at once, so no watcher is needed for a resize.
        m_Screen = GameEngine.Current?.Screen;
        if (m_Screen is not null) m_Screen.Changed += m_OnScreenChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeviceChange.OnResolutionChange -= m_OnResolution;
        DeviceChange.OnOrientationChange -= m_OnOrientation;
        if (m_Screen is not null) m_Screen.Changed -= m_OnScreenChanged;
        m_Screen = null;
    }
}
