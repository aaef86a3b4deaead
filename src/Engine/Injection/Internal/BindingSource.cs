namespace Engine.Injection.Internal;

internal enum BindingSource
{
    /// <summary>The container builds the concrete type.</summary>
    Type = 0,
    Instance,
    Method,
    Resolve,
}
