using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TValue, TFactory> : FactoryBinderBase<FactoryBinder<TValue, TFactory>>
    where TFactory : ContainerFactory<TValue>
{
    private Func<DiContainer, Func<TValue>>? _make;

    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TValue))
    {
    }

    /// <summary>Builds <typeparamref name="TImpl"/> instead of <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TValue, TFactory> To<TImpl>() where TImpl : TValue
    {
        SetValueType(typeof(TImpl));
        return this;
    }

    /// <summary>
    /// Hands creation to a <typeparamref name="TCustom"/>, built once by the container with the factory (so its
    /// constructor may take other factories or the container).
    /// </summary>
    public FactoryBinder<TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TValue>
    {
        _make = container => ((TCustom)container.InstantiateExplicit(typeof(TCustom), [])).Create;
        ClearCreator();
        return this;
    }

    /// <summary>Creates with <paramref name="method"/>, given the container that holds the binding and the arguments.</summary>
    public FactoryBinder<TValue, TFactory> FromMethod(Func<DiContainer, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _make = container => () => method(container);
        ClearCreator();
        return this;
    }

    private protected override void ClearTypedSource() => _make = null;

    private protected override object CreateFactory(DiContainer container)
    {
        var factory = (TFactory)container.InstantiateExplicit(typeof(TFactory), []);
        factory.SetCreate(_make?.Invoke(container) ?? MakeDefault(container));
        return factory;
    }

    private Func<TValue> MakeDefault(DiContainer container)
    {
        var valueType = ValueType;
        if (Creator is { } creator)
            return () => (TValue)creator(container, valueType, [])!;
        return () => (TValue)container.InstantiateExplicit(valueType, []);
    }
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TValue, TFactory> : FactoryBinderBase<FactoryBinder<TParam1, TValue, TFactory>>
    where TFactory : ContainerFactory<TParam1, TValue>
{
    private Func<DiContainer, Func<TParam1, TValue>>? _make;

    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TValue))
    {
    }

    /// <summary>Builds <typeparamref name="TImpl"/> instead of <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TParam1, TValue, TFactory> To<TImpl>() where TImpl : TValue
    {
        SetValueType(typeof(TImpl));
        return this;
    }

    /// <summary>
    /// Hands creation to a <typeparamref name="TCustom"/>, built once by the container with the factory (so its
    /// constructor may take other factories or the container).
    /// </summary>
    public FactoryBinder<TParam1, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TValue>
    {
        _make = container => ((TCustom)container.InstantiateExplicit(typeof(TCustom), [])).Create;
        ClearCreator();
        return this;
    }

    /// <summary>Creates with <paramref name="method"/>, given the container that holds the binding and the arguments.</summary>
    public FactoryBinder<TParam1, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _make = container => param1 => method(container, param1);
        ClearCreator();
        return this;
    }

    private protected override void ClearTypedSource() => _make = null;

    private protected override object CreateFactory(DiContainer container)
    {
        var factory = (TFactory)container.InstantiateExplicit(typeof(TFactory), []);
        factory.SetCreate(_make?.Invoke(container) ?? MakeDefault(container));
        return factory;
    }

    private Func<TParam1, TValue> MakeDefault(DiContainer container)
    {
        var valueType = ValueType;
        if (Creator is { } creator)
            return param1 => (TValue)creator(container, valueType, [new InjectArgument(typeof(TParam1), param1)])!;
        return param1 => (TValue)container.InstantiateExplicit(valueType, [new InjectArgument(typeof(TParam1), param1)]);
    }
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TParam2, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TValue, TFactory> : FactoryBinderBase<FactoryBinder<TParam1, TParam2, TValue, TFactory>>
    where TFactory : ContainerFactory<TParam1, TParam2, TValue>
{
    private Func<DiContainer, Func<TParam1, TParam2, TValue>>? _make;

    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TValue))
    {
    }

    /// <summary>Builds <typeparamref name="TImpl"/> instead of <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> To<TImpl>() where TImpl : TValue
    {
        SetValueType(typeof(TImpl));
        return this;
    }

    /// <summary>
    /// Hands creation to a <typeparamref name="TCustom"/>, built once by the container with the factory (so its
    /// constructor may take other factories or the container).
    /// </summary>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TParam2, TValue>
    {
        _make = container => ((TCustom)container.InstantiateExplicit(typeof(TCustom), [])).Create;
        ClearCreator();
        return this;
    }

    /// <summary>Creates with <paramref name="method"/>, given the container that holds the binding and the arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _make = container => (param1, param2) => method(container, param1, param2);
        ClearCreator();
        return this;
    }

    private protected override void ClearTypedSource() => _make = null;

    private protected override object CreateFactory(DiContainer container)
    {
        var factory = (TFactory)container.InstantiateExplicit(typeof(TFactory), []);
        factory.SetCreate(_make?.Invoke(container) ?? MakeDefault(container));
        return factory;
    }

    private Func<TParam1, TParam2, TValue> MakeDefault(DiContainer container)
    {
        var valueType = ValueType;
        if (Creator is { } creator)
            return (param1, param2) => (TValue)creator(container, valueType, [new InjectArgument(typeof(TParam1), param1), new InjectArgument(typeof(TParam2), param2)])!;
        return (param1, param2) => (TValue)container.InstantiateExplicit(valueType, [new InjectArgument(typeof(TParam1), param1), new InjectArgument(typeof(TParam2), param2)]);
    }
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TParam2, TParam3, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> : FactoryBinderBase<FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory>>
    where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TValue>
{
    private Func<DiContainer, Func<TParam1, TParam2, TParam3, TValue>>? _make;

    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TValue))
    {
    }

    /// <summary>Builds <typeparamref name="TImpl"/> instead of <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> To<TImpl>() where TImpl : TValue
    {
        SetValueType(typeof(TImpl));
        return this;
    }

    /// <summary>
    /// Hands creation to a <typeparamref name="TCustom"/>, built once by the container with the factory (so its
    /// constructor may take other factories or the container).
    /// </summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TParam2, TParam3, TValue>
    {
        _make = container => ((TCustom)container.InstantiateExplicit(typeof(TCustom), [])).Create;
        ClearCreator();
        return this;
    }

    /// <summary>Creates with <paramref name="method"/>, given the container that holds the binding and the arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TParam3, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _make = container => (param1, param2, param3) => method(container, param1, param2, param3);
        ClearCreator();
        return this;
    }

    private protected override void ClearTypedSource() => _make = null;

    private protected override object CreateFactory(DiContainer container)
    {
        var factory = (TFactory)container.InstantiateExplicit(typeof(TFactory), []);
        factory.SetCreate(_make?.Invoke(container) ?? MakeDefault(container));
        return factory;
    }

    private Func<TParam1, TParam2, TParam3, TValue> MakeDefault(DiContainer container)
    {
        var valueType = ValueType;
        if (Creator is { } creator)
            return (param1, param2, param3) => (TValue)creator(container, valueType, [new InjectArgument(typeof(TParam1), param1), new InjectArgument(typeof(TParam2), param2), new InjectArgument(typeof(TParam3), param3)])!;
        return (param1, param2, param3) => (TValue)container.InstantiateExplicit(valueType, [new InjectArgument(typeof(TParam1), param1), new InjectArgument(typeof(TParam2), param2), new InjectArgument(typeof(TParam3), param3)]);
    }
}

