/*
 * Gives factory bindings their typed configuration, with one binder for each number of arguments
 * from zero to four. Each binder turns FromFactory or FromMethod into a function that takes a
 * container and returns the factory's create delegate, and hands it to FromMake in the base class.
 * The base runs that function when the container makes the factory, and puts the delegate into the
 * factory through SetCreate. If neither source is set, the base calls WithArguments to wrap a
 * FromCreator delegate or the container's own construction in a delegate of the right shape.
 */
using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TValue, TFactory>
    : FactoryBinderBase<FactoryBinder<TValue, TFactory>, TValue, Func<TValue>>
    where TFactory : ContainerFactory<TValue>
{
    /// <summary>
    /// The base instantiates TFactory without extra arguments. The constraint to
    /// ContainerFactory&lt;TValue&gt; is what lets it then cast the result to ICreateTarget and set
    /// the create delegate.
    /// </summary>
    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TFactory))
    {
    }

    /// <summary>
    /// Hands creation to a <typeparamref name="TCustom"/>, built once by the container with the factory (so its
    /// constructor may take other factories or the container).
    /// </summary>
    public FactoryBinder<TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TValue> =>
        FromMake(container => BuildCustom<TCustom>(container).Create);

    /// <summary>Creates with <paramref name="method"/>, given the container that holds the binding and the arguments.</summary>
    public FactoryBinder<TValue, TFactory> FromMethod(Func<DiContainer, TValue> method)
    {
        // Checked while binding, so a null fails at the faulty call and not later, when the
        // factory is first made.
        ArgumentNullException.ThrowIfNull(method);
        // Two stages: the outer lambda runs when the factory is made and captures the container,
        // the inner one runs on each Create call.
        return FromMake(container => () => method(container));
    }

    /// <summary>
    /// There are no caller arguments, so the build gets an empty array and the container must
    /// supply whatever the value's constructor needs.
    /// </summary>
    private protected override Func<TValue> WithArguments(Func<InjectArgument[], TValue> build) =>
        () => build([]);
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TValue, TFactory>
    : FactoryBinderBase<FactoryBinder<TParam1, TValue, TFactory>, TValue, Func<TParam1, TValue>>
    where TFactory : ContainerFactory<TParam1, TValue>
{
    /// <summary>
    /// The delegate type given to the base must equal the one ContainerFactory implements
    /// ICreateTarget for. The base casts at run time, so a mismatch would compile and fail only
    /// when the factory is made.
    /// </summary>
    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TFactory))
    {
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromFactory{TCustom}"/>
    public FactoryBinder<TParam1, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TValue> =>
        FromMake(container => BuildCustom<TCustom>(container).Create);

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromMethod"/>
    public FactoryBinder<TParam1, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        // FromMake drops an earlier FromCreator, and FromCreator drops an earlier make function,
        // so the last source named in the chain wins.
        return FromMake(container => param1 => method(container, param1));
    }

    /// <summary>
    /// The argument is wrapped so that it travels with its declared parameter type, which is what
    /// the container matches constructor parameters against.
    /// </summary>
    private protected override Func<TParam1, TValue> WithArguments(Func<InjectArgument[], TValue> build) =>
        param1 => build([InjectArgument.Of(param1)]);
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TParam2, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TValue, TFactory>
    : FactoryBinderBase<FactoryBinder<TParam1, TParam2, TValue, TFactory>, TValue, Func<TParam1, TParam2, TValue>>
    where TFactory : ContainerFactory<TParam1, TParam2, TValue>
{
    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TFactory))
    {
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromFactory{TCustom}"/>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TParam2, TValue> =>
        FromMake(container => BuildCustom<TCustom>(container).Create);

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromMethod"/>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        // The arguments go straight to the method by position. Nothing is matched by type on this
        // route, unlike the default build.
        return FromMake(container => (param1, param2) => method(container, param1, param2));
    }

    /// <summary>
    /// The array keeps the order of the Create parameters, which a FromCreator delegate relies on:
    /// Create(5, "a") passes 5 first and "a" second.
    /// </summary>
    private protected override Func<TParam1, TParam2, TValue> WithArguments(Func<InjectArgument[], TValue> build) =>
        (param1, param2) => build([InjectArgument.Of(param1), InjectArgument.Of(param2)]);
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TParam2, TParam3, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory>
    : FactoryBinderBase<FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory>, TValue, Func<TParam1, TParam2, TParam3, TValue>>
    where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TValue>
{
    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TFactory))
    {
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromFactory{TCustom}"/>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TParam2, TParam3, TValue> =>
        FromMake(container => BuildCustom<TCustom>(container).Create);

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromMethod"/>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TParam3, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        // A type chosen with To has no effect on this route, since only the default build and
        // FromCreator read ValueType.
        return FromMake(container => (param1, param2, param3) => method(container, param1, param2, param3));
    }

    /// <summary>
    /// Only the conversion from typed parameters to an array happens here. The build delegate
    /// already holds the container and the value type, both fixed when the factory was made, so To
    /// may be called before or after other binder calls.
    /// </summary>
    private protected override Func<TParam1, TParam2, TParam3, TValue> WithArguments(Func<InjectArgument[], TValue> build) =>
        (param1, param2, param3) => build([InjectArgument.Of(param1), InjectArgument.Of(param2), InjectArgument.Of(param3)]);
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TParam2, TParam3, TParam4, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory>
    : FactoryBinderBase<FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory>, TValue, Func<TParam1, TParam2, TParam3, TParam4, TValue>>
    where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TParam4, TValue>
{
    /// <summary>
    /// A further argument count would need a matching IFactory, ContainerFactory and binder, all
    /// using the same parameter order.
    /// </summary>
    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TFactory))
    {
    }

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromFactory{TCustom}"/>
    public FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TParam2, TParam3, TParam4, TValue> =>
        FromMake(container => BuildCustom<TCustom>(container).Create);

    /// <inheritdoc cref="FactoryBinder{TValue, TFactory}.FromMethod"/>
    public FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TParam3, TParam4, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        // The container passed is the one that holds the binding, even when a child container
        // asked for the factory.
        return FromMake(container => (param1, param2, param3, param4) => method(container, param1, param2, param3, param4));
    }

    /// <summary>
    /// Each Create call wraps its arguments in a new array and runs the build again, so calls share
    /// no argument state.
    /// </summary>
    private protected override Func<TParam1, TParam2, TParam3, TParam4, TValue> WithArguments(Func<InjectArgument[], TValue> build) =>
        (param1, param2, param3, param4) => build([InjectArgument.Of(param1), InjectArgument.Of(param2), InjectArgument.Of(param3), InjectArgument.Of(param4)]);
}
