/*
 * Runs a tutorial step as a show coroutine and a hide coroutine that share one slot, _routine, so
 * starting either stops the other. OnEnable, Start or a call to ShowTutorial begins the show: a
 * wait, a fade to the dim colour with the hint placed again each frame, then the button. Hiding
 * sends the closing event and ends in CheckStep, which destroys the object only if the stored
 * number has reached this step. The number therefore has to be stored before the hide ends;
 * OnDemineClick stores it afterwards and checks again itself.
 */
using System.Collections;
using System.Numerics;
using Analytics;
using Engine.Injection;
using Engine.UI;

namespace LevelPlay;

/// <summary>
/// One step of the first levels' tutorial: it dims the screen, points a hand at its target and shows a button
/// over it. The preference "tutorial" holds the last finished step; a step not above it removes itself.
/// </summary>
public class Tutorial : Behaviour
{
    public const string Key = "tutorial";

    /// <summary>
    /// Indexed by m_currentStep - 1, so step 3 sends the tut_5 and tut_6 names. The senders check
    /// the range 1 to 4 first, and a step outside it sends nothing.
    /// </summary>
    private static readonly (string Shown, string Hidden)[] StepEvents =
    [
        ("tut_1_wire_dimmed", "tut_2_wire_snipped"),
        ("tut_3_workshop_button_dimmed", "tut_4_workshop_button_tapped"),
        ("tut_5_location_upgrade_dimmed", "tut_6_location_upgrade_tapped"),
        ("tut_7_cashbox_dimmed", "tut_8_cashbox_tapped"),
    ];

    // Config
    public int m_currentStep;

    // Starts the step when the component starts (the first step, on the level scene).
    public bool m_showOnStart;
    public Color m_colorBackground = new(0.08f, 0.09f, 0.2f, 0.66f);
    /// <summary>
    /// Only this one is a wait in seconds; the two below are passed to the routines as the length
    /// of the fade.
    /// </summary>
    public float m_delayStartShowBackground = 1f;
    public float m_delayShowBackground = 2f;
    public float m_delayHideBackground = 2f;

    // Links
    public RectTransform? m_target;
    public Transform? m_target3D;
    public GameObject? m_tutorialObj;
    public Button? m_buttonTutorial;
    public Button? m_upgradeWorkshop;
    public Image? m_backgroung;

    // Links for step 4
    [Inject(Optional = true), NonSerialized] private ITutorialWorkshop? m_workshop;
    [NonSerialized] private ModuleClass? m_targetModule;
    [NonSerialized] private RectTransform? rectTutorObj;
    /// <summary>
    /// True from SendShown to SendHidden, which keeps the two events of a step in pairs.
    /// </summary>
    [NonSerialized] private bool m_ActiveHint;
    [NonSerialized] private Routine? _routine;

    public bool IsHintActive => m_ActiveHint;

    public ModuleClass? TargetModule => m_targetModule;

    /// <summary>The last finished step, as stored.</summary>
    public static int Stored => PlayerPrefs.GetInt(Key, 0);

    protected override void Awake()
    {
        rectTutorObj = m_tutorialObj?.GetComponent<RectTransform>();
        if (Stored >= m_currentStep) Destroy(GameObject);
    }

    protected override void OnEnable()
    {
        // Awake may already have destroyed the object of a finished step, and that step must not
        // show again.
        if (IsDestroyed || Stored >= m_currentStep) return;
        if (m_currentStep == 3 && m_upgradeWorkshop is not null && m_workshop is { IsAtFirstLevels: true }) ShowTutorial();
        // Step 4 shows only directly after step 3: with 2 stored it stays hidden, whatever the
        // level.
        if (m_currentStep == 4 && Stored == 3 && LevelScreens.Driver is { CurrentLevel: > 3 })
        {
            m_workshop?.PlayCashBoxAnimation();
            ShowTutorial();
        }
    }

    protected override void Start()
    {
        if (m_showOnStart) ShowTutorial();
    }

    public void ShowTutorial() => Restart(ShowRoutine(m_delayShowBackground));

