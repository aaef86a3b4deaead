using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// Bindings whose values are scene components. The component type is the binding's <c>To</c> type, else its
/// contract (an interface finds any component implementing it). Without a scope each request looks again or makes
/// a new object; add <c>AsSingle</c> or <c>AsCached</c> to keep the first.
/// </summary>
public static class SceneBindingExtensions
{
    /// <summary>
    /// The first such component, depth first, inactive objects included: in the scene of the container that holds
    /// the binding, or in every loaded scene (kept objects too) for the project container.
    /// </summary>
    public static BindingBuilder<T> FromComponentInHierarchy<T>(this BindingBuilder<T> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var statement = builder.Statement;
        return builder.FromMethod(context =>
        {
            var type = ComponentType(statement, context);
            var found = FindInHierarchy(context, type);
            if (found is null)
            {
                var where = context.Scene is { } scene ? $"scene '{scene.Name}'" : "the loaded scenes";
                throw new InjectionException(
                    $"{statement.Describe()}.FromComponentInHierarchy(): no '{TypeNames.Of(type)}' in {where} (inactive objects included), asked as {context}");
            }

            return (T)(object)found;
        });
    }

    /// <summary>The first such component on <paramref name="gameObject"/>.</summary>
    public static BindingBuilder<T> FromComponentOn<T>(this BindingBuilder<T> builder, GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(gameObject);
        var statement = builder.Statement;
        return builder.FromMethod(context =>
        {
            var type = ComponentType(statement, context);
            var found = gameObject.IsDestroyed ? null : gameObject.GetComponent(type);
            return found is null
                ? throw new InjectionException(
                    $"{statement.Describe()}.FromComponentOn('{gameObject.Name}'): the object has no '{TypeNames.Of(type)}', asked as {context}")
                : (T)(object)found;
        });
    }

    /// <summary>A new such component, injected before it wakes, added to <paramref name="gameObject"/>.</summary>
    public static BindingBuilder<T> FromNewComponentOn<T>(this BindingBuilder<T> builder, GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(gameObject);
        var statement = builder.Statement;
        return builder.FromMethod(context =>
            (T)(object)context.Container.InstantiateComponentExplicit(ComponentType(statement, context), gameObject, []));
    }

    /// <summary>A new object (in the scene being built, else the active scene) with a new injected such component.</summary>
    public static BindingBuilder<T> FromNewComponentOnNewGameObject<T>(this BindingBuilder<T> builder, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var statement = builder.Statement;
        return builder.FromMethod(context =>
            (T)(object)context.Container.InstantiateComponentOnNewGameObjectExplicit(ComponentType(statement, context), name, []));
    }

    /// <summary>
    /// Instantiates <paramref name="template"/> through the container that holds the binding (under
    /// <paramref name="parent"/> when given) and gives the clone's first such component.
    /// </summary>
    public static BindingBuilder<T> FromComponentInNewPrefab<T>(this BindingBuilder<T> builder, GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(template);
        var statement = builder.Statement;
        return builder.FromMethod(context =>
            (T)context.Container.InstantiatePrefabForComponentExplicit(ComponentType(statement, context), template, parent, []));
    }

    private static Type ComponentType(BindStatement statement, InjectContext context)
    {
        var type = statement.ConcreteType ?? context.MemberType;
        if (!type.IsInterface && !typeof(Component).IsAssignableFrom(type))
            throw new InjectionException($"{statement.Describe()}: '{TypeNames.Of(type)}' is not a component type or an interface");
        return type;
    }

    private static Component? FindInHierarchy(InjectContext context, Type type)
    {
        if (context.Scene is { } scene)
            return FindInRoots(scene.Roots, type);

        var engine = GameEngine.Current ?? throw new InjectionException("FromComponentInHierarchy needs a running engine on this thread");
        var roots = new List<GameObject>();
        engine.Scenes.CollectRoots(roots);
        return FindInRoots(roots, type);
    }

    private static Component? FindInRoots(List<GameObject> roots, Type type)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = ObjectTree.Find(roots[i], type);
            if (found is not null) return found;
        }

        return null;
    }
}
