namespace Engine.Injection;

/// <summary>A binding is missing, ambiguous or circular, or a type cannot be built by the container.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message) : base(message)
    {
    }

    public InjectionException(string message, Exception? inner) : base(message, inner)
    {
    }
}
