using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// The fluent part of one binding statement. Calls may come in any order; the statement takes effect when
/// the container next binds, resolves or installs. Without a scope, built and method bindings are transient.
/// </summary>
/// <typeparam name="T">The type of the values the binding gives.</typeparam>
public sealed class BindingBuilder<T>
{
    internal BindingBuilder(BindStatement statement) => Statement = statement;

    internal BindStatement Statement { get; }

    /// <summary>Builds <typeparamref name="TImpl"/> for the contracts.</summary>
    public BindingBuilder<TImpl> To<TImpl>() where TImpl : T
    {
        Statement.ConcreteType = typeof(TImpl);
        Statement.Source = BindingSource.Type;
        return new BindingBuilder<TImpl>(Statement);
    }

    /// <summary>Builds <paramref name="type"/> for the contracts.</summary>
    public BindingBuilder<object> To(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Statement.ConcreteType = type;
        Statement.Source = BindingSource.Type;
        return new BindingBuilder<object>(Statement);
    }

    /// <summary>Gives this existing object; the container does not inject it (see <see cref="DiContainer.QueueForInject"/>).</summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Statement.Source = BindingSource.Instance;
        Statement.Instance = instance;
        Statement.ConcreteType = instance.GetType();
        return this;
    }

    /// <summary>Gives what <paramref name="method"/> returns; it is called once per request unless the binding is single or cached.</summary>
    public BindingBuilder<T> FromMethod(Func<InjectContext, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Statement.Source = BindingSource.Method;
        Statement.Method = context => method(context);
        return this;
    }

    /// <inheritdoc cref="FromMethod(Func{InjectContext, T})"/>
    public BindingBuilder<T> FromMethod(Func<T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Statement.Source = BindingSource.Method;
        Statement.Method = _ => method();
        return this;
    }

    /// <summary>Gives whatever the container resolves for the <c>To</c> type (with <paramref name="id"/>): an alias of another binding.</summary>
    public BindingBuilder<T> FromResolve(object? id = null)
    {
        Statement.Source = BindingSource.Resolve;
        Statement.ResolveId = id;
        return this;
    }

    /// <summary>
    /// One instance, made on first request (or by <see cref="DiContainer.ResolveRoots"/> when non-lazy), serving
    /// every contract of the statement. Single statements building the same class with the same id in one container share it.
    /// </summary>
    public BindingBuilder<T> AsSingle()
    {
        Statement.Scope = BindingScope.Single;
        return this;
    }

    /// <summary>One instance for this statement alone.</summary>
    public BindingBuilder<T> AsCached()
    {
        Statement.Scope = BindingScope.Cached;
        return this;
    }

    /// <summary>A new value for every request.</summary>
    public BindingBuilder<T> AsTransient()
    {
        Statement.Scope = BindingScope.Transient;
        return this;
    }

    /// <summary>Only requests with this id (<c>[Inject(Id = ...)]</c>, <c>ResolveId</c>) see the binding.</summary>
    public BindingBuilder<T> WithId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Statement.Id = id;
        return this;
    }

    /// <summary>Made by <see cref="DiContainer.ResolveRoots"/> even if nobody asks for it.</summary>
    public BindingBuilder<T> NonLazy()
    {
        Statement.NonLazy = true;
        return this;
    }

    /// <summary>Extra constructor or member arguments for the built type, matched by type first.</summary>
    public BindingBuilder<T> WithArguments(params object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        foreach (var arg in args)
            if (arg is null) throw new ArgumentException("WithArguments takes no null arguments; bind them FromMethod instead", nameof(args));
        Statement.Arguments = args;
        return this;
    }
}
