namespace LevelPlay;

/// <summary>
/// The base of the kinds worked on close up: tapping the zoom button (or starting, when so configured) brings
/// the bomb toward the camera and holds it still; completing zooms back out. The kinds take their puzzle
/// input only without zoom or zoomed in.
/// </summary>
public class GameModeModule : RotationModule
{
    // None: the module has no zoom button.
    public GameObject? m_zoomButton;

    public bool m_workWithoutButtonOnStart;

    private ZoomState m_curZoomState = ZoomState.ZoomedOut;

    public enum ZoomState
    {
        ZoomedOut = 0,
        ZoomOutProcess = 1,
        ZoomedIn = 2,
        ZoomInProcess = 3,
    }

    public ZoomState CurZoomState => m_curZoomState;

    public override bool ZoomSupported => m_workWithoutButtonOnStart || m_zoomButton is not null;

    public override bool ZoomInOnStart => m_workWithoutButtonOnStart;

    public override bool NeedZoomIn => m_curZoomState != ZoomState.ZoomedIn;

    /// <summary>A tap on the zoom button zooms in or out when no zoom is under way; every tap restarts the hint and plays the use sound.</summary>
    public override void Interact(GameObject interactObject)
    {
        if (IsZoomButton(interactObject) && IsZoomCanBeInteracted())
        {
            StopBlinking();
            DoRotationAndZoom();
        }

        base.Interact(interactObject);
    }

    /// <summary>The given objects, with the zoom button appended when there is one (the caller's array is not changed).</summary>
    public override void SetInteractionArray(GameObject[]? newArray)
    {
        if (m_zoomButton is null)
        {
            base.SetInteractionArray(newArray);
            return;
        }

        var source = newArray ?? [];
        var withButton = new GameObject[source.Length + 1];
        Array.Copy(source, withButton, source.Length);
        withButton[^1] = m_zoomButton;
        base.SetInteractionArray(withButton);
    }

    /// <summary>
    /// Completion zooms back out before it is announced. A completion that comes while the zoom-in is still
    /// under way cuts it short and zooms out from there, so the bomb never stays zoomed in or held.
    /// </summary>
    public override void CompletedModule()
    {
        if (m_curZoomState == ZoomState.ZoomInProcess)
        {
            StopRotateAndZoomProcess();
            m_curZoomState = ZoomState.ZoomedIn;
        }

        if (m_curZoomState == ZoomState.ZoomedIn)
        {
            RestartBlinking();
            DoRotationAndZoom();
        }

        base.CompletedModule();
    }

    protected bool IsZoomButton(GameObject? interactObject) => interactObject is not null && ReferenceEquals(interactObject, m_zoomButton);

    protected bool IsZoomCanBeInteracted() => m_curZoomState is ZoomState.ZoomedOut or ZoomState.ZoomedIn;

    protected override void OnStartRotateAndZoomProcess()
    {
        IsLockRotation = true;
        m_curZoomState = NeedZoomIn ? ZoomState.ZoomInProcess : ZoomState.ZoomOutProcess;
    }

    protected override void OnEndRotateAndZoomProcess()
    {
        if (m_curZoomState == ZoomState.ZoomInProcess)
        {
            m_curZoomState = ZoomState.ZoomedIn;
            IsLockRotation = true;
            // The start's zoom-in silenced the hint; zoomed in, it comes as it does for every other module.
            if (IsModuleActive && !IsCompleted && !IsBlinkingRunning) StartBlinking();
            return;
        }

        m_curZoomState = ZoomState.ZoomedOut;
        IsLockRotation = false;
    }
}
