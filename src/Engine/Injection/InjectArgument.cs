namespace Engine.Injection;

/// <summary>
/// An extra argument for building or injecting an object, with the type it counts as. It fills the first
/// still-unfilled injection point whose type accepts <see cref="Type"/> (or the value's own type).
/// Unlike a plain <c>object</c> argument it may carry null.
/// </summary>
public readonly record struct InjectArgument(Type Type, object? Value)
{
    /// <summary>An argument typed by its static type.</summary>
    public static InjectArgument Of<T>(T value) => new(typeof(T), value);

    internal bool Fits(Type target) =>
        target.IsAssignableFrom(Type) || (Value is not null && target.IsInstanceOfType(Value));
}
