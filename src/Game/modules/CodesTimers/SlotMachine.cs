/*
 * Draws the code early and reveals it late: Awake picks one number per roll and joins them into
 * the password, and one accepted press starts the run that ends by marking it ready. RunRoutine
 * drives everything after the press: it spins the rolls, lowers the handle and polls IsSpinning,
 * while NeonRoutine recolours the neon beside it. m_canActivate guards the entry, and _ready is
 * what a keypad checks before it compares its input with Password.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using LevelPlay;

namespace PuzzleModules;

/// <summary>
/// A one-armed bandit: a tap on the handle pulls it once, the neon pulses and every roll spins to a number
/// drawn when the machine was made. It completes when the first roll stops; the numbers in roll order are
/// then the code it provides to a keypad.
/// </summary>
public class SlotMachine : ModuleClass, IPasswordProvider
{
    public const int ProvidedLength = 3;

    public string rollSound = "";
    public Material? m_enableMaterial;
    public Material? m_disableMaterial;
    public GameObject? m_slotMachineMaterial;
    public GameObject? m_neon;
    public AnimationCurve m_neonCurve = new();
    public Color m_defaultColor = new(0.86f, 0.37f, 1f, 1f);
    public float m_maxAngle = 45f;
    public GameObject? m_handle;
    public GameObject[] m_interactObjects = [];
    public SlotMachineConfig? m_config;
    public List<SlotMachineRoll> m_rolls = [];
    public int[] m_numberBounds = [0, 0];
    public float m_handleTimeDown = 0.25f;

    [NonSerialized] private readonly List<int> m_values = [];
    [NonSerialized] private Routine? _run;
    [NonSerialized] private Routine? _neonRoutine;
    [NonSerialized] private Material? m_neonMaterial;
    [NonSerialized] private float m_colorR, m_colorG, m_colorB;
    [NonSerialized] private bool m_canActivate;
    [NonSerialized] private string _password = "";
    [NonSerialized] private bool _ready;

    public bool IsPasswordReady => _ready;

    public string Password => _password;

    /// <summary>
    /// Fixed, while the code itself is built from m_rolls, so the two agree only with three rolls
    /// and one-digit bounds. A keypad checks its input as soon as it reaches this length.
    /// </summary>
    public int PasswordLength => ProvidedLength;

    public IReadOnlyList<int> Values => m_values;

    public override ModuleType ModuleType => ModuleType.SlotMachine;

    protected override void Awake()
    {
        SetInteractionArray(m_interactObjects);
        // Each channel's distance from white, which NeonRoutine scales by its curve: a red of 0.86
        // leaves 0.14.
        m_colorR = 1f - m_defaultColor.R;
        m_colorG = 1f - m_defaultColor.G;
        m_colorB = 1f - m_defaultColor.B;
        m_values.Clear();
        _password = "";
        var low = m_numberBounds.Length > 0 ? m_numberBounds[0] : 0;
        // Missing bounds make low and high both 0; a single bound of 3 makes both 3.
        var high = m_numberBounds.Length > 1 ? m_numberBounds[1] : low;
        foreach (var _ in m_rolls)
        {
            var value = GameRandom.Range(low, high + 1);
            // Kept in roll order, because RunRoutine pairs m_values[i] with m_rolls[i]; a roll
            // added after Awake would have no number.
            m_values.Add(value);
            _password += value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnEnable()
    {
        // Enabling arms the handle again and restores the idle faces, but keeps the numbers drawn
        // in Awake. A completed machine stays disarmed and its rolls are left as they stopped.
        m_canActivate = !completed;
        if (completed) return;
        foreach (var roll in m_rolls) roll.Initialize(m_config);
        if (m_handle is not null) m_handle.Transform.LocalRotation = Quaternion.Identity;
    }

    public override void Interact(GameObject interactObject)
    {
        if (!m_canActivate) return;
        // Cleared before the run starts, so a second tap does nothing; only OnEnable sets it
        // again.
        m_canActivate = false;
        Run();
        base.Interact(interactObject);
    }

    private void Run()
    {
        SetBody(m_disableMaterial);
        // The material is kept for NeonRoutine to recolour each frame; without a neon it stays
        // null and the colour steps are skipped.
        if (m_neon?.GetComponent<MeshRenderer>() is { } neon)
        {
            m_neonMaterial = neon.Material;
            m_neonMaterial.Color = m_defaultColor;
        }

        _run = StartCoroutine(RunRoutine());
    }

    private IEnumerator RunRoutine()
    {
        _neonRoutine = StartCoroutine(NeonRoutine());
        for (var i = 0; i < m_rolls.Count; i++) m_rolls[i].Spin(m_values[i]);
        var t = 0f;
        while (t < m_handleTimeDown)
        {
            // The angle grows with time: 0.125 s into a 0.25 s pull of 45 degrees gives 22.5. A
            // pull time of 0 skips the loop, so nothing is divided by zero.
            if (m_handle is not null) m_handle.Transform.LocalRotation = Rotations.Euler(t * m_maxAngle / m_handleTimeDown, 0f, 0f);
            t += Time.DeltaTime;
            yield return null;
        }

        // Ends with the first roll to stop. A roll spins for as many seconds as its curve has
        // keys, so curves of 3, 4 and 5 keys end this wait after about 3 seconds.
        while (AllSpinning())
        {
            PlayAudioByName(rollSound, 0.1f);
            yield return null;
        }

        // NeonRoutine has no end of its own; left running, it would paint over the white set
        // below.
        if (_neonRoutine is not null) StopCoroutine(_neonRoutine);
        _neonRoutine = null;
        SetBody(m_enableMaterial);
        if (m_neonMaterial is not null) m_neonMaterial.Color = Color.White;
        CompletedModule();
        _ready = true;
        while (AnySpinning()) yield return null;
        // Held until the last roll stops, so OnDestroy can still stop this routine before then.
        _run = null;
    }

    private IEnumerator NeonRoutine()
    {
        var t = 0f;
        while (true)
        {
            var a = m_neonCurve.Evaluate(t);
            // Blends from white at curve value 0 to m_defaultColor at 1: at 0.5 a red of 0.86
            // shows as 1 - 0.5 * 0.14 = 0.93.
            if (m_neonMaterial is not null) m_neonMaterial.Color = new Color(1f - a * m_colorR, 1f - a * m_colorG, 1f - a * m_colorB, 1f);
            t += Time.DeltaTime;
            yield return null;
        }
    }

    private bool AllSpinning()
    {
        foreach (var roll in m_rolls)
        {
            if (!roll.IsSpinning) return false;
        }

        // No rolls counts as not spinning, so the wait in RunRoutine ends at once instead of
        // running forever.
        return m_rolls.Count > 0;
    }

    private bool AnySpinning()
    {
        foreach (var roll in m_rolls)
        {
            if (roll.IsSpinning) return true;
        }

        return false;
    }

    private void SetBody(Material? material)
    {
        if (material is not null && m_slotMachineMaterial?.GetComponent<MeshRenderer>() is { } body) body.SharedMaterial = material;
    }

    protected override void OnDestroy()
    {
        foreach (var roll in m_rolls)
        {
            // A roll may be destroyed before the machine; one still alive stops its spin and
            // destroys its faces.
            if (!EngineObject.IsNullOrDestroyed(roll)) roll.DeInitialize();
        }

        if (_neonRoutine is not null) StopCoroutine(_neonRoutine);
        if (_run is not null) StopCoroutine(_run);
        m_neonMaterial = null;
        base.OnDestroy();
    }
}
