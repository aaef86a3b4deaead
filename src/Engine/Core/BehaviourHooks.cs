/*
 * Finds by reflection which hooks a behaviour type implements and keeps the answer as flags. For
 * returns the cached flags of a type; on a miss, Compute has Overrides look up each hook by name
 * and parameter list and combines the hits.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which of the optional per-frame and application hooks a behaviour type overrides (cached per type).</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
    ApplicationFocus = 16,
    ApplicationQuit = 32,
}

internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourHooks Compute(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "Start", Type.EmptyTypes)) hooks |= BehaviourHooks.Start;
        if (Overrides(type, "Update", Type.EmptyTypes)) hooks |= BehaviourHooks.Update;
        if (Overrides(type, "LateUpdate", Type.EmptyTypes)) hooks |= BehaviourHooks.LateUpdate;
        if (Overrides(type, "OnApplicationPause", [typeof(bool)])) hooks |= BehaviourHooks.ApplicationPause;
        if (Overrides(type, "OnApplicationFocus", [typeof(bool)])) hooks |= BehaviourHooks.ApplicationFocus;
        if (Overrides(type, "OnApplicationQuit", Type.EmptyTypes)) hooks |= BehaviourHooks.ApplicationQuit;
        return hooks;
    }

    /// <summary>
    /// GetMethod returns the most derived match, public or not, so a hook overridden in a class
    /// between Behaviour and this type counts too. When nothing overrides it, the match is
    /// Behaviour's own declaration and the result is false.
    /// </summary>
    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
