namespace Engine.Injection;

/// <summary>What kind of injection point asked for a value.</summary>
public enum InjectMemberKind
{
    /// <summary>Asked for directly (<c>Resolve</c>), not by a member.</summary>
    None = 0,

    /// <summary>An <c>[Inject]</c> field.</summary>
    Field,

    /// <summary>An <c>[Inject]</c> property.</summary>
    Property,

    /// <summary>A parameter of an inject method (<c>Initialize</c>, <c>Construct</c>, or one marked <c>[Inject]</c>).</summary>
    MethodParameter,

    /// <summary>A parameter of the constructor the container builds a plain class with.</summary>
    ConstructorParameter,
}
