using System.Numerics;
using LevelPlay;

namespace CylinderLocks;

/// <summary>
/// One cylinder of a combination lock: each turn steps its drum on by one number. It tells every listener
/// of the running game when its front number comes to its code number.
/// </summary>
public class CylinderLock : Behaviour
{
    public Transform? _cylinderLock;
    public NumberGenerator? _numberGenerator;
    public float _rotationAngle = 90f;
    public float _rotationDuration = 0.5f;
    public RotateMode _rotateMode = RotateMode.LocalAxisAdd;
    public float _numberToSolve;

    [NonSerialized] private Tween _tween;
    [NonSerialized] private bool _turning;

    /// <summary>
    /// Raised when any cylinder comes to its code number. The listeners belong to the engine the lock runs on,
    /// so nothing heard in one level or test reaches the next engine.
    /// </summary>
    public static event Action? OnPassCorrect
    {
        add => Listeners()?.Add(value);
        remove => Listeners()?.Remove(value);
    }

    public bool IsTurning => _turning;

    public void InitLockSettings(float numberToSolve)
    {
        _numberToSolve = numberToSolve;
        _cylinderLock = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        _numberGenerator ??= GetComponent<NumberGenerator>();
    }

    public void InitNumberGenerator(int[] numberBounds, float multipleScale, Color color) =>
        _numberGenerator?.Init(numberBounds, _rotationAngle, multipleScale, color);

    public void InitLockRotation(float rotationDuration, float rotationAngle, RotateMode rotateMode)
    {
        _rotationDuration = rotationDuration;
        _rotationAngle = rotationAngle;
        _rotateMode = rotateMode;
    }

    /// <summary>Turns the drum one step; a tap while it turns is ignored.</summary>
    public void RotateLock()
    {
        if (_turning || _cylinderLock is null) return;
        ModuleDriver.Current?.InteractionShake();
        _turning = true;
        _tween = _cylinderLock.TweenLocalRotate(new Vector3(-_rotationAngle, 0f, 0f), _rotationDuration, _rotateMode).OnComplete(EndTurn);
    }

    public void ActivateElement() => RotateLock();

    /// <summary>Brings 0 to the front with one more step (the running step, if any); a front at 0 stays.</summary>
    public void ResetElement()
    {
        if (_numberGenerator is null || _numberGenerator.CurrentNumber == 0) return;
        _numberGenerator.LastSpawnNumber = 0;
        RotateLock();
    }

    public bool IsCorrect() => _numberGenerator is { } generator && _numberToSolve == generator.CurrentNumber;

    public void CheckIfSolved()
    {
        if (IsCorrect()) Listeners()?.Raise();
    }

    private void EndTurn()
    {
        _numberGenerator?.IncreaseNumber();
        _numberGenerator?.UpdateNumbers();
        _turning = false;
        _tween = default;
        CheckIfSolved();
    }

    protected override void OnDestroy()
    {
        if (_tween.IsActive) _tween.Kill();
    }

    private static PassListeners? Listeners() => GameEngine.Current?.Services.GetOrAdd(static () => new PassListeners());

    private sealed class PassListeners
    {
        private Action? _handlers = static () => { };

        public void Add(Action? handler) => _handlers += handler;

        public void Remove(Action? handler) => _handlers -= handler;

        public void Raise() => _handlers?.Invoke();
    }
}
