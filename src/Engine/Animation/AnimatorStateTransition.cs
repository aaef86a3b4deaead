namespace Engine;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and, if it
/// has an exit time, once the source state's normalised time has reached it. The switch is immediate; the
/// triggers its conditions use are turned off. Built fluently: <c>state.AddTransition(idle).When("hide")</c>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        Controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The tests that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state the transition waits for (1 = end of the clip).</summary>
    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to (true by default).</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    internal AnimatorController Controller { get; }

    /// <summary>Requires a trigger to be set or a bool to be true.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    /// <summary>Requires a float or int above a threshold.</summary>
    public AnimatorStateTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);

    /// <summary>Requires a float or int below a threshold.</summary>
    public AnimatorStateTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);

    /// <summary>Requires an int to equal a value.</summary>
    public AnimatorStateTransition WhenEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);

    /// <summary>Requires an int to differ from a value.</summary>
    public AnimatorStateTransition WhenNotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    /// <summary>Waits until the source state's normalised time reaches <paramref name="normalizedTime"/> (1 = clip end).</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time must be a finite value of at least 0.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        Controller.Changed();
        return this;
    }

    /// <summary>Adds a test; the parameter must exist and suit the mode.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var p = Controller.FindParameter(parameter)
                ?? throw new ArgumentException($"Animator controller '{Controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        var fits = mode switch
        {
            AnimatorConditionMode.If => p.Type is AnimatorControllerParameterType.Trigger or AnimatorControllerParameterType.Bool,
            AnimatorConditionMode.IfNot => p.Type == AnimatorControllerParameterType.Bool,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => p.Type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
            _ => p.Type == AnimatorControllerParameterType.Int,
        };
        if (!fits)
            throw new ArgumentException($"Condition {mode} does not apply to {p.Type} parameter '{parameter}' of animator controller '{Controller.Name}'.", nameof(mode));
        _conditions.Add(new AnimatorCondition(mode, p, threshold));
        Controller.Changed();
        return this;
    }
}
