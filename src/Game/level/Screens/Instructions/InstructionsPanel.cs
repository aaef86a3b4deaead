using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The module instructions panel: a row of numbered step cards for the bomb on screen, one per module in
/// sequence order (an open-crate group shares one card). Steps still to come are covered, the running one is
/// selected, and a solved one gets its check mark and folds away. The level driver opens it from the HUD's
/// instructions button and tells it of every completion.
/// </summary>
public partial class InstructionsPanel : Behaviour
{
    public const string IntroTrigger = "Intro";
    public const string EndTrigger = "End";

    // The leftmost place a revealed card may stand at before the row moves left, and the step it moves by.
    public const float ScrollLimit = 500f;
    public const float ScrollStep = 120f;

    public InstructionUIHelper? stepInstruction;
    public InstructionUIHelper? crateInstruction;
    public RectTransform? instructionsStepsPanel;
    public Animator? m_animator;
    public List<InstructionUIHelper> instructionSteps = [];
    public List<InstructionUIHelper> openCrateInstructions = [];
    public int instructionsNotShown;
    public int checkMarksSkipped;

    // The cards of the bomb shown, in row order, with the modules and the sequence each stands for.
    [NonSerialized] private readonly List<Step> _steps = [];
    [NonSerialized] private BombInfo? _bomb;

    private sealed class Step
    {
        public required InstructionUIHelper Card;
        public required ModuleClass[] Modules;
        public int Sequence;
        public bool Done;
    }

    /// <summary>The bomb whose steps the row shows; none while closed.</summary>
    public BombInfo? Bomb => _bomb;

    public bool IsOpen => _bomb is not null && GameObject.ActiveSelf;

    /// <summary>The row's cards in order (open-crate cards in their place).</summary>
    public int StepCount => _steps.Count;

    public InstructionUIHelper StepCard(int index) => _steps[index].Card;

    /// <summary>Builds the row for <paramref name="bomb"/> and shows it; the card numbers start from 1.</summary>
    public void Open(BombInfo bomb)
    {
        ArgumentNullException.ThrowIfNull(bomb);
        ClearInstructions();
        InstructionUIHelper.ResetInstructionsCounter();
        _bomb = bomb;
        GameObject.SetActive(true);
        var groups = bomb.GetComponentsInChildren<ModuleCompletionSpecialEvent>(true);
        var sequences = bomb.ModuleSequences;
        for (var s = 0; s < sequences.Length; s++)
        {
            if (sequences[s] is not { } sequence) continue;
            foreach (var module in sequence.Modules)
            {
                if (module is null || !HasStep(module) || IsPlaced(module)) continue;
                var group = GroupOf(groups, module);
                if (group is not null)
                {
                    var crate = InstantiateCrateInstruction();
                    if (crate is null) continue;
                    group.usedInstructions = false;
                    crate.SetupOpenCrate(group);
                    _steps.Add(new Step { Card = crate, Modules = Members(group), Sequence = s });
                    continue;
                }

                var card = InstantiateInstruction();
                if (card is null) continue;
                card.SetupInfo(module, _steps.Count);
                _steps.Add(new Step { Card = card, Modules = [module], Sequence = s });
            }
        }

        ToggleShowInstructionSteps(true, false, 0f);
        Refresh();
    }

    /// <summary>Closes the row and destroys its cards.</summary>
    public void Close()
    {
        ClearInstructions();
        _bomb = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Brings the row up to the bomb: solved steps are checked and fold away, the first unsolved sequence is
    /// the running step, and the steps after it stay covered.
    /// </summary>
    public void Refresh()
    {
        if (_bomb is null) return;
        var running = int.MaxValue;
        foreach (var step in _steps)
        {
            if (!step.Done && !AllCompleted(step.Modules) && step.Sequence < running) running = step.Sequence;
        }

        foreach (var step in _steps)
        {
            var card = step.Card;
            if (card.IsDestroyed) continue;
            if (!step.Done && AllCompleted(step.Modules))
            {
                step.Done = true;
                card.Unhide();
                card.UnselectStepItem();
                card.ShowCheckMark();
                continue;
            }

            if (step.Done) continue;
            if (step.Sequence > running) card.Hide();
            else card.Unhide();
            if (step.Sequence == running) card.SelectStepItem();
            else card.UnselectStepItem();
        }
    }

    /// <summary>A module of the bomb was completed.</summary>
    public void OnModuleCompleted(ModuleClass module)
    {
        if (_bomb is null || module is null) return;
        Refresh();
    }

    // Turns and staging are the game's own moves, not steps of the player.
    private static bool HasStep(ModuleClass module) =>
        module.ModuleType != ModuleType.Animation && module.GetType() != typeof(RotationModule);

    private bool IsPlaced(ModuleClass module)
    {
        foreach (var step in _steps)
        {
            if (Array.IndexOf(step.Modules, module) >= 0) return true;
        }

        return false;
    }

    private static ModuleCompletionSpecialEvent? GroupOf(ModuleCompletionSpecialEvent[] groups, ModuleClass module)
    {
        foreach (var group in groups)
        {
            if (Array.IndexOf(group.modules, module) >= 0) return group;
        }

        return null;
    }

    private static ModuleClass[] Members(ModuleCompletionSpecialEvent group)
    {
        var members = new List<ModuleClass>(group.modules.Length);
        foreach (var module in group.modules)
        {
            if (module is not null) members.Add(module);
        }

        return [.. members];
    }

    private static bool AllCompleted(ModuleClass[] modules)
    {
        foreach (var module in modules)
        {
            if (!module.IsCompleted) return false;
        }

        return modules.Length > 0;
    }
}
