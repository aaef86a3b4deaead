using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// The base of a factory bound with <c>BindFactory</c> (usually a nested class named <c>Factory</c>). By default
/// <see cref="Create"/> builds a <typeparamref name="TValue"/> with the container, the arguments filling its
/// constructor by type; <c>FromFactory</c>, <c>FromMethod</c> or <c>FromCreator</c> change how.
/// </summary>
public class ContainerFactory<TValue> : IFactory<TValue>, ICreateTarget<Func<TValue>>
{
    private Func<TValue>? _create;

    /// <summary>Makes a new <typeparamref name="TValue"/>.</summary>
    public virtual TValue Create() => (_create ?? throw FactoryErrors.NotBound(GetType()))();

    void ICreateTarget<Func<TValue>>.SetCreate(Func<TValue> create) => _create = create;
}

/// <summary>
/// The base of a factory bound with <c>BindFactory</c>. By default
/// <see cref="Create"/> builds a <typeparamref name="TValue"/> with the container, the arguments filling its
/// constructor by type; <c>FromFactory</c>, <c>FromMethod</c> or <c>FromCreator</c> change how.
/// </summary>
public class ContainerFactory<TParam1, TValue> : IFactory<TParam1, TValue>, ICreateTarget<Func<TParam1, TValue>>
{
    private Func<TParam1, TValue>? _create;

    /// <summary>Makes a new <typeparamref name="TValue"/>.</summary>
    public virtual TValue Create(TParam1 param1) => (_create ?? throw FactoryErrors.NotBound(GetType()))(param1);

    void ICreateTarget<Func<TParam1, TValue>>.SetCreate(Func<TParam1, TValue> create) => _create = create;
}

/// <summary>
/// The base of a factory bound with <c>BindFactory</c>. By default
/// <see cref="Create"/> builds a <typeparamref name="TValue"/> with the container, the arguments filling its
/// constructor by type; <c>FromFactory</c>, <c>FromMethod</c> or <c>FromCreator</c> change how.
/// </summary>
public class ContainerFactory<TParam1, TParam2, TValue> : IFactory<TParam1, TParam2, TValue>, ICreateTarget<Func<TParam1, TParam2, TValue>>
{
    private Func<TParam1, TParam2, TValue>? _create;

    /// <summary>Makes a new <typeparamref name="TValue"/>.</summary>
    public virtual TValue Create(TParam1 param1, TParam2 param2) => (_create ?? throw FactoryErrors.NotBound(GetType()))(param1, param2);

    void ICreateTarget<Func<TParam1, TParam2, TValue>>.SetCreate(Func<TParam1, TParam2, TValue> create) => _create = create;
}

/// <summary>
/// The base of a factory bound with <c>BindFactory</c>. By default
/// <see cref="Create"/> builds a <typeparamref name="TValue"/> with the container, the arguments filling its
/// constructor by type; <c>FromFactory</c>, <c>FromMethod</c> or <c>FromCreator</c> change how.
/// </summary>
public class ContainerFactory<TParam1, TParam2, TParam3, TValue> : IFactory<TParam1, TParam2, TParam3, TValue>, ICreateTarget<Func<TParam1, TParam2, TParam3, TValue>>
{
    private Func<TParam1, TParam2, TParam3, TValue>? _create;

    /// <summary>Makes a new <typeparamref name="TValue"/>.</summary>
    public virtual TValue Create(TParam1 param1, TParam2 param2, TParam3 param3) => (_create ?? throw FactoryErrors.NotBound(GetType()))(param1, param2, param3);

    void ICreateTarget<Func<TParam1, TParam2, TParam3, TValue>>.SetCreate(Func<TParam1, TParam2, TParam3, TValue> create) => _create = create;
}

/// <summary>
/// The base of a factory bound with <c>BindFactory</c>. By default
/// <see cref="Create"/> builds a <typeparamref name="TValue"/> with the container, the arguments filling its
/// constructor by type; <c>FromFactory</c>, <c>FromMethod</c> or <c>FromCreator</c> change how.
/// </summary>
public class ContainerFactory<TParam1, TParam2, TParam3, TParam4, TValue> : IFactory<TParam1, TParam2, TParam3, TParam4, TValue>, ICreateTarget<Func<TParam1, TParam2, TParam3, TParam4, TValue>>
{
    private Func<TParam1, TParam2, TParam3, TParam4, TValue>? _create;

    /// <summary>Makes a new <typeparamref name="TValue"/>.</summary>
    public virtual TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4) => (_create ?? throw FactoryErrors.NotBound(GetType()))(param1, param2, param3, param4);

    void ICreateTarget<Func<TParam1, TParam2, TParam3, TParam4, TValue>>.SetCreate(Func<TParam1, TParam2, TParam3, TParam4, TValue> create) => _create = create;
}
