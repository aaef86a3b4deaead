namespace LevelPlay;

/// <summary>The idle hint of a module: how long it waits, how long a blink lasts, the pause between blinks.</summary>
public sealed class BlinkingObjectsConfig : ConfigAsset
{
    // Seconds of quiet after a (re)start before the first blink.
    public float blinkingRestartTime = 1f;

    // Seconds one blink lasts.
    public float blinkingDurationTime = 1f;

    // Seconds between two blinks.
    public float blinkingIntervalTime = 1f;

    // What the camera highlight composes with while this module blinks (its colour is the hint colour).
    public Material? cameraBlinkingObjectsMaterial;

    public float BlinkingRestartTime => blinkingRestartTime;

    public float BlinkingDurationTime => blinkingDurationTime;

    public float BlinkingIntervalTime => blinkingIntervalTime;

    public Material? CameraBlinkingObjectsMaterial => cameraBlinkingObjectsMaterial;
}
