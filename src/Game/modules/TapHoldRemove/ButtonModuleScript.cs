using Engine.Injection;
using LevelPlay;
using Model.User;

namespace PuzzleModules;

/// <summary>
/// A push button pressed through its part states, optionally under a cover that the first press opens. As a
/// hold button, presses count only once a hold has lasted longer than <see cref="timeToHold"/>. While a finger
/// is on it, the bomb does not turn and the hold bar shows the held time.
/// </summary>
public partial class ButtonModuleScript : ModuleClass
{
    public const string OpenTrigger = "Open";

    public bool haveToHold;
    public float timeToHold = 2f;
    public GameObject? partStates;
    public int numberOfTapsNeeded;
    public GameObject? usedState;
    public bool covered;
    public Animator? coverAnimator;
    public GameObject? completionEffect;
    public HoldProgressBar? holdProgressionBar;
    public GameObject? holdingTimeTxt;

    // Entry 0 gives the button's colour; entry 1 is the part that is tinted.
    public GameObject[] materialsToChangeColor = [];
    public Color imageColor = Color.White;
    public string colorName = "";

    public AudioSource? holdButtonAudio;
    public string fillSound = "";

    [Inject(Optional = true)] public User? m_user;

    private GameObject[] partState = [];
    private ModuleType _kind = ModuleType.Button;
    private bool _kindDecided;
    private bool _broken;

    public override ModuleType ModuleType => _kindDecided ? _kind : haveToHold ? ModuleType.HoldButton : ModuleType.Button;

    public IReadOnlyList<GameObject> PartStates => partState;

    protected override void Awake()
    {
        _kind = haveToHold ? ModuleType.HoldButton : ModuleType.Button;
        _kindDecided = true;
        SetInteractionArray([GameObject]);
        partState = ModuleContentCheck.ChildrenOf(partStates);
        numberOfTapsNeeded = partState.Length;
        if (partState.Length == 0)
        {
            _broken = true;
            ModuleContentCheck.Reject(this, "the button has no part states");
        }

        for (var i = 0; i < partState.Length; i++) ModuleContentCheck.Show(partState[i], i == 0);
        if (materialsToChangeColor.Length > 0 && MaterialOf(0) is { } first) imageColor = first.Color;
        if (usedState is not null && materialsToChangeColor.Length >= 2) TintPart(WithAlphaOne(imageColor * 0.2f));
        ShowBar(false);
        _timeText = holdingTimeTxt?.GetComponent<TextMesh>();
    }

    public override void StartModule()
    {
        base.StartModule();
        SubscribeOwnFingers();
    }

    public override void DeactivateModule()
    {
        // The press that ends the module's sequence (or the bomb) is still down when the module stops: it ends
        // here as a release would, or the bomb would stay unable to turn and the ring tinted.
        if (touchstarted) HoldingButton(false);
        UnsubscribeOwnFingers();
        base.DeactivateModule();
    }

    /// <summary>A tap on the button is a press; it gives no use sound and does not restart the hint.</summary>
    public override void Interact(GameObject interactObject) => Use();

    /// <summary>One press: opens the cover first, then steps through the part states; the last one solves the button.</summary>
    public void Use()
    {
        if (_broken || completed || (haveToHold && !holdedCorrectly)) return;
        if (covered)
        {
            covered = false;
            coverAnimator?.SetTrigger(OpenTrigger);
            return;
        }

        var count = partState.Length;
        ModuleContentCheck.Show(partState[CurrentIndex], false);
        if (numberOfTapsNeeded >= 1) numberOfTapsNeeded--;
        if (numberOfTapsNeeded > 0)
        {
            ModuleContentCheck.Show(partState[count - numberOfTapsNeeded], true);
            return;
        }

        if (usedState is not null)
        {
            ModuleContentCheck.Show(usedState, true);
            if (haveToHold && materialsToChangeColor.Length >= 2) TintPart(WithAlphaOne(imageColor * 0.2f));
        }

        CompletedModule();
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
    }

    public override void ResetModule()
    {
        base.ResetModule();
        ModuleContentCheck.Show(usedState, false);
        foreach (var state in partState) ModuleContentCheck.Show(state, true);
    }

    // The part state a press acts on: the current one, or the last once none is needed.
    private int CurrentIndex => numberOfTapsNeeded >= 1 ? partState.Length - numberOfTapsNeeded : partState.Length - 1;

    private Material? MaterialOf(int entry) =>
        entry < materialsToChangeColor.Length && materialsToChangeColor[entry]?.GetComponent<MeshRenderer>() is { } renderer
            ? renderer.SharedMaterial
            : null;

    private void TintPart(Color color)
    {
        if (materialsToChangeColor.Length >= 2 && materialsToChangeColor[1]?.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Material.Color = color;
    }

    private static Color WithAlphaOne(Color color) => new(color.R, color.G, color.B, 1f);
}
