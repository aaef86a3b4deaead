using System.Numerics;

namespace Engine;

/// <summary>
/// The base of scene objects and components. Destruction is deferred to the end of the frame; afterwards the
/// object answers <see cref="IsDestroyed"/> and lookups skip it. Code checks that flag explicitly.
/// </summary>
public abstract class EngineObject
{
    /// <summary>The object's name (a component shares its scene object's name).</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once destruction has been requested (it happens at the end of the frame).</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True when the reference is null or points at a destroyed object.</summary>
    public static bool IsNullOrDestroyed(EngineObject? obj) => obj is null || obj.IsDestroyed;

    /// <summary>Destroys a scene object (with its children) or a component at the end of the frame, or after a delay.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var engine = obj switch
        {
            GameObject go => go.Engine,
            Component c => c.GameObject.Engine,
            _ => GameEngine.Require(),
        };
        engine.RequestDestroy(obj, delaySeconds);
    }

    /// <summary>Marks a root object to survive single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Engine.Scenes.KeepAcrossLoads(obj);

    /// <summary>Clones a template or live object into the active scene, or under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Clones an object and places it at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, parent, false, (position, rotation), null);

    /// <summary>Clones the object of a component and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var clone = ObjectCloner.Instantiate(original.GameObject, parent, worldPositionStays, null, null);
        return ObjectCloner.MatchingComponent(original, clone);
    }

    /// <summary>
    /// Clones an object; <paramref name="beforeWake"/> runs on the clone before any of its components wakes
    /// (the injection container fills injected members there).
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays,
        (Vector3 Position, Quaternion Rotation)? pose, Action<GameObject>? beforeWake) =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays, pose, beforeWake);

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Require().Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes (types or interfaces).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GameEngine.Require().Scenes.FindAll(results, includeInactive);
        return results;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({GetType().Name})";
}
