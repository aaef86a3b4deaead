using System.Numerics;
using LevelPlay;
using PuzzleModules;

namespace AnimationBy;

/// <summary>
/// A piece of bomb staging played when its module starts, or when a finger presses or taps on it. The trigger
/// state decides when; each kind adds what to play to <see cref="OnPlay"/>. It gives no feedback and does
/// not count for the progress, but its sequence waits for it like for any module.
/// </summary>
public abstract class AnimationBy : ModuleClass
{
    public enum Type
    {
        Start = 0,
        StartModule = 1,
        FingerDown = 2,
        FingerTap = 3,
    }

    public Type type = Type.StartModule;
    public bool m_isRotationLock;

    /// <summary>
    /// Something else in the bomb completes this module (a binding calls <see cref="Demine"/>). Kinds that do
    /// not complete by themselves and have no such binding are reported and completed at their start, so they
    /// never hold the bomb.
    /// </summary>
    public bool completedElsewhere;

    public List<Action> OnPlay { get; } = [];

    public IAnimationByState? State { get; set; }

    private readonly List<Collider> _colliders = [];
    private Action<Finger>? _ownFingerDown;
    private Action<Finger>? _ownFingerTap;
    private bool _ownFingersHooked;

    public override ModuleType ModuleType => ModuleType.Animation;

    /// <summary>Whether the kind completes by itself once played.</summary>
    public virtual bool CompletesByItself => false;

    protected override void Awake()
    {
        _colliders.Clear();
        if (GetComponent<Collider>() is { } own) _colliders.Add(own);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GetComponent<Collider>() is { } child) _colliders.Add(child);
        }

        SetInteractionArray([GameObject]);
    }

    protected override void Start() => State ??= MakeState();

    public override void StartModule()
    {
        base.StartModule();
        // Started before its first frame, it makes its trigger state now.
        State ??= MakeState();
        if (State is IModuleEvents events) events.StartModule();
        IsLockRotation = m_isRotationLock;
        if (!_ownFingersHooked)
        {
            _ownFingerDown ??= OnOwnFingerDown;
            _ownFingerTap ??= OnOwnFingerTap;
            Fingers.OnFingerDown += _ownFingerDown;
            Fingers.OnFingerTap += _ownFingerTap;
            _ownFingersHooked = true;
        }

        if (!CompletesByItself && !completedElsewhere && !completed)
        {
            ModuleContentCheck.Reject(this, "nothing completes this staging; it is completed at its start so that the bomb can finish");
            CompletedModule();
        }
    }

    public override void DeactivateModule()
    {
        UnhookOwnFingers();
        IsLockRotation = false;
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        UnhookOwnFingers();
        base.OnDestroy();
    }

    public override void Demine() => CompletedModule();

    /// <summary>Plays every action of <see cref="OnPlay"/>.</summary>
    public void Play()
    {
        // An action may take itself off while the list is walked.
        for (var i = OnPlay.Count - 1; i >= 0; i--)
        {
            if (i < OnPlay.Count) OnPlay[i]();
        }
    }

    /// <summary>Whether the first collider the ray hits is one of the module's.</summary>
    public bool IsHit(Ray ray) =>
        Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) && hit.Collider is { } c && _colliders.Contains(c);

    private IAnimationByState? MakeState() => type switch
    {
        Type.Start or Type.StartModule => new AnimationByStartModuleState(this),
        Type.FingerDown => new AnimationByFingerDownState(this),
        Type.FingerTap => new AnimationByFingerTapState(this),
        _ => null,
    };

    private void UnhookOwnFingers()
    {
        if (!_ownFingersHooked) return;
        Fingers.OnFingerDown -= _ownFingerDown;
        Fingers.OnFingerTap -= _ownFingerTap;
        _ownFingersHooked = false;
    }

    private void OnOwnFingerDown(Finger finger)
    {
        if (State is IFingerEvents events) events.OnFingerDown(finger);
    }

    private void OnOwnFingerTap(Finger finger)
    {
        if (State is IFingerEvents events) events.OnFingerTap(finger);
    }

    internal Ray RayThrough(Finger finger) => m_mainCamera?.ScreenPointToRay(finger.ScreenPosition) ?? new Ray(new Vector3(float.NaN), Vector3.UnitZ);
}
