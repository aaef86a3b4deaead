using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Named float properties that clips can animate beyond the transform and the active flag, such as
/// "CanvasGroup.alpha" or "Image.color.a". The system that owns a component registers how to reach the
/// property on an object; animators resolve each track once, when they bind.
/// </summary>
public static class AnimationBindings
{
    private static readonly ConcurrentDictionary<string, Func<GameObject, FloatBinding?>> Resolvers = new();

    /// <summary>
    /// Registers (or replaces) a property: <paramref name="resolve"/> returns access to it on an object, or
    /// null when the object lacks what carries it.
    /// </summary>
    public static void Register(string property, Func<GameObject, FloatBinding?> resolve)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(resolve);
        Resolvers[property] = resolve;
    }

    /// <summary>Whether a property name is registered.</summary>
    public static bool IsRegistered(string property) => Resolvers.ContainsKey(property);

    internal static FloatBinding? Resolve(string property, GameObject target) =>
        Resolvers.TryGetValue(property, out var resolve) ? resolve(target) : null;
}
