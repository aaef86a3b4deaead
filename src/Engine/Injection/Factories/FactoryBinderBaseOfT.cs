using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// The body the factory binders of every number of arguments share: where values come from and how the
/// factory gets its create function. Each binder adds only what names its argument types.
/// </summary>
/// <typeparam name="TSelf">The concrete binder, so calls chain.</typeparam>
/// <typeparam name="TValue">What the factory makes.</typeparam>
/// <typeparam name="TCreate">The factory's create function: <c>Func</c> of its arguments and <typeparamref name="TValue"/>.</typeparam>
public abstract class FactoryBinderBase<TSelf, TValue, TCreate> : FactoryBinderBase<TSelf>
    where TSelf : FactoryBinderBase<TSelf, TValue, TCreate>
    where TCreate : Delegate
{
    private readonly Type _factoryType;
    private Func<DiContainer, TCreate>? _make;

    private protected FactoryBinderBase(BindStatement statement, Type factoryType) : base(statement, typeof(TValue)) =>
        _factoryType = factoryType;

    /// <summary>Builds <typeparamref name="TImpl"/> instead of <typeparamref name="TValue"/>.</summary>
    public TSelf To<TImpl>() where TImpl : TValue
    {
        SetValueType(typeof(TImpl));
        return (TSelf)this;
    }

    /// <summary>Makes each factory's create function from the container that holds the binding.</summary>
    private protected TSelf FromMake(Func<DiContainer, TCreate> make)
    {
        _make = make;
        ClearCreator();
        return (TSelf)this;
    }

    /// <summary>A custom factory of <typeparamref name="TCustom"/>, built by the container (its constructor may take other factories).</summary>
    private protected static TCustom BuildCustom<TCustom>(DiContainer container) =>
        (TCustom)container.InstantiateExplicit(typeof(TCustom), []);

    /// <summary>Turns a build from typed arguments into the factory's create function.</summary>
    private protected abstract TCreate WithArguments(Func<InjectArgument[], TValue> build);

    private protected sealed override void ClearTypedSource() => _make = null;

    private protected sealed override object CreateFactory(DiContainer container)
    {
        var factory = container.InstantiateExplicit(_factoryType, []);
        ((ICreateTarget<TCreate>)factory).SetCreate(_make?.Invoke(container) ?? MakeDefault(container));
        return factory;
    }

    private TCreate MakeDefault(DiContainer container)
    {
        var valueType = ValueType;
        if (Creator is { } creator) return WithArguments(args => (TValue)creator(container, valueType, args)!);
        return WithArguments(args => (TValue)container.InstantiateExplicit(valueType, args));
    }
}
