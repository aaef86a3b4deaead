/*
 * Keeps one on/off flag and shows whichever of two objects matches it; a tap while off flips the
 * flag and completes the module, and a reset turns it off so that a tap can complete it again.
 */
using LevelPlay;

namespace PuzzleModules;

/// <summary>A toggle switch that a tap flips on; once on it stays on.</summary>
public class ToggleSwitchModuleScript : ModuleClass
{
    public string switchLabel = "";
    public TextMesh? labelText;
    public GameObject? OffState;
    public GameObject? OnState;

    // Every switch starts off, whatever a template held.
    [NonSerialized] private bool isOn;

    public bool IsOn => isOn;

    public override ModuleType ModuleType => ModuleType.None;

    protected override void Awake()
    {
        if (labelText is not null) labelText.Text = switchLabel.ToUpperInvariant();
        SetInteractionArray([GameObject]);
    }

    protected override void Start() => ShowState();

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (isOn) return;
        SwitchState();
        CompletedModule();
    }

    /// <summary>
    /// Flips either way and does not complete the module; the isOn check in Interact is what keeps
    /// a second tap from turning it off.
    /// </summary>
    public void SwitchState()
    {
        isOn = !isOn;
        ShowState();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        isOn = false;
        ShowState();
    }

    private void ShowState()
    {
        ModuleContentCheck.Show(OffState, !isOn);
        ModuleContentCheck.Show(OnState, isOn);
    }
}
