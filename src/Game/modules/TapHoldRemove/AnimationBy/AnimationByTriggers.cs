/*
 * Wakes by subscribing a counter to the PlayAnimation behaviours whose tag equals their entry's
 * trigger; the first play fires the triggers, and the reports coming back complete the module.
 */
namespace AnimationBy;

/// <summary>Fires a trigger on each animator once; completes when every tagged state has played through.</summary>
public class AnimationByTriggers : AnimationBy
{
    [Serializable]
    public sealed class TriggerSettings
    {
        public Animator? animator;
        public string trigger = "";
    }

    public TriggerSettings[] triggerSettings = [];

    [NonSerialized] public int countCompletedAnimations;

    private Action? _play;

    /// <summary>
    /// With an empty list no report would ever come, so the base StartModule may complete the
    /// module instead.
    /// </summary>
    public override bool CompletesByItself => triggerSettings.Length > 0;

    protected override void Awake()
    {
        base.Awake();
        _play = FireOnce;
        OnPlay.Add(_play);
        Action count = CountStep;
        foreach (var entry in triggerSettings)
        {
            if (entry.animator is null) continue;
            foreach (var behaviour in entry.animator.GetBehaviours<PlayAnimation>())
            {
                if (behaviour.tag == entry.trigger) behaviour.OnCompleted += count;
            }
        }
    }

    private void FireOnce()
    {
        // Removes itself so that later plays fire nothing.
        OnPlay.Remove(_play!);
        foreach (var entry in triggerSettings) entry.animator?.SetTrigger(entry.trigger);
    }

    private void CountStep()
    {
        countCompletedAnimations++;
        // With two entries the second report completes the module; a third makes the count 3 and
        // does not complete it again.
        if (countCompletedAnimations == triggerSettings.Length) Demine();
    }
}
