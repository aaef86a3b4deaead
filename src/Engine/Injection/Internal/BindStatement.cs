/*
 * Carries one binding from its settings to the values it hands out. The settings are filled in
 * first, then Complete checks that they fit together and picks the SingleSlot, if the scope needs
 * one. After that GetInstance answers requests: a ready instance goes through the owner, an
 * uncached binding calls Produce each time, and a cached one calls Produce once and keeps the
 * result in the slot. The slot may be shared with other statements of the same container, so its
 * Creating flag guards them all.
 */
namespace Engine.Injection.Internal;

/// <summary>
/// One binding statement (<c>Bind&lt;IFoo&gt;().To&lt;Foo&gt;().AsSingle()</c>): the contracts it answers and how
/// it produces a value. Its settings may change until the container next flushes its bindings.
/// </summary>
internal sealed class BindStatement(DiContainer owner)
{
    /// <summary>
    /// Stays null for transient, unset and instance bindings, which makes GetInstance produce a
    /// value per request or use Instance.
    /// </summary>
    private SingleSlot? _slot;

    public DiContainer Owner { get; } = owner;
    public List<Type> Contracts { get; } = [];
    public object? Id { get; set; }
    public Type? ConcreteType { get; set; }
    public BindingSource Source { get; set; }
    public object? Instance { get; set; }
    public Func<InjectContext, object?>? Method { get; set; }
    public object? ResolveId { get; set; }
    public BindingScope Scope { get; set; }
    public object[]? Arguments { get; set; }
    public bool NonLazy { get; set; }

    /// <summary>What the statement says, for messages: "Bind&lt;IFoo&gt;().To&lt;Foo&gt;()".</summary>
    public string Describe()
    {
        var contracts = string.Join(", ", Contracts.ConvertAll(TypeNames.Of));
        var text = $"Bind<{contracts}>()";
        // The To part is left out when it would only repeat the sole contract: Foo bound to itself
        // reads "Bind<Foo>()".
        if (ConcreteType is not null && (Contracts.Count != 1 || Contracts[0] != ConcreteType))
            text += $".To<{TypeNames.Of(ConcreteType)}>()";
        return text;
    }

    /// <summary>Checks the finished statement and prepares its cache; called once, when the container flushes.</summary>
    public void Complete(Dictionary<BindingKey, SingleSlot> sharedSingles)
    {
        if (Source == BindingSource.Type)
        {
            if (ConcreteType is null || ConcreteType.IsInterface || ConcreteType.IsAbstract)
                throw new InjectionException(
                    $"{Describe()} has nothing to build: add To<T>() with a concrete class, FromInstance, FromMethod or FromResolve");
        }
        else if (Arguments is not null)
        {
            throw new InjectionException($"{Describe()}: WithArguments only applies when the container builds the type");
        }

        if (Source == BindingSource.Instance)
        {
            foreach (var contract in Contracts)
            {
                // A null instance passes, since it has no type to compare with the contracts.
                if (Instance is not null && !contract.IsInstanceOfType(Instance))
                    throw new InjectionException(
                        $"{Describe()}: the instance of '{TypeNames.Of(Instance.GetType())}' is not a '{TypeNames.Of(contract)}'");
            }
        }
        else if (ConcreteType is not null)
        {
            foreach (var contract in Contracts)
            {
                if (!contract.IsAssignableFrom(ConcreteType))
                    throw new InjectionException($"{Describe()}: '{TypeNames.Of(ConcreteType)}' is not a '{TypeNames.Of(contract)}'");
            }
        }

        // The inner request would carry the same type and id as one this statement answers, so it
        // would come straight back here. A different id, or a concrete type outside the contracts,
        // leads to another binding.
        if (Source == BindingSource.Resolve && Equals(ResolveId, Id) && Contracts.Contains(ConcreteType!))
            throw new InjectionException($"{Describe()}.FromResolve() would resolve itself; add To<T>() or a different id");

        // Only a single that the container builds shares a slot by class; a single made by a
        // method or a resolve gets a slot of its own, as every cached binding does.
        if (Scope is BindingScope.Single or BindingScope.Cached && Source != BindingSource.Instance)
            _slot = Scope == BindingScope.Single && Source == BindingSource.Type ? ClaimShared(sharedSingles) : new SingleSlot();
    }

