namespace LevelPlay;

public abstract partial class ModuleClass
{
    private BlinkingObjectsLogic? blinkingObjectsLogic;
    private CameraBlinkingObjects? cameraBlinkingObjects;
    private BlinkingObject[] blinkingObjects = [];

    /// <summary>True once <see cref="InitBlinkingObjects"/> made the hint timer.</summary>
    public bool IsHasBlink => blinkingObjectsLogic is not null;

    /// <summary>The markers under this module (its own object first, then its descendants depth first).</summary>
    public IReadOnlyList<BlinkingObject> BlinkingObjects => blinkingObjects;

    /// <summary>
    /// Prepares the idle hint when the module has a hint config: while a blink is on, the camera highlight
    /// shows this module's markers in the config's material. The bomb calls it when it is set up.
    /// </summary>
    public void InitBlinkingObjects()
    {
        if (blinkingObjectsConfig is null) return;
        cameraBlinkingObjects = m_mainCamera is null ? null : m_mainCamera.GetComponent<CameraBlinkingObjects>();
        blinkingObjects = GetComponentsInChildren<BlinkingObject>(includeInactive: true);
        blinkingObjectsLogic = new BlinkingObjectsLogic(blinkingObjectsConfig);
        blinkingObjectsLogic.OnStartBlinking += ShowBlink;
        blinkingObjectsLogic.OnStopBlinking += HideBlink;
    }

    protected void StartBlinking() => blinkingObjectsLogic?.StartLogic();

    protected void StopBlinking() => blinkingObjectsLogic?.StopLogic();

    protected void RestartBlinking() => blinkingObjectsLogic?.RestartLogic();

    /// <summary>True while the hint timer runs (waiting, blinking or pausing).</summary>
    protected bool IsBlinkingRunning => blinkingObjectsLogic?.IsRunning == true;

    private void ShowBlink()
    {
        if (cameraBlinkingObjects is null) return;
        cameraBlinkingObjects.FinalMaterial = blinkingObjectsConfig?.CameraBlinkingObjectsMaterial;
        cameraBlinkingObjects.BlinkingObjects = blinkingObjects;
    }

    // The effect shows one module's markers at a time: a module that stops clears only its own.
    private void HideBlink()
    {
        if (cameraBlinkingObjects is null || !ReferenceEquals(cameraBlinkingObjects.BlinkingObjects, blinkingObjects)) return;
        cameraBlinkingObjects.BlinkingObjects = null;
    }
}
