using Engine.Injection;
using LevelPlay;
using PuzzleModules;

namespace Numpad;

/// <summary>
/// A panel of pads, some of which form a sequence: the sequence pads are pressed in order, each correct press
/// lights its pad, and a press out of order while something is lit puts every pad out with a negative mark.
/// The module completes when the whole sequence is lit.
/// </summary>
public class Numpad : ModuleClass
{
    public string soundPressPad = "";
    public Pad[] allPads = [];
    public Pad[] sequencePads = [];

    [Inject(Optional = true)] public FeedbackView? feedbackView;

    private Action<Finger>? _onFingerDown;
    private bool _hooked;

    // Content the panel cannot work with: logged once, and the panel then completes nothing.
    [NonSerialized] private bool _rejected;

    public override ModuleType ModuleType => ModuleType.Numpad;

    protected override void Awake()
    {
        SetInteractionArray([GameObject]);
        _rejected = CheckContent();
    }

    public override void StartModule()
    {
        base.StartModule();
        if (_hooked) return;
        _hooked = true;
        _onFingerDown ??= OnFingerDown;
        Fingers.OnFingerDown += _onFingerDown;
    }

    public override void DeactivateModule()
    {
        Unhook();
        base.DeactivateModule();
    }

    public override void Demine() => CompletedModule();

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    private void Unhook()
    {
        if (!_hooked) return;
        _hooked = false;
        Fingers.OnFingerDown -= _onFingerDown;
    }

    private void OnFingerDown(Finger finger)
    {
        if (_rejected || m_mainCamera is null) return;
        var ray = m_mainCamera.ScreenPointToRay(finger.ScreenPosition);
        if (TryDownOnSequencePads(ray))
        {
            if (AllLit()) Demine();
            return;
        }

        if (!HitsAny(allPads, ray)) return;
        ModuleDriver.Current?.InteractionShake();
        if (!AnyLit()) return;
        RestartBlinking();
        foreach (var pad in sequencePads) pad.IsPressed = false;
        Log.Debug("Unpress all pads!");
        feedbackView?.ShowFeedback(Transform, FeedbackType.Negative);
    }

    private bool TryDownOnSequencePads(Ray ray)
    {
        RestartBlinking();
        var index = -1;
        for (var i = 0; i < sequencePads.Length; i++)
        {
            if (!sequencePads[i].IsHit(ray)) continue;
            index = i;
            break;
        }

        if (index < 0) return false;
        PlayAudioByNameWithPitch(soundPressPad, 1f + (float)index / sequencePads.Length);
        if (index > 0 && !sequencePads[index - 1].IsPressed) return false;
        StopBlinking();
        ModuleDriver.Current?.InteractionShake();
        sequencePads[index].IsPressed = true;
        Log.Debug($"Pad[\"{sequencePads[index].Name}\"] is pressed!");
        return true;
    }

    private static bool HitsAny(Pad[] pads, Ray ray)
    {
        foreach (var pad in pads)
        {
            if (pad.IsHit(ray)) return true;
        }

        return false;
    }

    private bool AllLit()
    {
        foreach (var pad in sequencePads)
        {
            if (!pad.IsPressed) return false;
        }

        return true;
    }

    private bool AnyLit()
    {
        foreach (var pad in sequencePads)
        {
            if (pad.IsPressed) return true;
        }

        return false;
    }

    // An empty sequence would be lit from the start; a pad twice in it can never be pressed in order.
    private bool CheckContent()
    {
        if (sequencePads.Length == 0) return Reject("the sequence has no pads");
        for (var i = 0; i < sequencePads.Length; i++)
        {
            if (sequencePads[i] is null) return Reject($"sequence pad {i} is missing");
            for (var j = 0; j < i; j++)
            {
                if (ReferenceEquals(sequencePads[i], sequencePads[j])) return Reject($"the pad '{sequencePads[i].Name}' is twice in the sequence");
            }
        }

        return false;
    }

    private bool Reject(string problem)
    {
        ModuleContentCheck.Reject(this, problem);
        return true;
    }
}