/// <summary>Configures a factory binding made by <c>BindFactory&lt;TParam1, TParam2, TParam3, TParam4, TValue, TFactory&gt;()</c>.</summary>
public sealed class FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory> : FactoryBinderBase<FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory>>
    where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TParam4, TValue>
{
    private Func<DiContainer, Func<TParam1, TParam2, TParam3, TParam4, TValue>>? _make;

    internal FactoryBinder(BindStatement statement) : base(statement, typeof(TValue))
    {
    }

    /// <summary>Builds <typeparamref name="TImpl"/> instead of <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory> To<TImpl>() where TImpl : TValue
    {
        SetValueType(typeof(TImpl));
        return this;
    }

    /// <summary>
    /// Hands creation to a <typeparamref name="TCustom"/>, built once by the container with the factory (so its
    /// constructor may take other factories or the container).
    /// </summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory> FromFactory<TCustom>() where TCustom : IFactory<TParam1, TParam2, TParam3, TParam4, TValue>
    {
        _make = container => ((TCustom)container.InstantiateExplicit(typeof(TCustom), [])).Create;
        ClearCreator();
        return this;
    }

    /// <summary>Creates with <paramref name="method"/>, given the container that holds the binding and the arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory> FromMethod(Func<DiContainer, TParam1, TParam2, TParam3, TParam4, TValue> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _make = container => (param1, param2, param3, param4) => method(container, param1, param2, param3, param4);
        ClearCreator();
        return this;
    }

    private protected override void ClearTypedSource() => _make = null;

    private protected override object CreateFactory(DiContainer container)
    {
        var factory = (TFactory)container.InstantiateExplicit(typeof(TFactory), []);
        factory.SetCreate(_make?.Invoke(container) ?? MakeDefault(container));
        return factory;
    }

    private Func<TParam1, TParam2, TParam3, TParam4, TValue> MakeDefault(DiContainer container)
    {
        var valueType = ValueType;
        if (Creator is { } creator)
            return (param1, param2, param3, param4) => (TValue)creator(container, valueType, [new InjectArgument(typeof(TParam1), param1), new InjectArgument(typeof(TParam2), param2), new InjectArgument(typeof(TParam3), param3), new InjectArgument(typeof(TParam4), param4)])!;
        return (param1, param2, param3, param4) => (TValue)container.InstantiateExplicit(valueType, [new InjectArgument(typeof(TParam1), param1), new InjectArgument(typeof(TParam2), param2), new InjectArgument(typeof(TParam3), param3), new InjectArgument(typeof(TParam4), param4)]);
    }
}
