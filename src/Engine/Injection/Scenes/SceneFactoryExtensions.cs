namespace Engine.Injection;

/// <summary>Factories whose values are scene components (the factory's value type, or its <c>To</c> type).</summary>
public static class SceneFactoryExtensions
{
    /// <summary>
    /// Each <c>Create</c> instantiates <paramref name="template"/> through the container that holds the factory
    /// (under <paramref name="parent"/> when given), offering the factory's arguments to every component of the
    /// clone, and gives the clone's first component of the value type.
    /// </summary>
    public static TSelf FromComponentInNewPrefab<TSelf>(this FactoryBinderBase<TSelf> binder, GameObject template, Transform? parent = null)
        where TSelf : FactoryBinderBase<TSelf>
    {
        ArgumentNullException.ThrowIfNull(binder);
        ArgumentNullException.ThrowIfNull(template);
        return binder.FromCreator((container, valueType, args) =>
            container.InstantiatePrefabForComponentExplicit(valueType, template, parent, args));
    }

    /// <summary>Each <c>Create</c> makes a new object with a new component of the value type, injected with the arguments.</summary>
    public static TSelf FromNewComponentOnNewGameObject<TSelf>(this FactoryBinderBase<TSelf> binder, string? name = null)
        where TSelf : FactoryBinderBase<TSelf>
    {
        ArgumentNullException.ThrowIfNull(binder);
        return binder.FromCreator((container, valueType, args) =>
            container.InstantiateComponentOnNewGameObjectExplicit(valueType, name, args));
    }
}
