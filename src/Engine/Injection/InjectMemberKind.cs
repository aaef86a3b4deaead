namespace Engine.Injection;

/// <summary>What kind of injection point asked for a value.</summary>
public enum InjectMemberKind
{
    /// <summary>Asked for directly (<c>Resolve</c>), not by a member.</summary>
    None = 0,
    Field,
    Property,
    MethodParameter,
    ConstructorParameter,
}
