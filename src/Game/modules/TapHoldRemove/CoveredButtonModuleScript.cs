/*
 * Steps a button through two taps, with isCovered deciding what a tap means: the first clears it
 * and triggers the cover's animation, the next swaps the raised look for the pressed one and
 * completes the module. Awake tints the second part from the first and marks the button broken if
 * either lacks what the tint needs, after which taps neither open nor press it.
 */
using LevelPlay;

namespace PuzzleModules;

/// <summary>A button under a cover: the first tap opens the cover, the second presses the button.</summary>
public class CoveredButtonModuleScript : ModuleClass, IInstructionDetail
{
    string IInstructionDetail.InstructionName => instructionsName;

    public GameObject? buttonUp;
    public GameObject? buttonPressed;
    public Animator? coverAnimator;

    // Entry 1's material takes entry 0's colour, darkened.
    public GameObject[] materialsToChangeColor = [];
    public string instructionsName = "";

    [NonSerialized] private bool isCovered = true;
    private bool _broken;

    public bool IsCovered => isCovered;

    public override ModuleType ModuleType => ModuleType.CoveredButton;

    protected override void Awake()
    {
        if (materialsToChangeColor.Length >= 2
            && materialsToChangeColor[0]?.GetComponent<MeshRenderer>() is { SharedMaterial: { } source }
            && materialsToChangeColor[1]?.GetComponent<MeshRenderer>() is { } tinted)
        {
            // A colour channel of 0.5 in the source becomes 0.1 here.
            tinted.Material.Color = source.Color * 0.2f;
        }
        else
        {
            _broken = true;
            ModuleContentCheck.Reject(this, "the button needs two parts with materials to colour");
        }

        ModuleContentCheck.Show(buttonUp, true);
        ModuleContentCheck.Show(buttonPressed, false);
        SetInteractionArray([GameObject]);
    }

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        if (_broken) return;
        if (isCovered)
        {
            isCovered = false;
            // The state has already changed, so a button without an animator still needs two taps.
            coverAnimator?.SetTrigger(ButtonModuleScript.OpenTrigger);
            // Returning here keeps the tap that opens the cover from also pressing the button.
            return;
        }

        ModuleContentCheck.Show(buttonUp, false);
        ModuleContentCheck.Show(buttonPressed, true);
        CompletedModule();
    }

    public override void ResetModule()
    {
        base.ResetModule();
        ModuleContentCheck.Show(buttonPressed, false);
        ModuleContentCheck.Show(buttonUp, true);
    }
}
