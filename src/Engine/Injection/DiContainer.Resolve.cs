/*
 * Answers requests for values by type and optional id. The public methods wrap the request in an
 * InjectContext, and TryResolveCore looks for a binding in this container and then up through the
 * parents, stopping at the nearest one that has any. If none has, it can still answer with the
 * container itself or with a collection that BuildCollection gathers from the whole chain. Each
 * container's pending statements are flushed before its bindings are read, so a binding made just
 * before the request is found.
 */
using System.Collections;
using Engine.Injection.Internal;

namespace Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>
    /// Open generic definitions that a List&lt;T&gt; can be assigned to. BuildCollection returns a
    /// List&lt;T&gt; for all of them, so a shape that List&lt;T&gt; does not implement would break
    /// the caller's cast.
    /// </summary>
    private static readonly HashSet<Type> CollectionShapes =
    [
        typeof(List<>), typeof(IEnumerable<>), typeof(IList<>), typeof(IReadOnlyList<>),
        typeof(ICollection<>), typeof(IReadOnlyCollection<>),
    ];

    /// <summary>The value bound to <typeparamref name="T"/>; throws <see cref="InjectionException"/> when there is none.</summary>
    public T Resolve<T>() => (T)Resolve(typeof(T))!;

    /// <summary>The value bound to <paramref name="type"/>; throws <see cref="InjectionException"/> when there is none.</summary>
    public object? Resolve(Type type) => ResolveRequired(Request(type, null, false));

    /// <summary>The value bound to <typeparamref name="T"/> with <paramref name="id"/>.</summary>
    public T ResolveId<T>(object id) => (T)ResolveRequired(Request(typeof(T), id, false))!;

    /// <summary>The value bound to <typeparamref name="T"/>, or null when nothing is.</summary>
    public T? TryResolve<T>() where T : class => TryResolve(typeof(T)) as T;

    /// <summary>The value bound to <paramref name="type"/>, or null when nothing is.</summary>
    public object? TryResolve(Type type) => TryResolveCore(Request(type, null, true), out var value) ? value : null;

    /// <summary>Every value bound to <typeparamref name="T"/> here and in the parents (this container's first); empty when none.</summary>
    public List<T> ResolveAll<T>() => (List<T>)ResolveRequired(Request(typeof(List<T>), null, false))!;

    /// <summary>Whether <paramref name="type"/> (with <paramref name="id"/>) is bound here or in a parent.</summary>
    public bool HasBinding(Type type, object? id = null)
    {
        // Only the binding tables count here. HasBinding can be false for a list type or for
        // DiContainer itself although Resolve would still give a value.
        for (var container = this; container is not null; container = container.Parent)
        {
            container.FlushBindings();
            if (container._bindings.TryGetValue(new BindingKey(type, id), out var list) && list.Count > 0) return true;
        }

        return false;
    }

    /// <inheritdoc cref="HasBinding(Type, object?)"/>
    public bool HasBinding<T>(object? id = null) => HasBinding(typeof(T), id);

    private InjectContext Request(Type type, object? id, bool optional) =>
        new(this, type, id, optional, null, null, InjectMemberKind.None, null, null, null);

    internal object? ResolveRequired(InjectContext context) =>
        TryResolveCore(context, out var value) ? value : throw Missing(context);

    /// <summary>
    /// The path object is shared between a container and its parent, so the message can show steps
    /// taken in both.
    /// </summary>
    internal InjectionException Missing(InjectContext context)
    {
        var path = _path.Count > 0 ? $" Resolution path: {_path.Describe()}." : "";
        return new InjectionException(
            $"Unable to resolve {context}: nothing is bound to it in this container or its parents.{path}");
    }

    /// <summary>
    /// True means that a source was found; the value it gave is passed on without a null check.
    /// </summary>
    internal bool TryResolveCore(InjectContext context, out object? value)
    {
        var type = context.MemberType;
        var key = new BindingKey(type, context.Identifier);
        for (var container = this; container is not null; container = container.Parent)
        {
            container.FlushBindings();
            if (!container._bindings.TryGetValue(key, out var list) || list.Count == 0) continue;
            // Ambiguity is judged per container: one binding in a child hides two in its parent,
            // but two in the same container throw.
            if (list.Count > 1)
            {
                throw new InjectionException(
                    $"Found {list.Count} bindings for {context} in one container " +
                    $"({string.Join(", ", list.ConvertAll(s => s.Describe()))}); ask for a list to get them all, or tell them apart with WithId");
            }

            // The statement must see the container that holds it, not the one asked. A factory
            // bound in a parent therefore builds its values from that parent.
            context.Container = container;
            value = list[0].GetInstance(context);
            return true;
        }

        // Reached only when no container in the chain has a binding for the key, and it gives the
        // container that was asked.
        if (context.Identifier is null && (type == typeof(DiContainer) || type == typeof(IInstantiator)))
        {
            value = this;
            return true;
        }

        // Collections come last, so an explicit binding of the list type wins. An empty collection
        // still counts as resolved, even for an optional request.
        if (IsCollection(type, out var element, out var isArray))
        {
            value = BuildCollection(context, element, isArray);
            return true;
        }

        value = null;
        return false;
    }

    /// <summary>
    /// Only one-dimensional, zero-based arrays match: int[] gives int, while int[,] is not a
    /// collection here.
    /// </summary>
    private static bool IsCollection(Type type, out Type element, out bool isArray)
    {
        isArray = type.IsSZArray;
        if (isArray)
        {
            element = type.GetElementType()!;
            return true;
        }

        if (type.IsConstructedGenericType && CollectionShapes.Contains(type.GetGenericTypeDefinition()))
        {
            element = type.GetGenericArguments()[0];
            return true;
        }

        element = type;
        return false;
    }

    private object BuildCollection(InjectContext context, Type element, bool isArray)
    {
        // Unlike a single resolve, the walk does not stop at the first match: A and B here and C
        // in the parent give A, B, C.
        var items = new List<object?>();
        var elementContext = context.ForElement(element);
        var key = new BindingKey(element, context.Identifier);
        for (var container = this; container is not null; container = container.Parent)
        {
            container.FlushBindings();
            if (!container._bindings.TryGetValue(key, out var list)) continue;
            foreach (var statement in list)
            {
                elementContext.Container = container;
                items.Add(statement.GetInstance(elementContext));
            }
        }

        if (isArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }

        // The element type is known only at run time, so the list is made by reflection, with the
        // count as its capacity, and filled through the non-generic IList.
        var result = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), items.Count)!;
        foreach (var item in items) result.Add(item);
        return result;
    }
}
