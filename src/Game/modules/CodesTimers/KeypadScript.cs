using System.Globalization;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A keypad: digit keys, a confirm key, a clear key and a small display. The typed code opens it when it
/// matches: the keypad's own code, fixed or drawn when it is made and shown on a clue elsewhere on the bomb,
/// or, once a wired provider has revealed it, the provider's code. A full wrong code is erased, a wrong
/// confirm shows "FAIL".
/// </summary>
public class KeypadScript : ModuleClass
{
    public const int MaxDigitKeys = 9;

    public string m_password = "";
    [NonSerialized] public string input = "";
    public GameObject? displayText;
    public GameObject? clueText;
    public GameObject? buttons;
    public GameObject? confirmButton;
    public GameObject? clearButton;
    public GameObject[] keypadButtons = [];
    public int m_RandoMaxNumber = 4;
    public int m_RandoMaxValue = 4;
    public Transform? pressedButton;
    public bool buttonPressedWasNumber;
    public float pressedDuration = 0.1f;
    public GameObject? m_passwordProvider;
    public string manualPassword = "";

    // Where else the own code is shown: a marked object a code scanner reads.
    public CodeScanner_Code? m_codeMark;

    [NonSerialized] private bool _rejected;

    public IPasswordProvider? PasswordProvider { get; private set; }

    public override ModuleType ModuleType => ModuleType.Keypad;

    private int CodeLength => PasswordProvider?.PasswordLength ?? m_RandoMaxNumber;

    protected override void Awake()
    {
        keypadButtons = ModuleContentCheck.ChildrenOf(buttons);
        if (buttons is null || confirmButton is null || clearButton is null || keypadButtons.Length == 0)
        {
            Reject("the keys are missing");
            return;
        }

        if (keypadButtons.Length > MaxDigitKeys)
        {
            // A tenth key would type "10", which no code holds.
            Reject($"{keypadButtons.Length} digit keys, more than {MaxDigitKeys}");
            return;
        }

        m_password = manualPassword.Length > 0 ? manualPassword : DrawPassword(DeviceClock.MillisecondSeed, m_RandoMaxNumber, m_RandoMaxValue);
        Show(clueText, m_password);
        if (m_codeMark is not null) m_codeMark.code = m_password;
        var interactables = new GameObject[keypadButtons.Length + 2];
        keypadButtons.CopyTo(interactables, 0);
        interactables[^2] = confirmButton;
        interactables[^1] = clearButton;
        SetInteractionArray(interactables);
        Show(displayText, "");
        if (m_passwordProvider is not null) PasswordProvider = m_passwordProvider.GetComponent<IPasswordProvider>();
    }

    /// <summary>The code drawn from <paramref name="seed"/>: <paramref name="count"/> numbers, each 1 to <paramref name="maxValue"/>.</summary>
    public static string DrawPassword(int seed, int count, int maxValue)
    {
        var random = new SeededRandom(seed);
        var code = "";
        for (var i = 0; i < count; i++) code += random.Range(1, maxValue + 1).ToString(CultureInfo.InvariantCulture);
        return code;
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (_rejected) return;
        PressLook(interactObject);
        if (ReferenceEquals(interactObject, clearButton))
        {
            input = "";
            Show(displayText, "");
        }
        else if (ReferenceEquals(interactObject, confirmButton))
        {
            if (Check()) Open();
            else Show(displayText, "FAIL");
        }
        else
        {
            AddInput(Array.IndexOf(keypadButtons, interactObject) + 1);
        }

        ModuleDriver.Current?.InteractionShake();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        input = "";
        Show(displayText, "");
    }

    private void AddInput(int digit)
    {
        if (digit <= 0) return;
        if (input.Length < CodeLength)
        {
            input += digit.ToString(CultureInfo.InvariantCulture);
            Show(displayText, input);
        }

        if (input.Length != CodeLength) return;
        if (Check())
        {
            Open();
            return;
        }

        input = "";
        Show(displayText, "");
    }

    private bool Check()
    {
        if (PasswordProvider is not { IsPasswordReady: true } provider) return input == m_password;
        Log.Debug($"{provider.Password} {m_password}");
        return input == provider.Password;
    }

    private void Open()
    {
        Show(displayText, "OK");
        CompletedModule();
    }

    private void PressLook(GameObject button)
    {
        pressedButton = button.Transform;
        SetLook(button, pressed: true);
        StartCoroutine(ReturnButtonToPosition(button));
    }

    private System.Collections.IEnumerator ReturnButtonToPosition(GameObject button)
    {
        yield return new WaitForSeconds(pressedDuration);
        SetLook(button, pressed: false);
    }

    private static void SetLook(GameObject button, bool pressed)
    {
        var t = button.Transform;
        if (t.ChildCount < 2) return;
        ModuleContentCheck.Show(t.GetChild(0).GameObject, !pressed);
        ModuleContentCheck.Show(t.GetChild(1).GameObject, pressed);
    }

    private static void Show(GameObject? holder, string text)
    {
        if (holder?.GetComponent<TextMesh>() is { } mesh) mesh.Text = text;
    }

    private void Reject(string problem)
    {
        _rejected = true;
        SetInteractionArray([]);
        ModuleContentCheck.Reject(this, problem);
    }
}
