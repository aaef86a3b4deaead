using System.Collections;
using System.Numerics;
using Engine.Injection;

namespace LevelPlay;

/// <summary>
/// Turns the bomb to a set orientation when its sequence starts, zooming when configured, and completes once
/// the bomb holds still (a technical kind: no progress, no feedback). It also carries the rotate-and-zoom
/// process that <see cref="GameModeModule"/> builds on: the bomb moves and turns in answer to the module's
/// requests, and the bomb camera's field of view is tweened here.
/// </summary>
public class RotationModule : ModuleClass
{
    public string soundOnZoom = "zoom";

    // The bomb's target local orientation, Euler degrees.
    public Vector3 m_startRotation;

    // Seconds of the turn, of the zoom move and of the field-of-view tween.
    public float m_time = 1.3f;

    // False lets a plain rotation module complete at once.
    public bool m_waitForEndRotation = true;

    public bool m_needZoomIn;

    // How far the bomb moves toward the camera for a zoom-in.
    public Vector3 m_zoomOffset = new(0f, 0f, 3.5f);

    public bool m_needZoomOut;

    // Degrees added to the bomb camera's field of view on a zoom-in and taken off on a zoom-out.
    public float m_additionalFov;

    [Inject] protected Camera? m_bombCamera;

    private Routine? _waitRoutine;
    private Tween _fovTween;
    private float _fovBeforeZoom;
    private bool _zoomCutShort;

    public override ModuleType ModuleType => ModuleType.RotationModule;

    public virtual bool ZoomSupported => m_needZoomIn || m_needZoomOut;

    public virtual bool ZoomInOnStart => true;

    public virtual bool NeedZoomIn => true;

    public override void StartModule()
    {
        base.StartModule();
        if (!ZoomInOnStart) return;
        StopBlinking();
        DoRotationAndZoom();
    }

    /// <summary>Called on every step of the field-of-view tween with its elapsed share of the time, 0 to 1.</summary>
    protected virtual void OnZoomProgress(float progress)
    {
    }

    protected virtual void OnStartRotateAndZoomProcess()
    {
    }

    protected virtual void OnEndRotateAndZoomProcess()
    {
    }

    /// <summary>
    /// Zooms (when supported, in the direction <see cref="NeedZoomIn"/> gives), turns the bomb to its target,
    /// and ends the process once the bomb holds still; a plain rotation module then completes.
    /// </summary>
    protected void DoRotationAndZoom()
    {
        if (ZoomSupported) Zoom(NeedZoomIn);
        ApplyRotation(m_startRotation, m_time);
        OnStartRotateAndZoomProcess();
        if (!m_waitForEndRotation && GetType() == typeof(RotationModule))
        {
            OnEndRotateAndZoomProcess();
            CompletedModule();
            return;
        }

        var bomb = Bomb;
        if (GameObject.ActiveInHierarchy) _waitRoutine = StartCoroutine(WaitForTheBomb(bomb));
        else EndProcess();
        PlayAudioByName(soundOnZoom);
    }

    /// <summary>
    /// Cuts a running process short where it stands: its end is not reported, and a zoom-out that follows
    /// takes the field of view back to where the cut zoom-in began.
    /// </summary>
    protected void StopRotateAndZoomProcess()
    {
        if (_waitRoutine is { IsRunning: true }) StopCoroutine(_waitRoutine);
        _waitRoutine = null;
        if (!_fovTween.IsActive) return;
        _fovTween.Kill();
        _zoomCutShort = true;
    }

    private void Zoom(bool zoomIn)
    {
        if (m_bombCamera is { } camera)
        {
            var from = camera.FieldOfView;
            if (zoomIn) _fovBeforeZoom = from;
            var to = zoomIn ? from + m_additionalFov : _zoomCutShort ? _fovBeforeZoom : from - m_additionalFov;
            _zoomCutShort = false;
            TweenFieldOfView(camera, to);
        }

        ApplyZoom(zoomIn, m_zoomOffset, m_time);
    }

    private void TweenFieldOfView(Camera camera, float to)
    {
        if (_fovTween.IsActive) _fovTween.Kill();
        if (m_time <= 0f)
        {
            camera.FieldOfView = to;
            OnZoomProgress(1f);
            return;
        }

        _fovTween = Tweens.To(camera, () => camera.FieldOfView, value => camera.FieldOfView = value, to, m_time);
        _fovTween.OnUpdate(() => OnZoomProgress(_fovTween.Duration > 0f ? _fovTween.Elapsed / _fovTween.Duration : 1f));
    }

    // Checked at once, so a bomb that already holds still ends the process inside the call.
    private IEnumerator WaitForTheBomb(IModuleBomb? bomb)
    {
        while (bomb is not null && bomb.IsRotationActive) yield return null;
        if (ZoomSupported)
        {
            while (bomb is not null && bomb.IsPositioningActive) yield return null;
        }

        EndProcess();
    }

    private void EndProcess()
    {
        OnEndRotateAndZoomProcess();
        if (GetType() == typeof(RotationModule)) CompletedModule();
    }
}
