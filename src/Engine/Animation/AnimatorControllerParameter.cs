namespace Engine;

/// <summary>A named parameter of an <see cref="AnimatorController"/> with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        Name = name;
        Type = type;
        Index = index;
        Hash = Animator.StringToHash(name);
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>Its kind.</summary>
    public AnimatorControllerParameterType Type { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int Hash { get; }

    /// <summary>Starting value of a float parameter.</summary>
    public float DefaultFloat { get; internal set; }

    /// <summary>Starting value of an int parameter.</summary>
    public int DefaultInt { get; internal set; }

    /// <summary>Starting value of a bool parameter (triggers start off).</summary>
    public bool DefaultBool { get; internal set; }

    internal int Index { get; }
}
