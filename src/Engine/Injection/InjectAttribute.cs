namespace Engine.Injection;

/// <summary>
/// Marks a field, property, method or constructor (or one parameter) for the container to fill.
/// Members of base classes are filled too, base class first; methods run after all fields and properties.
/// </summary>
[AttributeUsage(
    AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method |
    AttributeTargets.Constructor | AttributeTargets.Parameter,
    AllowMultiple = false, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When nothing is bound, the member keeps its value (a parameter gets its default) instead of failing.</summary>
    public bool Optional { get; set; }

    /// <summary>Only a binding made with the same id (<c>WithId</c>) satisfies this member.</summary>
    public object? Id { get; set; }
}
