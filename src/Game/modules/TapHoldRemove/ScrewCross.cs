using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// One cross-head screw that backs out while a finger stays on it. It turns and rises by the same step every
/// rendered frame, whatever the frame time, and reports how far out it is as its progress, so that an
/// assembly can sum it.
/// </summary>
public class ScrewCross : ModuleClass
{
    // Per rendered frame, in units of the physics step: degrees about the screw's z, and its move along z.
    public const float TurnPerStep = 30f;
    public const float MovePerStep = -0.15f;

    public float m_leinghtBolt = 0.061f;
    public GameObject? m_fx;
    public bool m_stopScrew;

    [NonSerialized] public Vector3 m_originalPosition;
    [NonSerialized] public bool m_isPressed;
    [NonSerialized] public int m_fingerIndex = -1;

    private Action<Finger>? _ownFingerDown;
    private Action<Finger>? _ownFingerUp;
    private bool _ownFingersHooked;

    public override ModuleType ModuleType => ModuleType.Screws;

    protected override void Awake() => m_originalPosition = Transform.LocalPosition;

    public override void StartModule()
    {
        base.StartModule();
        if (!_ownFingersHooked)
        {
            _ownFingerDown ??= OnOwnFingerDown;
            _ownFingerUp ??= OnOwnFingerUp;
            Fingers.OnFingerUp += _ownFingerUp;
            Fingers.OnFingerDown += _ownFingerDown;
            _ownFingersHooked = true;
        }

        SetInteractionArray([GameObject]);
        // A finger already on the screw (the press that started the level) turns it from now on.
        var fingers = Fingers.ActiveFingers;
        for (var i = 0; i < fingers.Count && !m_isPressed; i++) OnOwnFingerDown(fingers[i]);
    }

    public override void DeactivateModule()
    {
        UnhookOwnFingers();
        IsLockRotation = false;
        m_isPressed = false;
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        UnhookOwnFingers();
        base.OnDestroy();
    }

    private void UnhookOwnFingers()
    {
        if (!_ownFingersHooked) return;
        Fingers.OnFingerUp -= _ownFingerUp;
        Fingers.OnFingerDown -= _ownFingerDown;
        _ownFingersHooked = false;
    }

    private void OnOwnFingerDown(Finger finger)
    {
        if (completed || TryGetInteractableObjectByScreenPos(new Vector3(finger.ScreenPosition, 0f)) is null) return;
        IsLockRotation = true;
        m_isPressed = true;
        m_fingerIndex = finger.Index;
    }

    private void OnOwnFingerUp(Finger finger)
    {
        if (finger.Index != m_fingerIndex || completed) return;
        IsLockRotation = false;
        m_isPressed = false;
    }

    protected override void Update()
    {
        if (!m_isPressed) return;
        var step = Physics.FixedTimeStep;
        Transform.Rotate(Vector3.UnitZ, TurnPerStep * step);
        Transform.Translate(new Vector3(0f, 0f, MovePerStep * step));
        var distance = Vector3.Distance(Transform.LocalPosition, m_originalPosition);
        Progression = m_leinghtBolt > 0f ? MathF.Min(distance / m_leinghtBolt, 1f) : 1f;
        if (distance < m_leinghtBolt) return;
        ModuleContentCheck.Show(m_fx, true);
        IsLockRotation = false;
        m_isPressed = false;
        CompletedModule();
    }
}
