/*
 * Makes, shows, reveals and clears the row's cards, keeping step cards and open-crate cards in
 * separate lists. A caller passes module numbers, which become indexes into instructionSteps by
 * subtracting a running count of steps that share a card: instructionsNotShown for reveals,
 * checkMarksSkipped for check marks and selection. Those counts build up call by call, so
 * completions must be reported in order and ClearInstructions must run before a new row is built.
 */
using Engine.UI;

namespace LevelPlay;

// The row's cards and the step bookkeeping by module number, for a scene that drives the row step by step.
public partial class InstructionsPanel
{
    public InstructionUIHelper? InstantiateInstruction()
    {
        if (stepInstruction is null || instructionsStepsPanel is null) return null;
        // Counted before the card is filled, since SetupInfo prints the running count as the
        // card's number; a missing template or row returns earlier and uses up no number.
        InstructionUIHelper.CountNewCard();
        var card = Instantiate(stepInstruction.GameObject, instructionsStepsPanel).GetComponent<InstructionUIHelper>()!;
        instructionSteps.Add(card);
        return card;
    }

    public InstructionUIHelper? InstantiateCrateInstruction()
    {
        if (crateInstruction is null || instructionsStepsPanel is null) return null;
        InstructionUIHelper.CountNewCard();
        var card = Instantiate(crateInstruction.GameObject, instructionsStepsPanel).GetComponent<InstructionUIHelper>()!;
        openCrateInstructions.Add(card);
        return card;
    }

    public void ClearInstructions()
    {
        // Drops delayed shows and hides still pending, which would otherwise act on the next row's
        // cards.
        CancelInvoke();
        foreach (var card in instructionSteps)
        {
            if (card is { IsDestroyed: false }) Destroy(card.GameObject);
        }

        foreach (var card in openCrateInstructions)
        {
            if (card is { IsDestroyed: false }) Destroy(card.GameObject);
        }

        instructionSteps.Clear();
        openCrateInstructions.Clear();
        _steps.Clear();
        instructionsNotShown = 0;
        checkMarksSkipped = 0;
        // Undoes the scrolling done by RevealAt; only X goes back to 0, the row's height stays.
        if (instructionsStepsPanel is { } row) row.AnchoredPosition = new System.Numerics.Vector2(0f, row.AnchoredPosition.Y);
    }

    public void ToggleShowInstructionSteps(bool show, bool animate, float delayToAnimate)
    {
        // Only showing can be delayed; hiding takes effect at once even with animate set.
        if (show && animate)
        {
            Invoke(nameof(ShowNormalInstructions), delayToAnimate);
            return;
        }

        foreach (var card in instructionSteps) SetCardActive(card, show);
    }

    public void ShowNormalInstructions()
    {
        m_animator?.SetTrigger(IntroTrigger);
        foreach (var card in instructionSteps) SetCardActive(card, true);
    }

    public void ToggleShowOpenCrateInstructions(bool show, bool animate, float delayToAnimate)
    {
        if (animate && show)
        {
            Invoke(nameof(ShowOpenCrateInstructions), delayToAnimate);
            return;
        }

        if (animate)
        {
            m_animator?.SetTrigger(EndTrigger);
            // The cards stay active for half a second after the End trigger, then go off;
            // delayToAnimate plays no part in hiding.
            Invoke(nameof(HideOpenCrateInstructions), 0.5f);
            return;
        }

        foreach (var card in openCrateInstructions) SetCardActive(card, show);
    }

    public void ShowOpenCrateInstructions()
    {
        foreach (var card in openCrateInstructions) SetCardActive(card, true);
    }

    public void HideOpenCrateInstructions()
    {
        foreach (var card in openCrateInstructions) SetCardActive(card, false);
    }

    // A card that folded away stays away.
    private static void SetCardActive(InstructionUIHelper card, bool active)
    {
        if (card is not { IsDestroyed: false }) return;
        if (active && card.IsChecked) return;
        card.GameObject.SetActive(active);
    }

    /// <summary>Reveals the card of the step after <paramref name="completedModule"/>; a step sharing its card only counts.</summary>
    public void ShowNextInstructionStep(int completedModule, bool isSameStep)
    {
        Log.Debug("Completed: " + completedModule);
        if (isSameStep)
        {
            instructionsNotShown++;
            return;
        }

        RevealAt(completedModule - instructionsNotShown);
    }

    public void ShowInstructionCheckMark(int completedModule, bool isSameStep)
    {
        if (isSameStep)
        {
            checkMarksSkipped++;
            return;
        }

        // With one step skipped, completed module 3 checks the card at index 2.
        var index = completedModule - checkMarksSkipped;
        if (index < 0 || index >= instructionSteps.Count)
        {
            Log.Error($"No instruction card at {index} to check.");
            return;
        }

        instructionSteps[index].ShowCheckMark();
    }

    public void SelectInstruction(int currentModule)
    {
        // Shares the check marks' offset, so the index shifts once a shared step is reported
        // there; an index outside the row is ignored without a log.
        var index = currentModule - checkMarksSkipped;
        if (index >= 0 && index < instructionSteps.Count) instructionSteps[index].SelectStepItem();
    }

    public void UnselectInstruction(int currentModule)
    {
        var index = currentModule - checkMarksSkipped;
        if (index >= 0 && index < instructionSteps.Count) instructionSteps[index].UnselectStepItem();
    }

    public void InstructionAfterOpening(IReadOnlyList<ModuleClass>? modules)
    {
        if (instructionSteps.Count < 2)
        {
            Log.Error("No second instruction card to reveal after the opening.");
            return;
        }

        // Moves later reveals one card on: from 0 the count becomes -1, so completing module 1
        // next reveals index 2, not the card at 1 shown here.
        instructionsNotShown--;
        RevealAt(1);
    }

    public void HideNextSteps(int stepToShow)
    {
        // Covers the cards after stepToShow without switching them off, so they keep their place
        // in the row.
        for (var i = stepToShow + 1; i < instructionSteps.Count; i++) instructionSteps[i].Hide();
    }

    private void RevealAt(int index)
    {
        if (index < 0 || index >= instructionSteps.Count)
        {
            Log.Error($"No instruction card at {index} to reveal.");
            return;
        }

        var card = instructionSteps[index];
        card.Unhide();
        // The card's X is measured inside the row and does not change as the row moves, so each
        // reveal at 500 or beyond shifts the row another 120 left.
        if (((RectTransform)card.Transform).AnchoredPosition.X >= ScrollLimit && instructionsStepsPanel is { } row)
            row.AnchoredPosition -= new System.Numerics.Vector2(ScrollStep, 0f);
    }
}
