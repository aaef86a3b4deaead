using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>What every factory binder offers, whatever the number of factory arguments.</summary>
/// <typeparam name="TSelf">The concrete binder, so calls chain.</typeparam>
public abstract class FactoryBinderBase<TSelf> where TSelf : FactoryBinderBase<TSelf>
{
    private protected FactoryBinderBase(BindStatement statement, Type valueType)
    {
        Statement = statement;
        ValueType = valueType;
        statement.Source = BindingSource.Method;
        statement.Scope = BindingScope.Cached;
        statement.Method = context => CreateFactory(context.Container);
    }

    /// <summary>The type the factory makes by default (the value type, or the <c>To</c> type).</summary>
    public Type ValueType { get; private set; }

    internal BindStatement Statement { get; }

    private protected FactoryCreator? Creator { get; private set; }

    /// <summary>Binds the factory under this id.</summary>
    public TSelf WithId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Statement.Id = id;
        return (TSelf)this;
    }

    /// <summary>Makes the factory in <see cref="DiContainer.ResolveRoots"/> even if nobody asks for it.</summary>
    public TSelf NonLazy()
    {
        Statement.NonLazy = true;
        return (TSelf)this;
    }

    /// <summary>Creates values with <paramref name="creator"/>, for ways of creating the container does not know.</summary>
    public TSelf FromCreator(FactoryCreator creator)
    {
        ArgumentNullException.ThrowIfNull(creator);
        Creator = creator;
        ClearTypedSource();
        return (TSelf)this;
    }

    private protected void SetValueType(Type type) => ValueType = type;

    private protected void ClearCreator() => Creator = null;

    private protected abstract void ClearTypedSource();

    private protected abstract object CreateFactory(DiContainer container);
}
