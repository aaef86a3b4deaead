using Engine.Injection.Internal;

namespace Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>Starts a binding of <typeparamref name="TContract"/> (to itself unless <c>To</c> or a <c>From</c> says otherwise).</summary>
    public BindingBuilder<TContract> Bind<TContract>()
    {
        var statement = AddStatement(typeof(TContract));
        statement.Contracts.Add(typeof(TContract));
        return new BindingBuilder<TContract>(statement);
    }

    /// <summary>Starts a binding of <paramref name="contract"/>, for types known only at run time.</summary>
    public BindingBuilder<object> Bind(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        var statement = AddStatement(contract);
        statement.Contracts.Add(contract);
        return new BindingBuilder<object>(statement);
    }

    /// <summary>Binds every interface <typeparamref name="T"/> implements to one <typeparamref name="T"/> binding.</summary>
    public BindingBuilder<T> BindInterfacesTo<T>() => new(BindInterfaces(typeof(T), false));

    /// <summary>As <see cref="BindInterfacesTo{T}"/>, and <typeparamref name="T"/> itself; a single serves all of them.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>() => new(BindInterfaces(typeof(T), true));

    /// <summary>Binds every interface of <paramref name="type"/> (and, if asked, the type itself).</summary>
    public BindingBuilder<object> BindInterfacesTo(Type type, bool andSelf = false) => new(BindInterfaces(type, andSelf));

    /// <summary>Binds <paramref name="instance"/> as <typeparamref name="T"/>.</summary>
    public BindingBuilder<T> BindInstance<T>(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Bind<T>().FromInstance(instance);
    }

    private BindStatement BindInterfaces(Type type, bool andSelf)
    {
        ArgumentNullException.ThrowIfNull(type);
        var statement = AddStatement(type);
        statement.Contracts.AddRange(type.GetInterfaces());
        if (andSelf) statement.Contracts.Add(type);
        if (statement.Contracts.Count == 0)
            Log.Warning($"BindInterfacesTo<{TypeNames.Of(type)}>(): the type implements no interface, so nothing is bound");
        return statement;
    }
}
