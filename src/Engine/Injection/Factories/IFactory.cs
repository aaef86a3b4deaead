namespace Engine.Injection;

/// <summary>Makes a <typeparamref name="TValue"/>.</summary>
public interface IFactory<TValue>
{
    /// <summary>A new <typeparamref name="TValue"/> on every call.</summary>
    TValue Create();
}

/// <summary>Makes a <typeparamref name="TValue"/> from 1 argument.</summary>
public interface IFactory<TParam1, TValue>
{
    /// <summary>A new <typeparamref name="TValue"/> built with the arguments.</summary>
    TValue Create(TParam1 param1);
}

/// <summary>Makes a <typeparamref name="TValue"/> from 2 arguments.</summary>
public interface IFactory<TParam1, TParam2, TValue>
{
    /// <summary>A new <typeparamref name="TValue"/> built with the arguments.</summary>
    TValue Create(TParam1 param1, TParam2 param2);
}

/// <summary>Makes a <typeparamref name="TValue"/> from 3 arguments.</summary>
public interface IFactory<TParam1, TParam2, TParam3, TValue>
{
    /// <summary>A new <typeparamref name="TValue"/> built with the arguments.</summary>
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3);
}

/// <summary>Makes a <typeparamref name="TValue"/> from 4 arguments.</summary>
public interface IFactory<TParam1, TParam2, TParam3, TParam4, TValue>
{
    /// <summary>A new <typeparamref name="TValue"/> built with the arguments.</summary>
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}
