using System.Numerics;

namespace LevelPlay;

/// <summary>
/// The bomb on screen, at the root of its template: its module sequences run one after the other, its bad
/// and neutral modules act when something starts them, and it relays completions, answers whether the player
/// may turn it and how much of it is solved, and moves, turns and zooms itself for its running modules.
/// </summary>
public partial class BombInfo : Behaviour, IModuleBomb
{
    public const string DefaultGoalText = "LEVEL GOAL";
    public const string HideTrigger = "hide";

    public ModuleSequence[] m_moduleSequences = [];

    // Modules whose completion counts against the player.
    public ModuleClass[] m_badModules = [];

    // Modules whose completion only gives a vibration.
    public ModuleClass[] m_neutralModules = [];

    // The level-goal term, its icon, and how long the goal banner stays open at the level's start.
    public string _goalText = DefaultGoalText;
    public Sprite? _goalIcon;
    public float _startShowTime = 3f;

    // The bomb's own gift, handed to the result screen when the level is won; none when it has none.
    public GiftConfig? m_levelGift;

    public Animator? m_bombAnimator;

    // A second animator that the victory panel resets.
    public Animator? m_endAnimator;

    private int m_curSquenceIndex = -1;
    private IBlinkEnable? m_blinkEnable;

    public event Action<ModuleClass>? BadModuleCompleted;

    public event Action<ModuleClass>? BadModuleFailed;

    public event Action<ModuleClass>? NeutralModuleCompleted;

    public event Action<ModuleClass>? NeutralModuleFailed;

    /// <summary>A module of a sequence completed (raised on every completion while its sequence runs).</summary>
    public event Action<BombInfo, ModuleClass>? OnModuleCompleted;

    public GiftConfig? LevelGift => m_levelGift;

    public ModuleSequence[] ModuleSequences => m_moduleSequences;

    public ModuleClass[] BadModules => m_badModules;

    public ModuleClass[] NeutralModules => m_neutralModules;

    public string GoalText => _goalText;

    public Sprite? GoalIcon => _goalIcon;

    public float StartShowTime => _startShowTime;

    /// <summary>The running sequence's index; -1 before the start and after deactivation, the sequence count once all are done.</summary>
    public int CurrentSequenceIndex => m_curSquenceIndex;

    /// <summary>The modules of all sequences, sequence by sequence (bad and neutral modules are not in it).</summary>
    public IEnumerable<ModuleClass> AllModules
    {
        get
        {
            foreach (var sequence in m_moduleSequences)
            {
                if (sequence is null) continue;
                foreach (var module in sequence.Modules)
                {
                    if (module is not null) yield return module;
                }
            }
        }
    }

    /// <summary>Stores the bomb camera's highlight and prepares the hint of every module of the sequences, then of the neutral modules.</summary>
    public void SetModulesBlink(IBlinkEnable? blinkEnable)
    {
        m_blinkEnable = blinkEnable;
        foreach (var module in AllModules) module.InitBlinkingObjects();
        foreach (var module in m_neutralModules) module?.InitBlinkingObjects();
    }

    /// <summary>Adds the level driver's completion handlers; the bomb never removes them.</summary>
    public void SetupModuleCompletion(Action<ModuleClass> onSuccess, Action<ModuleClass> onBadModuleSuccess, Action<ModuleClass> onNeutralSuccess)
    {
        foreach (var module in AllModules) module.OnCompleted += onSuccess;
        foreach (var module in m_badModules)
        {
            if (module is not null) module.OnCompleted += onBadModuleSuccess;
        }

        foreach (var module in m_neutralModules)
        {
            if (module is not null) module.OnCompleted += onNeutralSuccess;
        }
    }

    /// <summary>
    /// The share of completion-counted modules that are solved. A bomb without any such module answers 1 once
    /// all its modules are complete and 0 before.
    /// </summary>
    public float GetCompletedProgress()
    {
        int counted = 0, done = 0;
        var allDone = true;
        foreach (var sequence in m_moduleSequences)
        {
            if (sequence is null) continue;
            foreach (var module in sequence.Modules)
            {
                if (module is null) continue;
                allDone &= module.IsCompleted;
                if (!module.ModuleType.IsCompletionCounted()) continue;
                counted++;
                if (module.IsCompleted) done++;
            }
        }

        if (counted == 0) return allDone ? 1f : 0f;
        return done / (float)counted;
    }

    /// <summary>
    /// Whether the player may turn the bomb: not while any unsolved module (of any sequence, bad or neutral)
    /// locks rotation, nor while the bomb itself holds still for a rotation or a zoom.
    /// </summary>
    public bool CanRotate() => !m_forceLockRotation && !IsRotationLockedByModule();

    /// <summary>Whether an unsolved module (of any sequence, bad or neutral) locks rotation.</summary>
    public bool IsRotationLockedByModule()
    {
        foreach (var sequence in m_moduleSequences)
        {
            if (sequence is not null && AnyLocks(sequence.Modules)) return true;
        }

        return AnyLocks(m_badModules) || AnyLocks(m_neutralModules);
    }

    /// <summary>Plays the bomb's leaving animation.</summary>
    public void Hide() => m_bombAnimator?.SetTrigger(HideTrigger);

    /// <summary>Switches the bomb's animator off, and puts the end animator back to its default pose and off.</summary>
    public void DisableAnimator()
    {
        if (m_bombAnimator is not null) m_bombAnimator.Enabled = false;
        if (m_endAnimator is null) return;
        m_endAnimator.Rebind();
        m_endAnimator.Enabled = false;
    }

    protected override void OnDestroy() => DeactivateModules();

    private static bool AnyLocks(ModuleClass[] modules)
    {
        foreach (var module in modules)
        {
            if (module is not null && !module.IsCompleted && module.IsLockRotation) return true;
        }

        return false;
    }
}
