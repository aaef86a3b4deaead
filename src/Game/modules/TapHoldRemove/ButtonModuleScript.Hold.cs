/*
 * Runs the press-and-hold side of the button from its own finger events. A finger down that hits
 * the button starts a hold, Update advances it each frame through HoldDisplayStep, and a finger up
 * passes the press to Use before ending the hold. touchstarted says whether a hold is running,
 * ready that it has lasted longer than timeToHold, and holdedCorrectly that such a hold was
 * released, which is what Use asks of a hold button. The finger handlers must be unhooked when the
 * module stops or is destroyed.
 */
using System.Globalization;
using LevelPlay;

namespace PuzzleModules;

public partial class ButtonModuleScript
{
    private const float CompletionEffectSeconds = 0.5f;
    private const float FillSoundCooldown = 0.2f;
    private static readonly Color HoldTint = new(0.6f, 0f, 0.6f, 0.6f);

    // Run-time state of the hold.
    [NonSerialized] public float holdingTime;
    [NonSerialized] public bool touchstarted;
    [NonSerialized] public bool ready;
    [NonSerialized] public bool holdedCorrectly;
    [NonSerialized] public float startTouchTime;

    private Action<Finger>? _ownFingerDown;
    private Action<Finger>? _ownFingerUp;
    private bool _ownFingersHooked;
    private TextMesh? _timeText;
    /// <summary>
    /// The tenth now on display; -1 matches no real time, so it forces the next ShowTime to write.
    /// </summary>
    private int _shownTenths = -1;
    private float _effectLeft;

    public bool IsBarShown => holdProgressionBar is { GameObject.ActiveSelf: true };

    public string HoldText => _timeText?.Text ?? "";

    protected override void Update()
    {
        // The countdown runs outside the active check, so the effect is still hidden on time when
        // the press has ended the module.
        if (_effectLeft > 0f)
        {
            _effectLeft -= Time.DeltaTime;
            if (_effectLeft <= 0f) ModuleContentCheck.Show(completionEffect, false);
        }

        if (IsModuleActive) HoldDisplayStep();
    }

    private void SubscribeOwnFingers()
    {
        // However often the module starts, each handler is hooked once.
        if (_ownFingersHooked) return;
        _ownFingerDown ??= OnOwnFingerDown;
        _ownFingerUp ??= OnOwnFingerUp;
        Fingers.OnFingerDown += _ownFingerDown;
        Fingers.OnFingerUp += _ownFingerUp;
        _ownFingersHooked = true;
    }

    private void UnsubscribeOwnFingers()
    {
        if (!_ownFingersHooked) return;
        Fingers.OnFingerDown -= _ownFingerDown;
        Fingers.OnFingerUp -= _ownFingerUp;
        _ownFingersHooked = false;
    }

    protected override void OnDestroy()
    {
        // An event keeps its subscribers reachable, so a handler left hooked would still be called
        // on the destroyed button.
        UnsubscribeOwnFingers();
        base.OnDestroy();
    }

    private void OnOwnFingerDown(Finger finger)
    {
        if (completed || _broken || m_mainCamera is null) return;
        var ray = m_mainCamera.ScreenPointToRay(new System.Numerics.Vector3(finger.ScreenPosition, 0f));
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) || !ReferenceEquals(hit.BodyObject, GameObject))
            return;
        StopBlinking();
        startTouchTime = Time.GameTime;
        HoldingButton(true);
        PlayAudioUse();
    }

    private void OnOwnFingerUp(Finger finger)
    {
        if (!touchstarted) return;
        RestartBlinking();
        // Use ignores a hold button until holdedCorrectly is set, so releasing too early presses
        // nothing. After a full hold under a cover, the first call opens the cover and the one
        // below presses the button.
        if (ready)
        {
            holdedCorrectly = true;
            Use();
        }

        Use();
        HoldingButton(false);
    }

    /// <summary>The start (true) or end (false) of a hold on the button.</summary>
    public void HoldingButton(bool isHolding)
    {
        touchstarted = isHolding;
        // Each call with true needs a later one with false, or the bomb stays unable to turn;
        // DeactivateModule makes that call when a hold is cut short.
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = !isHolding;
        if (isHolding)
        {
            if (holdButtonAudio is { IsPlaying: false } && (m_user?.UserModel.SoundEnabled ?? true)) holdButtonAudio.Play();
            if (materialsToChangeColor.Length >= 2) TintPart(HoldTint);
        }
        else
        {
            if (holdButtonAudio is { IsPlaying: true }) holdButtonAudio.Stop();
            if (materialsToChangeColor.Length >= 2) TintPart(WithAlphaOne(imageColor * 0.2f));
        }

        // Until a full hold has been released, the current part state and the used look swap on
        // press and swap back on release; afterwards the look set by Use stays. The length test
        // matters because CurrentIndex is -1 without part states.
        if (!holdedCorrectly && partState.Length > 0)
        {
            ModuleContentCheck.Show(partState[CurrentIndex], !isHolding);
            ModuleContentCheck.Show(usedState, isHolding);
        }

        HoldDisplayStep();
    }

    private void HoldDisplayStep()
    {
        if (!touchstarted)
        {
            ShowBar(false);
            // Clearing the time here is what makes the next hold count from zero.
            holdingTime = 0f;
            ShowTime(0f);
            return;
        }

        ShowBar(true);
        holdingTime += Time.DeltaTime;
        if (!ready)
        {
            if (holdingTime > timeToHold)
            {
                ready = true;
                if (completionEffect is not null)
                {
                    ModuleContentCheck.Show(completionEffect, true);
                    _effectLeft = CompletionEffectSeconds;
                }

                SetText("OK");
                // Without this, a hold so short that the last shown tenth was 0 would leave "OK"
                // standing after release, since ShowTime(0) would see no change.
                _shownTenths = -1;
                ShowBar(false);
                if (holdProgressionBar is not null) holdProgressionBar.FillAmount = 1f;
            }
            else
            {
                ShowTime(holdingTime);
                // With timeToHold at 2, half a second gives a fill of 0.25 and a fill sound pitch
                // of 1.125. A timeToHold of zero counts as full instead of dividing by zero.
                var fillAmount = timeToHold > 0f ? holdingTime / timeToHold : 1f;
                if (holdProgressionBar is not null) holdProgressionBar.FillAmount = fillAmount;
                PlayAudioByNameWithPitch(fillSound, fillAmount * 0.5f + 1f, FillSoundCooldown);
            }
        }

        if (holdButtonAudio is not null) holdButtonAudio.Pitch = Math.Clamp(holdingTime * 0.5f, 0f, 1f);
    }

    private void ShowBar(bool shown)
    {
        if (holdProgressionBar is not null) ModuleContentCheck.Show(holdProgressionBar.GameObject, shown);
    }

    // The held time with one decimal; the text changes only when the shown tenth does.
    private void ShowTime(float seconds)
    {
        // 1.18 s and 1.23 s both give 12, so no new string is made between them.
        var tenths = (int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        SetText(seconds.ToString("F1", CultureInfo.InvariantCulture));
    }

    private void SetText(string text)
    {
        if (_timeText is not null) _timeText.Text = text;
    }
}
