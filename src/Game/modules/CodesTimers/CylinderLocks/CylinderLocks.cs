using System.Globalization;
using LevelPlay;
using PuzzleModules;

namespace CylinderLocks;

/// <summary>
/// A row of number cylinders, like a combination lock: a tap turns a cylinder one number on, the reset button
/// turns every cylinder back to 0, and the module opens when every cylinder shows its number of the code. The
/// code is the module's own, drawn when it is made and shown on a text elsewhere on the bomb, or the code of
/// a wired provider, copied when the module is made.
/// </summary>
public class CylinderLocks : ModuleClass
{
    public TextMesh? _passwordText;
    public GameObject? _cylinderLocksParent;
    public int[] _numberBounds = [0, 0];
    public float _numberMultipleScale = 1f;
    public Color _numberColor = Color.Black;
    public float _rotationDuration = 10f;
    public float _rotationAngle = 90f;
    public RotateMode _rotateMode = RotateMode.LocalAxisAdd;
    public GameObject? resetButton;
    public GameObject? m_passwordProvider;

    // Where else the own code is shown: a marked object a code scanner reads.
    public CodeScanner_Code? m_codeMark;

    [NonSerialized] private readonly List<CylinderLock> _cylinderLocks = [];
    [NonSerialized] private string _password = "";
    [NonSerialized] private int _locksCount;
    [NonSerialized] private int[] _parsedPassword = [];
    [NonSerialized] private Action? _onPass;
    [NonSerialized] private bool _rejected;

    public IPasswordProvider? PasswordProvider { get; private set; }

    public IReadOnlyList<CylinderLock> Locks => _cylinderLocks;

    public string Password => _password;

    public override ModuleType ModuleType => ModuleType.CylinderLocks;

    protected override void Awake()
    {
        if (m_passwordProvider is not null) PasswordProvider = m_passwordProvider.GetComponent<IPasswordProvider>();
        _locksCount = _cylinderLocksParent?.Transform.ChildCount ?? 0;
        if (_locksCount == 0)
        {
            Reject("it has no cylinders");
            return;
        }

        if (PasswordProvider is { } provider)
        {
            _password = provider.Password ?? "";
            if (_password.Length < _locksCount)
            {
                // Its provider must be made first, with a digit for every cylinder.
                Reject($"its provider's code '{_password}' has fewer digits than its {_locksCount} cylinders");
                return;
            }

            _parsedPassword = new int[_locksCount];
            for (var i = 0; i < _locksCount; i++) _parsedPassword[i] = char.IsAsciiDigit(_password[i]) ? _password[i] - '0' : -1;
        }
        else
        {
            var random = new SeededRandom(DeviceClock.MillisecondSeed);
            var high = _numberBounds.Length > 1 ? _numberBounds[1] : 0;
            _parsedPassword = new int[_locksCount];
            _password = "";
            for (var i = 0; i < _locksCount; i++)
            {
                _parsedPassword[i] = random.Range(1, high + 1);
                _password += _parsedPassword[i].ToString(CultureInfo.InvariantCulture);
            }

            if (_passwordText is not null) _passwordText.Text = _password;
            if (m_codeMark is not null) m_codeMark.code = _password;
        }

        var interactables = new List<GameObject>();
        var parent = _cylinderLocksParent!.Transform;
        for (var i = 0; i < _locksCount; i++)
        {
            var lockObject = parent.GetChild(i);
            if (lockObject.GetComponent<CylinderLock>() is not { } cylinder || lockObject.ChildCount == 0 || lockObject.GetChild(0).ChildCount == 0)
            {
                Reject($"cylinder {i} has no turning drum with a part to tap");
                return;
            }

            interactables.Add(lockObject.GetChild(0).GetChild(0).GameObject);
            cylinder.InitLockSettings(_parsedPassword[i]);
            cylinder.InitLockRotation(_rotationDuration, _rotationAngle, _rotateMode);
            cylinder.InitNumberGenerator(_numberBounds, _numberMultipleScale, _numberColor);
            _cylinderLocks.Add(cylinder);
        }

        if (resetButton is not null) interactables.Add(resetButton);
        SetInteractionArray([.. interactables]);
    }

    protected override void OnEnable()
    {
        _onPass ??= OnPassCorrect;
        CylinderLock.OnPassCorrect += _onPass;
    }

    protected override void OnDisable() => CylinderLock.OnPassCorrect -= _onPass;

    public override void Interact(GameObject interactObject)
    {
        if (completed || _rejected) return;
        base.Interact(interactObject);
        if (ReferenceEquals(interactObject, resetButton))
        {
            foreach (var cylinder in _cylinderLocks) cylinder.ResetElement();
            return;
        }

        interactObject.Transform.Parent?.Parent?.GetComponent<CylinderLock>()?.RotateLock();
    }

    // Any cylinder of any lock came to its number: this module opens when all of its own show theirs. Once
    // open, further events are not its concern.
    private void OnPassCorrect()
    {
        if (completed || _rejected || _cylinderLocks.Count == 0) return;
        foreach (var cylinder in _cylinderLocks)
        {
            if (!cylinder.IsCorrect()) return;
        }

        CompletedModule();
    }

    private void Reject(string problem)
    {
        _rejected = true;
        SetInteractionArray([]);
        ModuleContentCheck.Reject(this, problem);
    }
}
