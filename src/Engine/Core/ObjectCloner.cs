/*
 * Builds a clone in two passes that share one map from source objects to their copies. CloneTree
 * first creates the whole hierarchy and fills the map; Instantiate then runs CopyFields on the
 * mapped components other than transforms, so their references resolve even to objects later in
 * the tree. PlanFor and KindOf choose by reflection how a field is treated, and CopyValue carries
 * that out. The clone joins a parent or scene only after its fields are filled and beforeWake has
 * run.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Clones object trees for Instantiate. Each component is created fresh (its constructor runs), then its
/// fields are copied: values and strings as they are; references to objects and components inside the tree
/// are pointed at their clones; lists and arrays get new containers; [Serializable] classes are copied deep;
/// other references (assets, services) are shared. Delegates, dictionaries, sets and [NonSerialized]
/// fields keep the fresh instance's value, so runtime state is never shared between clones.
/// </summary>
internal static class ObjectCloner
{
    private enum FieldKind { Plain, EngineObject, List, Array, Deep, Skip }

    private sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays,
        (Vector3 Position, Quaternion Rotation)? pose, Action<GameObject>? beforeWake)
    {
        ArgumentNullException.ThrowIfNull(original);
        // An object whose destruction is only requested can still be cloned, since IsDestroyed is
        // not set until it happens.
        if (original.IsDestroyed) throw new ArgumentException($"Cannot instantiate destroyed object '{original.Name}'.");
        var engine = parent?.GameObject.Engine ?? GameEngine.Require();
        // Keys compare by reference, so two distinct instances that count as equal still get a
        // copy each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(original, engine, map);
        clone.Name = original.Name + "(Clone)";
        // Loops over a snapshot because deep copies add entries to the map meanwhile, which would
        // invalidate an enumerator over the dictionary itself.
        foreach (var (source, target) in map.ToArray())
        {
            if (source is Component sc && target is Component tc && source is not Transform) CopyFields(sc, tc, map);
        }

        // The clone has no parent or scene yet, so Live is false and a component added by the
        // callback does not wake here.
        beforeWake?.Invoke(clone);
        if (parent is not null)
        {
            clone.Transform.AttachTo(parent, worldPositionStays);
        }
        else
        {
            engine.Scenes.SceneForNewObjects.AddRoot(clone);
        }

        // The pose is in world space, so it is applied once the parent is known.
        if (pose is { } p) clone.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        clone.RefreshLive();
        return clone;
    }

    /// <summary>
    /// Pairs by list position, not type, which tells two components of one type apart; both lists
    /// must line up index for index.
    /// </summary>
    public static T MatchingComponent<T>(T original, GameObject clone) where T : Component
    {
        var source = original.GameObject;
        var index = source.Components.IndexOf(original);
        return (T)clone.Components[index];
    }

    private static GameObject CloneTree(GameObject source, GameEngine engine, Dictionary<object, object> map)
    {
        var transformType = source.Transform.GetType() == typeof(Transform) ? null : source.Transform.GetType();
        var clone = new GameObject(source.Name, engine, false, transformType)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        // Live is already false, so this only sets the flag and runs no disable hooks.
        if (!source.ActiveSelf) clone.SetActive(false);
        map[source] = clone;
        map[source.Transform] = clone.Transform;
        clone.Transform.CopyLocalFrom(source.Transform);
        if (transformType is not null) CopyFields(source.Transform, clone.Transform, map, transformOnly: true);

        // Starts at 1 because the constructor has already put the transform at index 0.
        for (var i = 1; i < source.Components.Count; i++)
        {
            var c = source.Components[i];
            if (c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), true)!;
            copy.Attach(clone);
            clone.Components.Add(copy);
            map[c] = copy;
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            var childClone = CloneTree(child.GameObject, engine, map);
            childClone.Transform.AttachTo(clone.Transform, false);
        }

        return clone;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map, bool transformOnly = false)
    {
        foreach (var plan in PlanFor(source.GetType()))
        {
            // CopyLocalFrom deals with the base transform, so only fields declared by a derived
            // transform type are copied here.
            if (transformOnly && plan.Field.DeclaringType == typeof(Transform)) continue;
            if (plan.Kind == FieldKind.Skip) continue;
            var value = plan.Field.GetValue(source);
            plan.Field.SetValue(target, CopyValue(value, plan.Kind, map));
        }

        // The plan stops short of Behaviour's own fields, so the enabled state has to be carried
        // over separately.
        if (source is Behaviour sb && target is Behaviour tb) tb.Enabled = sb.Enabled;
    }

    private static object? CopyValue(object? value, FieldKind kind, Dictionary<object, object> map)
    {
        if (value is null) return null;
        switch (kind)
        {
            case FieldKind.Plain:
                return value;
            case FieldKind.EngineObject:
                // With a turret cloned together with its barrel, a field naming the barrel gets
                // the new barrel, while one naming a target outside the tree keeps that same
                // target.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case FieldKind.Array:
            {
                var array = (Array)value;
                var elementKind = KindOf(array.GetType().GetElementType()!);
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementKind, map), i);
                return copy;
            }
            case FieldKind.List:
            {
                var list = (IList)value;
                // Elements are classified by the list's type argument, so a list of components is
                // remapped item by item. Lists are not entered in the map: two fields sharing one
                // list end up with separate lists.
                var elementKind = KindOf(value.GetType().GetGenericArguments()[0]);
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, elementKind, map));
                return copy;
            }
            case FieldKind.Deep:
            {
                if (map.TryGetValue(value, out var existing)) return existing;
                var type = value.GetType();
                if (type.IsValueType) return value;
                var copy = Activator.CreateInstance(type, true) ?? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
                // Registered before its fields are copied, so cycles end: if A points to B and B
                // back to A, copying B finds A's copy in the map. An instance reached by two
                // fields is likewise copied once.
                map[value] = copy;
                CopyFields(value, copy, map);
                return copy;
            }
            default:
                // CopyFields drops skipped fields beforehand, so this serves list and array
                // elements of a skipped kind, which are passed on as the same reference.
                return value;
        }
    }

    private static FieldPlan[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var plans = new List<FieldPlan>();
        // Walks up level by level because GetFields on a derived type omits private fields of its
        // bases. Stopping at Component keeps the owner set by Attach from being overwritten with
        // the source's.
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // [NonSerialized] marks runtime state; the attribute is the field flag read here.
#pragma warning disable SYSLIB0050
                var runtimeState = (f.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050
                // Readonly fields are skipped as well and keep what the new instance's constructor
                // assigned.
                var kind = runtimeState || f.IsInitOnly ? FieldKind.Skip : KindOf(f.FieldType);
                plans.Add(new FieldPlan(f, kind));
            }
        }

        return plans.ToArray();
    });

    /// <summary>
    /// Judges the declared type, not the value, and the order of tests matters. A component held in
    /// a field of interface type is therefore Plain and stays shared rather than remapped.
    /// </summary>
    private static FieldKind KindOf(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return FieldKind.Plain;
        if (typeof(Delegate).IsAssignableFrom(type)) return FieldKind.Skip;
        if (typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)) return FieldKind.EngineObject;
        if (type.IsArray) return FieldKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        // Structs are copied whole, so references inside them are not redirected to clones.
        if (type.IsValueType) return FieldKind.Plain;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>) || definition == typeof(Queue<>) || definition == typeof(Stack<>))
                return FieldKind.Skip;
        }

        if (type.IsInterface || type == typeof(object)) return FieldKind.Plain;
        // The attribute is not inherited: a subclass must carry [Serializable] itself to be copied
        // deep, or its instances are shared.
        return type.IsDefined(typeof(SerializableAttribute), false) && !typeof(EngineObject).IsAssignableFrom(type)
            ? FieldKind.Deep
            : FieldKind.Plain;
    }
}
