/*
 * Creates objects and fills their injected members from extra arguments and the container's
 * bindings. The public entry points turn loose arguments into typed ones and end in Build, for new
 * objects, or InjectExplicit, for existing ones. Both push the type on the shared resolution path,
 * then use InjectMembers, and every single value comes from ResolvePoint. The path serves cycle
 * detection and error messages, so each push is paired with a pop in a finally block.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine.Injection.Internal;

namespace Engine.Injection;

public sealed partial class DiContainer
{
    /// <inheritdoc/>
    public T Instantiate<T>(params object[] extraArgs) => (T)Instantiate(typeof(T), extraArgs);

    /// <inheritdoc/>
    public object Instantiate(Type type, params object[] extraArgs) =>
        Build(type, ToArguments(extraArgs), true, null);

    /// <summary>
    /// Builds <paramref name="type"/> with typed extra arguments (which may be null). Every argument must be
    /// taken by a constructor parameter or an injected member.
    /// </summary>
    public object InstantiateExplicit(Type type, ReadOnlySpan<InjectArgument> args) => Build(type, args, true, null);

    /// <inheritdoc/>
    public void Inject(object target, params object[] extraArgs) => InjectExplicit(target, ToArguments(extraArgs));

    /// <summary>
    /// Fills the [Inject] members of <paramref name="target"/>, extra arguments first. With
    /// <paramref name="requireAllUsed"/> false, arguments no member takes are ignored (one argument list
    /// offered to several objects).
    /// </summary>
    public void InjectExplicit(object target, ReadOnlySpan<InjectArgument> args, bool requireAllUsed = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Binding statements take effect lazily, so pending ones must be applied before anything
        // is resolved.
        FlushBindings();
        _queuedSet.Remove(target);
        var type = target.GetType();
        var info = InjectTypeInfo.Get(type);
        // With nothing to fill, the call can stop early, except when arguments were given and all
        // must be used: one argument for a type without injected members goes on, so that
        // ThrowIfUnused can report it.
        if (!info.HasMembers && (args.Length == 0 || !requireAllUsed)) return;

        // One flag per argument, on the stack for up to eight; the slice cuts the buffer to the
        // real count, so three arguments use the first three flags.
        Span<bool> used = args.Length <= 8 ? stackalloc bool[8] : new bool[args.Length];
        var extra = new ExtraArgs(args, used[..args.Length]);
        _path.Push(type, false);
        try
        {
            InjectMembers(target, info, ref extra);
            if (requireAllUsed) extra.ThrowIfUnused(type);
        }
        finally
        {
            _path.Pop();
        }
    }

    internal object BuildForBinding(Type type, object[]? args, SingleSlot? slot) =>
        Build(type, ToArguments(args), true, slot);

    /// <summary>
    /// Takes each argument's type from its runtime value, which is why a null element is refused. A
    /// null or empty array simply means no arguments.
    /// </summary>
    private static InjectArgument[] ToArguments(object[]? extraArgs)
    {
        if (extraArgs is null || extraArgs.Length == 0) return [];
        var result = new InjectArgument[extraArgs.Length];
        for (var i = 0; i < extraArgs.Length; i++)
        {
            var value = extraArgs[i] ?? throw new ArgumentException(
                $"Extra argument {i} is null, so its type is unknown; pass an InjectArgument to InstantiateExplicit or InjectExplicit",
                nameof(extraArgs));
            result[i] = new InjectArgument(value.GetType(), value);
        }

        return result;
    }

    /// <summary>
    /// Runs the constructor, then member injection, with one set of argument flags across both, so
    /// arguments left over by the constructor are offered to the members.
    /// </summary>
    private object Build(Type type, ReadOnlySpan<InjectArgument> args, bool strict, SingleSlot? slot)
    {
        FlushBindings();
        var info = InjectTypeInfo.Get(type);
        if (info.ConstructorError is not null)
        {
            var path = _path.Count > 0 ? $" Resolution path: {_path.Describe()}." : "";
            throw new InjectionException($"Cannot build '{TypeNames.Of(type)}': {info.ConstructorError}.{path}");
        }

        // Must run before the push below, or the type would find itself on the path. If a
        // constructor needs a second type whose constructor needs the first again, the nested
        // Build of the first type stops here instead of recursing without end.
        if (_path.IsBuilding(type))
        {
            throw new InjectionException(
                $"Circular dependency: {_path.Describe(type)}; break the cycle with a field, property or method injection");
        }

        Span<bool> used = args.Length <= 8 ? stackalloc bool[8] : new bool[args.Length];
        var extra = new ExtraArgs(args, used[..args.Length]);
        _path.Push(type, true);
        try
        {
            object instance;
            if (info.Constructor is null)
            {
                instance = Activator.CreateInstance(type)!;
            }
            else
            {
                var parameters = info.ConstructorParameters;
                var values = parameters.Length == 0 ? [] : new object?[parameters.Length];
                // The found result can be ignored: a parameter gets a value, its optional default,
                // or ResolvePoint throws.
                for (var i = 0; i < parameters.Length; i++)
                    values[i] = ResolvePoint(parameters[i], type, null, ref extra, out _);
                try
                {
                    instance = info.Constructor.Invoke(values.AsSpan());
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    // Rethrows the constructor's own exception with its stack trace intact, so
                    // callers don't see the reflection wrapper. The throw after it is never
                    // reached; it only tells the compiler that this path ends.
                    ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                    throw;
                }
            }

            // A single is visible before its members are filled, so members may point back at it.
            slot?.Set(instance);
            InjectMembers(instance, info, ref extra);
            // Checked last, since members and methods may still take arguments the constructor
            // left.
            if (strict) extra.ThrowIfUnused(type);
            return instance;
        }
        finally
        {
            // Without this pop, a failed build would leave its type on the path and affect later
            // cycle checks.
            _path.Pop();
        }
    }

    /// <summary>
    /// Fills fields and properties before calling injected methods, so those methods can rely on
    /// the members being set.
    /// </summary>
    private void InjectMembers(object target, InjectTypeInfo info, ref ExtraArgs extra)
    {
        foreach (var member in info.Members)
        {
            var value = ResolvePoint(member, info.Type, target, ref extra, out var found);
            // An optional member that nothing supplies is left alone and keeps the value its
            // constructor or initializer gave it.
            if (found) member.Set(target, value);
        }

        foreach (var method in info.Methods)
        {
            var parameters = method.Parameters;
            var values = parameters.Length == 0 ? [] : new object?[parameters.Length];
            // Unlike a member, a method parameter can't be skipped, so an unresolved optional one
            // is passed its default value.
            for (var i = 0; i < parameters.Length; i++)
                values[i] = ResolvePoint(parameters[i], info.Type, target, ref extra, out _);
            try
            {
                method.Invoker.Invoke(target, values.AsSpan());
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                throw;
            }
        }
    }

    /// <summary>
    /// Tries the extra arguments first, then the container, so an explicit argument wins over a
    /// binding of the same type. If both fail, an optional point gives its default with found
    /// false, and a required one throws.
    /// </summary>
    private object? ResolvePoint(InjectPoint point, Type objectType, object? target, ref ExtraArgs extra, out bool found)
    {
        if (extra.TryTake(point.Type, out var value))
        {
            found = true;
            return value;
        }

        var context = new InjectContext(this, point.Type, point.Id, point.Optional, objectType, target,
            point.Kind, point.Name, point.DeclaringType, point.MethodName);
        if (TryResolveCore(context, out value))
        {
            found = true;
            return value;
        }

        found = false;
        return point.Optional ? point.DefaultValue : throw Missing(context);
    }
}
