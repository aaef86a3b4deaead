using Engine.Injection.Internal;

namespace Engine.Injection;

public sealed partial class DiContainer
{
    /// <summary>
    /// Injects <paramref name="instance"/> later: when <see cref="ResolveRoots"/> runs, or when it is first
    /// given out by an instance binding of this container, whichever comes first; once only.
    /// </summary>
    public void QueueForInject(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (_queuedSet.Add(instance)) _queuedForInject.Add(instance);
    }

    /// <summary>
    /// Finishes the container after its installers: injects the queued objects, then makes the non-lazy
    /// bindings in the order they were made. Safe to call again after more bindings.
    /// </summary>
    public void ResolveRoots()
    {
        FlushBindings();
        for (var i = 0; i < _queuedForInject.Count; i++)
        {
            var instance = _queuedForInject[i];
            if (_queuedSet.Contains(instance)) Inject(instance);
        }

        _queuedForInject.Clear();

        while (_nonLazy.Count > 0)
        {
            var roots = _nonLazy.ToArray();
            _nonLazy.Clear();
            foreach (var statement in roots)
            {
                var type = statement.Contracts.Count > 0 ? statement.Contracts[0] : statement.ConcreteType!;
                statement.GetInstance(new InjectContext(this, type, statement.Id, false, null, null,
                    InjectMemberKind.None, null, null, null));
            }

            FlushBindings();
        }
    }

    /// <summary>Runs <paramref name="installer"/>'s bindings on this container. The installer itself is not injected.</summary>
    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        FlushBindings();
        installer.Install(this);
        FlushBindings();
    }

    /// <summary>Builds <typeparamref name="TInstaller"/> with injection (extra arguments matched by type) and runs it.</summary>
    public void Install<TInstaller>(params object[] extraArgs) where TInstaller : IInstaller =>
        Install(Instantiate<TInstaller>(extraArgs));

    internal object? TakeQueuedInstance(object? instance)
    {
        if (instance is not null && _queuedSet.Count > 0 && _queuedSet.Contains(instance)) Inject(instance);
        return instance;
    }
}
