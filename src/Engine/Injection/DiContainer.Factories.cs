using Engine.Injection.Internal;

namespace Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>Binds <typeparamref name="TFactory"/> (single), which makes <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TValue, TFactory> BindFactory<TValue, TFactory>()
        where TFactory : ContainerFactory<TValue> =>
        new(AddFactoryStatement(typeof(TFactory)));

    /// <summary>Binds <typeparamref name="TFactory"/> (single), which makes <typeparamref name="TValue"/> from 1 argument.</summary>
    public FactoryBinder<TParam1, TValue, TFactory> BindFactory<TParam1, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TValue> =>
        new(AddFactoryStatement(typeof(TFactory)));

    /// <summary>Binds <typeparamref name="TFactory"/> (single), which makes <typeparamref name="TValue"/> from 2 arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> BindFactory<TParam1, TParam2, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TParam2, TValue> =>
        new(AddFactoryStatement(typeof(TFactory)));

    /// <summary>Binds <typeparamref name="TFactory"/> (single), which makes <typeparamref name="TValue"/> from 3 arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> BindFactory<TParam1, TParam2, TParam3, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TValue> =>
        new(AddFactoryStatement(typeof(TFactory)));

    /// <summary>Binds <typeparamref name="TFactory"/> (single), which makes <typeparamref name="TValue"/> from 4 arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TParam4, TValue, TFactory> BindFactory<TParam1, TParam2, TParam3, TParam4, TValue, TFactory>()
        where TFactory : ContainerFactory<TParam1, TParam2, TParam3, TParam4, TValue> =>
        new(AddFactoryStatement(typeof(TFactory)));

    private BindStatement AddFactoryStatement(Type factory)
    {
        var statement = AddStatement(factory);
        statement.Contracts.Add(factory);
        return statement;
    }
}
