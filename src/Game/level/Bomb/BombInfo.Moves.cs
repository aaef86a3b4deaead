using System.Collections;
using System.Numerics;

namespace LevelPlay;

public partial class BombInfo
{
    private Routine? m_applyPositionCoroutine;
    private Routine? m_applyRotationCoroutine;

    // The local position before the last move or zoom.
    private Vector3 m_bombPosition;

    // The bomb itself forbids turning: during a rotation, and from the end of a zoom-in until the next move ends.
    private bool m_forceLockRotation;

    private Vector3? m_origPos;
    private bool _moveIsReset;
    private bool _moveIsLocking;
    private Action<Vector3, float>? _onApplyPosition;
    private Action<float>? _onResetPosition;
    private Action<Quaternion, float>? _onApplyRotation;
    private Action<bool, Vector3, float>? _onApplyZoom;

    public bool IsRotationActive => m_applyRotationCoroutine is { IsRunning: true };

    public bool IsPositioningActive => m_applyPositionCoroutine is { IsRunning: true };

    /// <summary>
    /// The bomb's home, in its parent's space like every move: its local position at the first read, kept
    /// from then on. Zooms go toward it minus their offset and back to it.
    /// </summary>
    public Vector3 OrigPosition => m_origPos ??= Transform.LocalPosition;

    private void AddCameraHandlers(ModuleClass module)
    {
        module.OnApplyZoom += _onApplyZoom ??= OnApplyZoom;
        module.OnApplyRotation += _onApplyRotation ??= OnApplyRotation;
        module.OnResetPosition += _onResetPosition ??= OnResetPosition;
        module.OnApplyPosition += _onApplyPosition ??= OnApplyPosition;
    }

    private void RemoveCameraHandlers(ModuleClass module)
    {
        module.OnApplyZoom -= _onApplyZoom;
        module.OnApplyRotation -= _onApplyRotation;
        module.OnResetPosition -= _onResetPosition;
        module.OnApplyPosition -= _onApplyPosition;
    }

    private void OnApplyPosition(Vector3 position, float time)
    {
        EndReplacedMove();
        HoldAnimator();
        m_bombPosition = Transform.LocalPosition;
        StartPositionMove(position, time, reset: false, locking: false);
    }

    private void OnResetPosition(float time)
    {
        EndReplacedMove();
        StartPositionMove(m_bombPosition, time, reset: true, locking: false);
    }

    private void OnApplyZoom(bool zoomIn, Vector3 zoomOffset, float time)
    {
        EndReplacedMove();
        HoldAnimator();
        m_bombPosition = Transform.LocalPosition;
        var target = zoomIn ? OrigPosition - zoomOffset : OrigPosition;
        StartPositionMove(target, time, reset: !zoomIn, locking: zoomIn);
    }

    private void OnApplyRotation(Quaternion rotation, float time)
    {
        if (m_applyRotationCoroutine is { IsRunning: true }) StopCoroutine(m_applyRotationCoroutine);
        m_applyRotationCoroutine = null;
        if (!GameObject.ActiveInHierarchy)
        {
            Transform.LocalRotation = rotation;
            return;
        }

        m_applyRotationCoroutine = StartCoroutine(Rotation(rotation, time));
    }

    // The bomb's own animation would fight the move: it is paused with its state kept.
    private void HoldAnimator()
    {
        if (m_bombAnimator is null) return;
        m_bombAnimator.KeepStateOnDisable = true;
        m_bombAnimator.Enabled = false;
    }

    private void StartPositionMove(Vector3 target, float time, bool reset, bool locking)
    {
        _moveIsReset = reset;
        _moveIsLocking = locking;
        if (!GameObject.ActiveInHierarchy)
        {
            Transform.LocalPosition = target;
            EndMove(reset, locking);
            return;
        }

        m_applyPositionCoroutine = StartCoroutine(PositionMove(target, time, reset, locking));
    }

    // A move that another replaces still hands back what it took: the animator, and the lock it would leave.
    private void EndReplacedMove()
    {
        if (m_applyPositionCoroutine is not { IsRunning: true } running) return;
        StopCoroutine(running);
        m_applyPositionCoroutine = null;
        EndMove(_moveIsReset, _moveIsLocking);
    }

    private void EndMove(bool reset, bool locking)
    {
        if (reset && m_bombAnimator is not null) m_bombAnimator.Enabled = true;
        m_forceLockRotation = locking || IsRotationActive;
    }

    private IEnumerator PositionMove(Vector3 target, float time, bool reset, bool locking)
    {
        var start = Transform.LocalPosition;
        var t = 0f;
        while (t < time)
        {
            Transform.LocalPosition = Vector3.Lerp(start, target, t / time);
            t += Time.DeltaTime;
            yield return null;
        }

        Transform.LocalPosition = target;
        EndMove(reset, locking);
    }

    private IEnumerator Rotation(Quaternion target, float time)
    {
        m_forceLockRotation = true;
        var start = Transform.LocalRotation;
        var t = 0f;
        while (t < time)
        {
            Transform.LocalRotation = Quaternion.Lerp(start, target, t / time);
            t += Time.DeltaTime;
            yield return null;
        }

        Transform.LocalRotation = target;
        m_forceLockRotation = false;
    }
}