    public void HideTutorial()
    {
        // Sent before the fade, so the event marks the moment of the call. A second call sends
        // nothing more and fades on from the present colour.
        SendHidden();
        Restart(HideRoutine(m_delayHideBackground));
    }

    public void HideTutorialForce()
    {
        // The routine stops first; a show still under way would otherwise switch the hint and
        // button on again.
        StopRoutine();
        m_buttonTutorial?.GameObject.SetActive(false);
        m_tutorialObj?.SetActive(false);
        m_backgroung?.GameObject.SetActive(false);
        SendHidden();
        CheckStep();
    }

    /// <summary>
    /// The first step's button: play starts as on a first press, the first module of the first sequence is
    /// solved for the player, and only once it is solved is the step stored as done.
    /// </summary>
    public void OnDemineClick()
    {
        HideTutorialForce();
        var driver = LevelScreens.Driver;
        driver?.TryStartPlay();
        // The module the hint pointed at comes first, so the one solved is the one shown; the
        // search is for a press without a live target.
        var module = m_targetModule is { IsDestroyed: false } target ? target : FirstModule(driver?.CurrentBomb);
        if (module is null)
        {
            Log.Warning("Tutorial: the bomb has no module to solve; the step stays open.");
            return;
        }

        if (!module.IsCompleted) module.Demine();
        // Second try, for a module that Demine left unsolved but running. One that is not active
        // skips it and ends at the warning.
        if (!module.IsCompleted && module.IsModuleActive) module.ForceCompleteModule();
        if (!module.IsCompleted)
        {
            Log.Warning($"Tutorial: '{module.Name}' could not be solved; the step stays open.");
            return;
        }

        SetPlayerPrefsTutorial(1);
        CheckStep();
    }

    /// <summary>
    /// Overwrites the stored number without comparing, so pass the number of the step just
    /// finished.
    /// </summary>
    public void SetPlayerPrefsTutorial(int value) => PlayerPrefs.SetInt(Key, value);

    // The first module of the first sequence that has one, in the bomb's own order.
    private static ModuleClass? FirstModule(BombInfo? bomb)
    {
        if (bomb is null) return null;
        foreach (var sequence in bomb.ModuleSequences)
        {
            foreach (var module in sequence.m_modules)
            {
                if (module is { IsDestroyed: false }) return module;
            }
        }

        return null;
    }

    private IEnumerator ShowRoutine(float fadeTime)
    {
        // The first step waits for the bomb before it dims anything, so the lobby before it stays pressable.
        var onFirstBomb = m_currentStep == 1 && Stored == 0 && LevelScreens.Driver is { CurrentLevel: 0 };
        ModuleClass? first = null;
        // Looks once a frame until the bomb is in front and has a live module. For other steps the
        // condition is false at once and no frame is spent.
        while (onFirstBomb && (first = LevelScreens.Driver is { IsBombInFront: true } driver ? FirstModule(driver.CurrentBomb) : null) is null)
            yield return null;

        Log.Debug("Current size screen: " + Screen.Width + "/" + Screen.Height);
        if (m_backgroung is { } backdrop)
        {
            // Made transparent before it is switched on, so a colour left from earlier does not
            // flash up.
            backdrop.Color = Transparent;
            backdrop.GameObject.SetActive(true);
        }

        yield return new WaitForSeconds(m_delayStartShowBackground);
        // The module found earlier may have been destroyed during the wait, so it is checked again
        // and replaced if needed.
        if (onFirstBomb) m_targetModule = first is { IsDestroyed: false } ? first : FirstModule(LevelScreens.Driver?.CurrentBomb);

        m_tutorialObj?.SetActive(true);
        SendShown();
        // With a fade of 2 seconds, 0.5 elapsed gives a quarter of the colour. The loop ends short
        // of the full value, or is skipped at zero length, so the final colour is set after it.
        for (var elapsed = 0f; elapsed < fadeTime; elapsed += Time.DeltaTime)
        {
            if (m_backgroung is { } fading) fading.Color = Color.Lerp(Transparent, m_colorBackground, elapsed / fadeTime);
            PlaceHint();
            yield return null;
        }

        if (m_backgroung is { } done) done.Color = m_colorBackground;
        PlaceHint();
        // The button comes last, so it cannot be pressed before the fade is over.
        m_buttonTutorial?.GameObject.SetActive(true);
        _routine = null;
    }

