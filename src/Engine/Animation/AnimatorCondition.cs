namespace Engine;

/// <summary>One test of a transition: a parameter, a mode and a threshold.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, AnimatorControllerParameter parameter, float threshold)
    {
        Mode = mode;
        Parameter = parameter.Name;
        Threshold = threshold;
        ParameterIndex = parameter.Index;
        IsTrigger = parameter.Type == AnimatorControllerParameterType.Trigger;
    }

    /// <summary>How the parameter is tested.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The parameter's name.</summary>
    public string Parameter { get; }

    /// <summary>The value compared with (unused for If / IfNot).</summary>
    public float Threshold { get; }

    internal int ParameterIndex { get; }

    internal bool IsTrigger { get; }
}
