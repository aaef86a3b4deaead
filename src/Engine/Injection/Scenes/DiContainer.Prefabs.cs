using System.Numerics;
using Engine.Injection.Internal;

namespace Engine.Injection;

public sealed partial class DiContainer
{
    /// <inheritdoc/>
    public GameObject InstantiatePrefab(GameObject template, Transform? parent = null) =>
        InstantiatePrefabExplicit(template, parent, null, []);

    /// <inheritdoc/>
    public GameObject InstantiatePrefab(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiatePrefabExplicit(template, parent, (position, rotation), []);

    /// <summary>
    /// Clones <paramref name="template"/> (under <paramref name="parent"/>, keeping its local placement, else into the
    /// scene being built or the active scene; at <paramref name="pose"/> when given) and injects every component of
    /// the clone, inactive objects included, before any of them wakes. Each component is offered all of
    /// <paramref name="args"/>; arguments nobody takes are ignored.
    /// </summary>
    /// <exception cref="InjectionException">A component could not be injected; the clone is left outside every scene.</exception>
    public GameObject InstantiatePrefabExplicit(GameObject template, Transform? parent,
        (Vector3 Position, Quaternion Rotation)? pose, InjectArgument[] args)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(args);
        return EngineObject.Instantiate(template, parent, false, pose, clone => InjectTree(clone, args));
    }

    /// <inheritdoc/>
    public T InstantiatePrefabForComponent<T>(GameObject template, Transform? parent = null, params object[] extraArgs)
        where T : class =>
        (T)InstantiatePrefabForComponentExplicit(typeof(T), template, parent, ToArguments(extraArgs));

    /// <inheritdoc/>
    public T InstantiatePrefabForComponent<T>(T template, Transform? parent = null, params object[] extraArgs)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new ArgumentException($"Template component '{template.Name}' is destroyed", nameof(template));
        var clone = InstantiatePrefabExplicit(template.GameObject, parent, null, ToArguments(extraArgs));
        return (T)clone.Components[CloneIndexOf(template)];
    }

    // The clone leaves out destroyed components, so the counterpart's index counts only the living ones before it.
    private static int CloneIndexOf(Component template)
    {
        var components = template.GameObject.Components;
        var index = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], template)) return index;
            if (i == 0 || !components[i].IsDestroyed) index++;
        }

        throw new ArgumentException($"'{template.Name}' is not among its object's components", nameof(template));
    }

    /// <summary>
    /// As <see cref="InstantiatePrefabExplicit"/>, and gives the clone's first component that is a
    /// <paramref name="componentType"/> (a class or an interface), searched depth first.
    /// </summary>
    /// <exception cref="InjectionException">The template has no such component, or injection failed.</exception>
    public object InstantiatePrefabForComponentExplicit(Type componentType, GameObject template, Transform? parent,
        InjectArgument[] args)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        ArgumentNullException.ThrowIfNull(template);
        if (ObjectTree.Find(template, componentType) is null)
            throw new InjectionException(
                $"Template '{template.Name}' has no '{TypeNames.Of(componentType)}' component on it or below it");
        var clone = InstantiatePrefabExplicit(template, parent, null, args);
        return ObjectTree.Find(clone, componentType)
            ?? throw new InjectionException($"'{TypeNames.Of(componentType)}' of '{clone.Name}' was destroyed while it was injected");
    }

    /// <inheritdoc/>
    public void InjectGameObject(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        InjectTree(gameObject, []);
    }

    /// <inheritdoc/>
    public T InstantiateComponent<T>(GameObject gameObject, params object[] extraArgs) where T : Component =>
        (T)InstantiateComponentExplicit(typeof(T), gameObject, ToArguments(extraArgs));

    /// <summary>
    /// Adds a <paramref name="type"/> component to <paramref name="gameObject"/> and injects it (every argument must
    /// be taken) before it wakes; on a live object it then wakes and enables at once. The object's other components
    /// are not disturbed. When injection fails the component is removed again and the error is thrown.
    /// </summary>
    public Component InstantiateComponentExplicit(Type type, GameObject gameObject, ReadOnlySpan<InjectArgument> args)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(gameObject);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{TypeNames.Of(type)}' is not a concrete component type", nameof(type));
        if (gameObject.IsDestroyed)
            throw new InvalidOperationException($"Cannot add '{TypeNames.Of(type)}' to destroyed object '{gameObject.Name}'");

        // Transforms never wake, and replacing one is the core's business.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            var transform = gameObject.AddComponent(type);
            InjectWithPath(transform, args, true);
            return transform;
        }

        // Attached first so the component's injected methods may look around its object, woken last.
        var component = (Component)Activator.CreateInstance(type, true)!;
        component.Attach(gameObject);
        gameObject.Components.Add(component);
        try
        {
            InjectWithPath(component, args, true);
        }
        catch
        {
            gameObject.Components.Remove(component);
            component.IsDestroyed = true;
            throw;
        }

        if (!gameObject.IsDestroyed && gameObject.Live && !component.IsDestroyed) component.HandleBecameLive();
        return component;
    }

    /// <inheritdoc/>
    public T InstantiateComponentOnNewGameObject<T>(string? name = null, params object[] extraArgs) where T : Component =>
        (T)InstantiateComponentOnNewGameObjectExplicit(typeof(T), name, ToArguments(extraArgs));

    /// <summary>
    /// Makes an object named <paramref name="name"/> (else after the type) in the scene being built or the active
    /// scene, and adds an injected <paramref name="type"/> component as <see cref="InstantiateComponentExplicit"/> does.
    /// </summary>
    public Component InstantiateComponentOnNewGameObjectExplicit(Type type, string? name, ReadOnlySpan<InjectArgument> args)
    {
        ArgumentNullException.ThrowIfNull(type);
        var gameObject = new GameObject(name ?? type.Name);
        try
        {
            return InstantiateComponentExplicit(type, gameObject, args);
        }
        catch
        {
            EngineObject.Destroy(gameObject);
            throw;
        }
    }

    private void InjectTree(GameObject root, ReadOnlySpan<InjectArgument> args)
    {
        var components = ObjectTree.RentList();
        try
        {
            ObjectTree.CollectComponents(root, components);
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.IsDestroyed) InjectWithPath(component, args, false);
            }
        }
        finally
        {
            ObjectTree.Return(components);
        }
    }

    private void InjectWithPath(Component component, ReadOnlySpan<InjectArgument> args, bool requireAllUsed)
    {
        try
        {
            InjectExplicit(component, args, requireAllUsed);
        }
        catch (Exception e)
        {
            throw new InjectionException(
                $"Injecting '{TypeNames.Of(component.GetType())}' on '{ObjectTree.PathOf(component.GameObject)}' failed: {e.Message}", e);
        }
    }
}
