using System.Numerics;
using LevelPlay;

namespace RemoveScreenProtector;

/// <summary>
/// A protective film on a display: pressed and dragged the accepted way it peels after the finger, springs
/// back when let go early, and once pulled past the threshold peels off by itself, slides away and is hidden.
/// </summary>
public class ScreenProtector : ModuleClass
{
    public const string TimeParameter = "time";
    public const string StartTrigger = "start";
    public const float UseSoundCooldown = 0.1f;

    public IScreenProtectorState? State { get; set; }

    public ScreenProtectorRemoveSettings removeSettings = new();
    public ScreenProtectorRemovedSettings removedSettings = new();
    public Vector3 m_removingScale = Vector3.One;

    // The film: its collider and its peel animator.
    public GameObject? film;

    private Animator? _animator;
    // Each copy binds its own handlers on its first hook.
    [NonSerialized] private FingerHooks? _fingers;

    public override ModuleType ModuleType => ModuleType.ScreenProtector;

    public ScreenProtectorRemoveSettings RemoveSettings => removeSettings;

    public ScreenProtectorRemovedSettings RemovedSettings => removedSettings;

    public GameObject Film => film ?? GameObject;

    /// <summary>The peel, 0 flat to 1 fully peeled, as the film's animator shows it.</summary>
    public float RemoveAnimationTime
    {
        get => _animator?.GetFloat(TimeParameter) ?? 0f;
        set => _animator?.SetFloat(TimeParameter, value);
    }

    /// <summary>The film's right axis in world space, scaled componentwise.</summary>
    public Vector3 Right => Film.Transform.Right * m_removingScale;

    protected override void Awake()
    {
        _animator = Film.GetComponent<Animator>();
        SetInteractionArray([Film]);
    }

    public override void StartModule()
    {
        base.StartModule();
        State = new ScreenProtectorRemoveState(this);
        _fingers ??= new FingerHooks(
            f => (State as IFingerEvents)?.OnFingerDown(f),
            f => (State as IFingerEvents)?.OnFingerSet(f),
            f => (State as IFingerEvents)?.OnFingerUp(f));
        _fingers.Hook();
    }

    public override void DeactivateModule()
    {
        State = new ScreenProtectorRemoveState(this);
        Unhook();
        base.DeactivateModule();
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    public override void Demine()
    {
        base.Demine();
        CompletedModule();
        if (BombGameManager.instance is { } driver) driver.IsCanRotate = true;
    }

    public void StartRemoveAnimation() => _animator?.SetTrigger(StartTrigger);

    /// <summary>Casts the ray; a hit on the film asks for the use sound (at most every tenth of a second).</summary>
    public bool IsHit(Ray ray, out RaycastHit hit)
    {
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return false;
        if (!ReferenceEquals(hit.Transform, Film.Transform)) return false;
        PlayAudioUse(UseSoundCooldown);
        return true;
    }

    internal Ray RayThrough(Finger finger) => m_mainCamera?.ScreenPointToRay(finger.ScreenPosition) ?? new Ray(new Vector3(float.NaN), Vector3.UnitZ);

    protected override void Update()
    {
        if (State is ITickable tickable) tickable.Tick();
    }

    private void Unhook() => _fingers?.Unhook();
}