    private IEnumerator HideRoutine(float fadeTime)
    {
        m_buttonTutorial?.GameObject.SetActive(false);
        m_tutorialObj?.SetActive(false);
        // Fading from the present colour avoids a jump when the show is cut short halfway.
        var from = m_backgroung?.Color ?? Transparent;
        for (var elapsed = 0f; elapsed < fadeTime; elapsed += Time.DeltaTime)
        {
            if (m_backgroung is { } backdrop) backdrop.Color = Color.Lerp(from, Transparent, elapsed / fadeTime);
            yield return null;
        }

        m_backgroung?.GameObject.SetActive(false);
        _routine = null;
        CheckStep();
    }

    /// <summary>
    /// A live UI target wins and lends the hint its whole layout. Otherwise the hint is pinned to a
    /// world point: the bomb module's collider centre if there is one, else m_target3D. With
    /// neither, or no main camera, the hint stays where it was.
    /// </summary>
    private void PlaceHint()
    {
        if (rectTutorObj is not { } hint) return;
        if (m_target is { IsDestroyed: false } target)
        {
            hint.AnchorMin = target.AnchorMin;
            hint.AnchorMax = target.AnchorMax;
            hint.Pivot = target.Pivot;
            hint.SizeDelta = target.SizeDelta;
            hint.LocalPosition = target.LocalPosition;
            return;
        }

        Vector3? world = m_targetModule is { IsDestroyed: false } module ? module.GetColliderBounds().Center
            : m_target3D is { IsDestroyed: false } point ? point.Position : null;
        if (world is not { } at || Camera.Main is not { } camera) return;
        var viewport = camera.WorldToViewportPoint(at);
        // Both anchors get the same viewport point, for example (0.25, 0.6), so a centred pivot
        // with zero offset puts the hint right on it.
        var anchor = new Vector2(viewport.X, viewport.Y);
        hint.AnchorMin = anchor;
        hint.AnchorMax = anchor;
        hint.Pivot = new Vector2(0.5f);
        hint.AnchoredPosition = Vector2.Zero;
        // Only the world-point case moves the button along; with a UI target it keeps its own
        // place.
        if (m_buttonTutorial?.GetComponent<RectTransform>() is { } button)
        {
            button.AnchorMin = anchor;
            button.AnchorMax = anchor;
            button.AnchoredPosition = Vector2.Zero;
        }
    }

    private void CheckStep()
    {
        if (Stored >= m_currentStep) Destroy(GameObject);
    }

    private void SendShown()
    {
        if (m_currentStep is >= 1 and <= 4) SendEvent(StepEvents[m_currentStep - 1].Shown);
        m_ActiveHint = true;
    }

    private void SendHidden()
    {
        // A hide before the hint was ever shown, as during the opening wait, sends no event.
        if (!m_ActiveHint) return;
        m_ActiveHint = false;
        if (m_currentStep is >= 1 and <= 4) SendEvent(StepEvents[m_currentStep - 1].Hidden);
    }

    private void Restart(IEnumerator routine)
    {
        StopRoutine();
        // On an inactive object no coroutine is started: a show then has no effect, and a hide
        // goes no further than its event.
        _routine = GameObject.ActiveInHierarchy ? StartCoroutine(routine) : null;
    }

    private void StopRoutine()
    {
        if (_routine is { IsRunning: true }) StopCoroutine(_routine);
        _routine = null;
    }

    private static Color Transparent => new(0f, 0f, 0f, 0f);

    private static void SendEvent(string name) => VeltoAdsAnalytics.Instance?.CustomEvent(name, null, AnalyticsType.AppMetrica);
}
