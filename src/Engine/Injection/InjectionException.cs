namespace Engine.Injection;

/// <summary>A binding is missing, ambiguous or circular, or a type cannot be built by the container.</summary>
public sealed class InjectionException : Exception
{
    /// <summary>An error with its message.</summary>
    public InjectionException(string message) : base(message)
    {
    }

    /// <summary>An error caused by <paramref name="inner"/>.</summary>
    public InjectionException(string message, Exception? inner) : base(message, inner)
    {
    }
}
