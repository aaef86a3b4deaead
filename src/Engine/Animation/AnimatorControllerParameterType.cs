namespace Engine;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A number compared with greater / less conditions.</summary>
    Float,
    /// <summary>A whole number compared with greater / less / equals conditions.</summary>
    Int,
    /// <summary>A switch that stays as set.</summary>
    Bool,
    /// <summary>A switch that a transition using it turns off again.</summary>
    Trigger,
}
