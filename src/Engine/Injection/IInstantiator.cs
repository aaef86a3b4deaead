namespace Engine.Injection;

/// <summary>Builds and injects objects with the container's bindings; <see cref="DiContainer"/> implements it.</summary>
public interface IInstantiator
{
    /// <summary>Builds a <typeparamref name="T"/> (constructor and members injected); extra arguments are matched by type first.</summary>
    T Instantiate<T>(params object[] extraArgs);

    /// <summary>Builds an object of <paramref name="type"/> as <see cref="Instantiate{T}"/> does.</summary>
    object Instantiate(Type type, params object[] extraArgs);

    /// <summary>Fills the members marked [Inject] of an existing object.</summary>
    void Inject(object target, params object[] extraArgs);
}
