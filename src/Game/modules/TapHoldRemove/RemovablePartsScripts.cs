/*
 * Steps through the children of partStates, showing one at a time, and ends on usedState. Prepare
 * collects them and sets numberOfTapsNeeded, which Interact counts down, so the counter also tells
 * which part is visible. The tap that brings it to zero completes the module. Restart waits
 * briefly, runs Prepare again and then starts the module.
 */
using System.Collections;
using LevelPlay;

namespace PuzzleModules;

/// <summary>A series of part states stepped through one per tap; the last one gives way to the used state.</summary>
public class RemovablePartsScripts : ModuleClass, IInstructionDetail
{
    bool IInstructionDetail.IsToyPart => toyPart;

    Color? IInstructionDetail.InstructionColor => imageColor;

    private const float RestartDelay = 0.25f;

    public GameObject? partStates;
    public int numberOfTapsNeeded;
    public GameObject? usedState;

    // Descriptive.
    public bool toyPart;
    public Color imageColor = Color.White;
    public string colorName = "";
    public bool popOut;

    private GameObject[] partState = [];
    private Routine? restarting;

    public override ModuleType ModuleType => ModuleType.RemovablePart;

    public IReadOnlyList<GameObject> PartStates => partState;

    protected override void Awake() => Prepare();

    public override void Interact(GameObject interactObject)
    {
        base.Interact(interactObject);
        // Zero means the parts are used up or there were none; going on would index past the end
        // of the array.
        if (numberOfTapsNeeded < 1) return;
        var count = partState.Length;
        // The visible part sits at count minus the taps left: with 3 parts and 3 taps left, index
        // 0 is hidden, then 2 are left and index 1 appears.
        ModuleContentCheck.Show(partState[count - numberOfTapsNeeded], false);
        numberOfTapsNeeded--;
        if (numberOfTapsNeeded > 0)
        {
            ModuleContentCheck.Show(partState[count - numberOfTapsNeeded], true);
            return;
        }

        ModuleContentCheck.Show(usedState, true);
        CompletedModule();
    }

    /// <summary>Puts the parts back and starts the module again a moment later; ignored while a restart runs.</summary>
    public void Restart()
    {
        if (restarting is { IsRunning: true }) return;
        restarting = StartCoroutine(RestartRoutine());
    }

    private IEnumerator RestartRoutine()
    {
        yield return new WaitForSeconds(RestartDelay);
        Prepare();
        yield return null;
        restarting = null;
        StartModule();
    }

    private void Prepare()
    {
        SetInteractionArray([GameObject]);
        partState = ModuleContentCheck.ChildrenOf(partStates);
        // One tap per part; a value set beforehand is overwritten here.
        numberOfTapsNeeded = partState.Length;
        if (partState.Length == 0) ModuleContentCheck.Reject(this, "there are no part states");
        for (var i = 0; i < partState.Length; i++) ModuleContentCheck.Show(partState[i], i == 0);
        ModuleContentCheck.Show(usedState, false);
    }
}
