using System.Numerics;

namespace CylinderLocks;

/// <summary>
/// The two number labels of a cylinder: the one in front and the one a step ahead on the drum. After each
/// step the labels swap roles and the one now behind is moved round to the place a step ahead, showing the
/// next number, so two labels serve every number of the bounds.
/// </summary>
public class NumberGenerator : Behaviour
{
    public LockNumber? _currentLockNumber;
    public LockNumber? _nextLockNumber;
    public float _numberMultipleScale = 1f;
    public Color _color = Color.Black;
    public int[] _numberBounds = [0, 0];

    [NonSerialized] private int _lastSpawnNumber = 1;
    [NonSerialized] private float _rotationAngle;
    [NonSerialized] private float _currentRotationAngle;
    [NonSerialized] private Quaternion _nextNumberRotation = Quaternion.Identity;
    [NonSerialized] private float _nextNumberPositionMagnitude;

    private int Low => _numberBounds.Length > 0 ? _numberBounds[0] : 0;

    private int High => _numberBounds.Length > 1 ? _numberBounds[1] : Low;

    /// <summary>The number of the label in front.</summary>
    public int CurrentNumber => _currentLockNumber?.Number ?? 0;

    /// <summary>The number the label a step ahead shows.</summary>
    public int LastSpawnNumber
    {
        get => _lastSpawnNumber;
        set
        {
            _lastSpawnNumber = value;
            _nextLockNumber?.SetNumber(value);
        }
    }

    public void Init(int[] numberBounds, float rotationAngle, float multipleScale, Color color)
    {
        _numberBounds = numberBounds.Length >= 2 ? [numberBounds[0], numberBounds[1]] : [0, 0];
        _rotationAngle = rotationAngle;
        _numberMultipleScale = multipleScale;
        _color = color;
        _lastSpawnNumber = Low;
        if (_nextLockNumber is { } next)
        {
            _nextNumberPositionMagnitude = Vector3.Distance(next.Transform.Position, Transform.Position);
            _currentRotationAngle = next.Transform.LocalEulerAngles.X;
            _nextNumberRotation = next.Transform.LocalRotation;
        }

        SetStartNumbers();
    }

    public void SetStartNumbers()
    {
        InitNumber(_currentLockNumber, Low);
        InitNumber(_nextLockNumber, Low + 1);
        _lastSpawnNumber = Low + 1;
    }

    /// <summary>The number a step ahead goes up by one, back to the lowest after the highest.</summary>
    public void IncreaseNumber()
    {
        _lastSpawnNumber++;
        if (_lastSpawnNumber > High) _lastSpawnNumber = Low;
    }

    /// <summary>After a step: the labels swap, and the one now behind goes round to the place a step ahead.</summary>
    public void UpdateNumbers()
    {
        (_currentLockNumber, _nextLockNumber) = (_nextLockNumber, _currentLockNumber);
        if (_nextLockNumber is not { } next) return;
        var t = next.Transform;
        SetNumberRotation(t);
        t.Position = Transform.Position + Transform.Up * _nextNumberPositionMagnitude;
        next.SetNumber(_lastSpawnNumber);
    }

    public void SetNumberRotation(Transform label)
    {
        label.LocalRotation = _nextNumberRotation * Rotations.Euler(_currentRotationAngle, 0f, 0f);
        _currentRotationAngle += _rotationAngle;
    }

    public void InitNumber(LockNumber? lockNumber, int number)
    {
        if (lockNumber is null) return;
        lockNumber.Transform.LocalScale *= _numberMultipleScale;
        if (lockNumber._numberText is not null) lockNumber._numberText.Color = _color;
        lockNumber.SetNumber(number);
    }

    public void Next()
    {
        IncreaseNumber();
        UpdateNumbers();
    }

    public void Reset() => SetStartNumbers();

    /// <summary>The label a step ahead shows 0.</summary>
    public void ResetNumber() => LastSpawnNumber = 0;
}
