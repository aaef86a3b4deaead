using System.Numerics;

namespace Engine.Injection;

/// <summary>Builds and injects objects with the container's bindings; <see cref="DiContainer"/> implements it.</summary>
public interface IInstantiator
{
    /// <summary>Builds a <typeparamref name="T"/> (constructor and members injected); extra arguments are matched by type first.</summary>
    T Instantiate<T>(params object[] extraArgs);

    /// <summary>Builds an object of <paramref name="type"/> as <see cref="Instantiate{T}"/> does.</summary>
    object Instantiate(Type type, params object[] extraArgs);

    /// <summary>Fills the members marked [Inject] of an existing object.</summary>
    void Inject(object target, params object[] extraArgs);

    /// <summary>
    /// Clones a template under <paramref name="parent"/> (keeping its local placement), else into the scene being
    /// built or the active scene, injecting every component of the clone, inactive ones included, before any wakes.
    /// </summary>
    GameObject InstantiatePrefab(GameObject template, Transform? parent = null);

    /// <summary>As <see cref="InstantiatePrefab(GameObject, Transform?)"/>, placed at a world position and rotation.</summary>
    GameObject InstantiatePrefab(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null);

    /// <summary>
    /// Clones a template with injection and gives its first <typeparamref name="T"/> (class or interface, depth first).
    /// Every component is offered the extra arguments; those nobody takes are ignored.
    /// </summary>
    T InstantiatePrefabForComponent<T>(GameObject template, Transform? parent = null, params object[] extraArgs) where T : class;

    /// <summary>Clones the object of a template component with injection and gives the clone's counterpart of it.</summary>
    T InstantiatePrefabForComponent<T>(T template, Transform? parent = null, params object[] extraArgs) where T : Component;

    /// <summary>Adds a component and injects it before it wakes; on a live object it then wakes at once.</summary>
    T InstantiateComponent<T>(GameObject gameObject, params object[] extraArgs) where T : Component;

    /// <summary>Makes a new object (named after the type unless <paramref name="name"/> is given) with an injected component.</summary>
    T InstantiateComponentOnNewGameObject<T>(string? name = null, params object[] extraArgs) where T : Component;

    /// <summary>
    /// Injects every component of an object built by code and of its descendants, inactive ones included. Components
    /// that already woke are filled late; build the object under an inactive parent to have them filled first.
    /// </summary>
    void InjectGameObject(GameObject gameObject);
}
