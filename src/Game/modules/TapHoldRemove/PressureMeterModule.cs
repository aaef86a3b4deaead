using System.Collections;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// Hold to fill: while a finger keeps the button down the pressure bar rises, when it lifts the bar sinks back,
/// and a full bar solves the meter. Its lamp is grey until then and green after. The meter takes no taps.
/// </summary>
public class PressureMeterModule : ModuleClass
{
    public const string FillState = "fill";

    public static readonly Color IndicatorIdle = new(0.55f, 0.57f, 0.62f, 1f);
    public static readonly Color IndicatorDone = new(0.18f, 0.85f, 0.35f, 1f);

    private const float FillSoundCooldown = 0.1f;

    public ButtonPress? button;
    public float totalHoldingTime = 3f;
    public GameObject? fillBar;
    public Animator? fillBarAnimator;
    public string fillClip = FillState;
    public GameObject? completeIndicator;
    public string fillSound = "";
    public TextMesh? labelText;

    [NonSerialized] public float fillBarOriginalSize = 1f;
    [NonSerialized] public float fillBarOriginalPosition = 1f;
    [NonSerialized] public float holdingTime;
    [NonSerialized] public bool filling;

    private Action<Finger>? _ownFingerDown;
    private Action<Finger>? _ownFingerUp;
    private bool _ownFingersHooked;
    private bool _rising;

    public override ModuleType ModuleType => ModuleType.PressureMeter;

    /// <summary>The bar's fill share, 0 empty to 1 full.</summary>
    public float Fill => totalHoldingTime > 0f ? Math.Clamp(holdingTime / totalHoldingTime, 0f, 1f) : 1f;

    protected override void Awake()
    {
        if (fillBar is not null)
        {
            fillBarOriginalSize = fillBar.Transform.LocalScale.Y;
            fillBarOriginalPosition = fillBar.Transform.LocalPosition.Y;
        }

        ColourIndicator(IndicatorIdle);
        if (fillBarAnimator is not null) fillBarAnimator.Enabled = false;
        if (button is null) ModuleContentCheck.Reject(this, "the meter has no button");
    }

    public override void StartModule()
    {
        base.StartModule();
        // However often the meter starts, each handler is hooked once; deactivation takes them off again.
        if (!_ownFingersHooked)
        {
            _ownFingerDown ??= OnOwnFingerDown;
            _ownFingerUp ??= OnOwnFingerUp;
            Fingers.OnFingerDown += _ownFingerDown;
            Fingers.OnFingerUp += _ownFingerUp;
            _ownFingersHooked = true;
        }

        // A finger already on the button (the press that started the level) holds it from now on.
        var fingers = Fingers.ActiveFingers;
        for (var i = 0; i < fingers.Count && !filling; i++) OnOwnFingerDown(fingers[i]);
    }

    public override void DeactivateModule()
    {
        UnhookOwnFingers();
        if (filling || _rising) HoldingButton(false);
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        UnhookOwnFingers();
        base.OnDestroy();
    }

    public override void CompletedModule()
    {
        ColourIndicator(IndicatorDone);
        base.CompletedModule();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        HoldingButton(false);
        holdingTime = 0f;
        PoseBar(0f);
        if (fillBarAnimator is not null) fillBarAnimator.Enabled = false;
        if (fillBar is not null)
        {
            var t = fillBar.Transform;
            t.LocalScale = t.LocalScale with { Y = fillBarOriginalSize };
            t.LocalPosition = t.LocalPosition with { Y = fillBarOriginalPosition };
        }

        ColourIndicator(IndicatorIdle);
    }

    private void UnhookOwnFingers()
    {
        if (!_ownFingersHooked) return;
        Fingers.OnFingerDown -= _ownFingerDown;
        Fingers.OnFingerUp -= _ownFingerUp;
        _ownFingersHooked = false;
    }

    private void OnOwnFingerDown(Finger finger)
    {
        if (completed || button is null || m_mainCamera is null) return;
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) || !ReferenceEquals(hit.BodyObject, button.GameObject))
            return;
        RestartBlinking();
        filling = true;
        HoldingButton(true);
        PlayAudioUse();
    }

    private void OnOwnFingerUp(Finger finger)
    {
        if (!completed) HoldingButton(false);
    }

    /// <summary>The start (true) or end (false) of a hold on the button.</summary>
    public void HoldingButton(bool isHolding)
    {
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = !isHolding;
        button?.SetPressedState(isHolding);
        _rising = isHolding;
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy && !IsDestroyed) StartCoroutine(FillRoutine(isHolding));
    }

    private IEnumerator FillRoutine(bool rising)
    {
        while (true)
        {
            if (!filling)
            {
                if (fillBarAnimator is not null) fillBarAnimator.Enabled = false;
                yield break;
            }

            if (fillBarAnimator is not null) fillBarAnimator.Enabled = true;
            holdingTime += rising ? Time.DeltaTime : -Time.DeltaTime;
            var full = false;
            if (holdingTime <= 0f)
            {
                holdingTime = 0f;
                filling = false;
            }
            else if (holdingTime >= totalHoldingTime)
            {
                filling = false;
                full = true;
                CompletedModule();
                HoldingButton(false);
            }

            PlayAudioByNameWithPitch(fillSound, Fill * 0.5f + 1f, FillSoundCooldown);
            PoseBar(Fill);
            // The bar stays full once it got there.
            if (full) yield break;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    // The fill state at the share filled: 0 shows it empty, 1 full.
    private void PoseBar(float share)
    {
        if (fillBarAnimator is null) return;
        fillBarAnimator.Enabled = true;
        fillBarAnimator.Play(fillClip, 0, share);
    }

    private void ColourIndicator(Color color)
    {
        if (completeIndicator?.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = color;
    }
}
