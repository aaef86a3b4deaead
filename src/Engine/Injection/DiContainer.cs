using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// The dependency-injection container: bindings from contract types to values, constructor and member
/// injection, factories and installers. A child container answers from its own bindings first and asks its
/// parent for the rest (one container for the application, a child per scene).
/// </summary>
/// <remarks>
/// The class is split over several files by concern; instantiating scene-object templates with injection lives
/// with the scene wiring (Scenes/DiContainer.Prefabs.cs), and factories reach it through <c>FromCreator</c>.
/// All members are for the main thread; nothing here is meant to run every frame.
/// </remarks>
public sealed partial class DiContainer : IInstantiator
{
    private readonly Dictionary<BindingKey, List<BindStatement>> _bindings = [];
    private readonly List<BindStatement> _pending = [];
    private readonly List<BindStatement> _nonLazy = [];
    private readonly Dictionary<BindingKey, SingleSlot> _sharedSingles = [];
    private readonly List<object> _queuedForInject = [];
    private readonly HashSet<object> _queuedSet = new(ReferenceEqualityComparer.Instance);
    private readonly ResolutionPath _path;

    /// <summary>A root container, or a child of <paramref name="parent"/>.</summary>
    public DiContainer(DiContainer? parent = null)
    {
        Parent = parent;
        _path = parent?._path ?? new ResolutionPath();
    }

    /// <summary>The container asked for whatever this one has no binding for.</summary>
    public DiContainer? Parent { get; }

    /// <summary>A new container whose parent is this one.</summary>
    public DiContainer CreateSubContainer() => new(this);

    internal string PathDescription(Type last) => _path.Describe(last);

    // Statements are registered once complete: the next bind, resolve or install finishes the previous one,
    // so fluent calls such as WithId may come in any order.
    private void FlushBindings()
    {
        if (_pending.Count == 0) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var statement = _pending[i];
            statement.Complete(_sharedSingles);
            foreach (var contract in statement.Contracts)
            {
                var key = new BindingKey(contract, statement.Id);
                if (!_bindings.TryGetValue(key, out var list)) _bindings[key] = list = [];
                list.Add(statement);
            }

            if (statement.NonLazy) _nonLazy.Add(statement);
        }

        _pending.Clear();
    }

    private BindStatement AddStatement(Type? concrete)
    {
        FlushBindings();
        var statement = new BindStatement(this) { ConcreteType = concrete };
        _pending.Add(statement);
        return statement;
    }
}
