namespace Engine.Injection.Internal;

internal enum BindingScope
{
    Unset = 0,
    Transient,

    /// <summary>One instance per container and concrete type when the container builds it.</summary>
    Single,

    /// <summary>One instance per binding statement.</summary>
    Cached,
}
