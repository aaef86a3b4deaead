namespace Engine.Injection;

/// <summary>
/// Makes a factory's value from the container that holds the factory binding, the value type and the
/// caller's arguments (typed by the factory's parameter types, in order). This is how other parts of the
/// engine plug in their own ways of creating, such as instantiating a scene-object template.
/// </summary>
public delegate object? FactoryCreator(DiContainer container, Type valueType, InjectArgument[] args);
