using System.Numerics;

namespace LevelPlay;

public abstract partial class ModuleClass
{
    private IModuleBomb? m_bombInfo;

    /// <summary>Asks the bomb to move to a local position over <c>time</c> seconds.</summary>
    public event Action<Vector3, float>? OnApplyPosition;

    /// <summary>Asks the bomb to move back to where it was before the last move or zoom.</summary>
    public event Action<float>? OnResetPosition;

    /// <summary>Asks the bomb to turn to a local rotation.</summary>
    public event Action<Quaternion, float>? OnApplyRotation;

    /// <summary>Asks the bomb to move toward the camera (zoom in) or back.</summary>
    public event Action<bool, Vector3, float>? OnApplyZoom;

    /// <summary>The bomb this module sits on (its own object or the nearest ancestor); cached once found.</summary>
    protected IModuleBomb? Bomb => m_bombInfo ??= GetComponentInParent<IModuleBomb>(includeInactive: true);

    // The bomb hears these only while the module's sequence runs.
    public void ApplyPosition(Vector3 position, float time) => OnApplyPosition?.Invoke(position, time);

    public void ResetPosition(float time) => OnResetPosition?.Invoke(time);

    /// <summary>Asks the bomb to turn to the Euler angles <paramref name="rotation"/> (degrees).</summary>
    public void ApplyRotation(Vector3 rotation, float time) => OnApplyRotation?.Invoke(Rotations.Euler(rotation), time);

    public void ApplyZoom(bool isZoomIn, Vector3 zoomOffset, float zoomTime) => OnApplyZoom?.Invoke(isZoomIn, zoomOffset, zoomTime);

    /// <summary>Moves the bomb camera's field of view to <paramref name="distance"/> over <paramref name="time"/> seconds.</summary>
    public void ChangeBombCameraView(float distance, float time) => ModuleDriver.Current?.ChangeBombCameraView(distance, time);

    /// <summary>Moves the bomb camera's field of view back to where it was when the module started.</summary>
    public void ResetBombCameraView(float time) => ChangeBombCameraView(m_startCameraView, time);

    /// <summary>The speed of the equipped tool of this module's kind (1 without one).</summary>
    protected float GetSpeed() => ModuleDriver.Current?.GetSpeed(ModuleType) ?? 1f;

    /// <summary>Grants every start of a tool interaction.</summary>
    public bool TryStartInteract(GameObject interactObject) => true;

    public void TryStopInteract(GameObject interactObject, bool force)
    {
    }
}