    // Two "single" statements for the same class and id in one container share its one instance.
    private SingleSlot ClaimShared(Dictionary<BindingKey, SingleSlot> sharedSingles)
    {
        // The key holds the concrete class, not the contract, so IA to Foo and IB to Foo, both
        // single with no id, meet in one slot.
        var key = new BindingKey(ConcreteType!, Id);
        if (!sharedSingles.TryGetValue(key, out var slot))
        {
            slot = new SingleSlot { Arguments = Arguments, Owner = this };
            sharedSingles.Add(key, slot);
            return slot;
        }

        if (!SameArguments(slot.Arguments, Arguments))
            throw new InjectionException(
                $"{Describe()}.AsSingle() and {slot.Owner!.Describe()}.AsSingle() share one '{TypeNames.Of(ConcreteType!)}' " +
                "but give it different arguments; use AsCached() for separate instances");
        return slot;
    }

    private static bool SameArguments(object[]? a, object[]? b)
    {
        // No arguments and an empty array count as the same: null against length 0 gives 0 == 0,
        // null against length 1 fails. Otherwise order matters and values are compared with
        // Equals.
        if (a is null || b is null) return (a?.Length ?? 0) == (b?.Length ?? 0);
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
            if (!Equals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>The value for one request; <paramref name="context"/>'s container is this statement's owner.</summary>
    public object? GetInstance(InjectContext context)
    {
        if (Source == BindingSource.Instance) return Owner.TakeQueuedInstance(Instance);
        if (_slot is null) return Produce(context, null);
        // Must come before the Creating check: an instance already placed in the slot while its
        // building still runs can be handed out, and only a request with nothing to give is a
        // cycle.
        if (_slot.HasInstance) return _slot.Instance;
        if (_slot.Creating)
        {
            throw new InjectionException(
                $"Circular dependency: {Owner.PathDescription(ConcreteType ?? context.MemberType)} " +
                $"(while making the single of {Describe()}); break the cycle with a field, property or method injection");
        }

        _slot.Creating = true;
        try
        {
            var value = Produce(context, _slot);
            // BuildForBinding receives the slot and may have filled it already; in that case the
            // stored instance is left alone.
            if (!_slot.HasInstance) _slot.Set(value);
            return value;
        }
        catch
        {
            // A half-injected instance must not be handed out later as if it were whole.
            _slot.Clear();
            throw;
        }
        finally
        {
            // Reset on failure too, otherwise the next request would be reported as a circular
            // dependency instead of trying again.
            _slot.Creating = false;
        }
    }

    private object? Produce(InjectContext context, SingleSlot? slot)
    {
        switch (Source)
        {
            case BindingSource.Type:
                return Owner.BuildForBinding(ConcreteType!, Arguments, slot);
            case BindingSource.Method:
                // The result is checked against the type this request asks for, not against every
                // contract; null passes unchecked.
                var made = Method!(context);
                if (made is not null && !context.MemberType.IsInstanceOfType(made))
                    throw new InjectionException(
                        $"{Describe()}.FromMethod() gave a '{TypeNames.Of(made.GetType())}', which is not a '{TypeNames.Of(context.MemberType)}'");
                return made;
            case BindingSource.Resolve:
                // Asks the owner for the concrete type under ResolveId as a required value, even
                // when the outer request is optional. The asker's details are passed on so that an
                // error still names the member that wanted the value.
                var inner = new InjectContext(Owner, ConcreteType!, ResolveId, false, context.ObjectType,
                    context.ObjectInstance, context.MemberKind, context.MemberName, context.DeclaringType, context.MethodName);
                return Owner.ResolveRequired(inner);
            default:
                throw new InvalidOperationException();
        }
    }
}
