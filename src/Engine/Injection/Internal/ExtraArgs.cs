namespace Engine.Injection.Internal;

/// <summary>The caller's extra arguments while one object is built: each fills at most one injection point.</summary>
internal ref struct ExtraArgs
{
    private readonly ReadOnlySpan<InjectArgument> _args;
    private readonly Span<bool> _used;

    public ExtraArgs(ReadOnlySpan<InjectArgument> args, Span<bool> used)
    {
        _args = args;
        _used = used;
        _used.Clear();
    }

    public bool TryTake(Type target, out object? value)
    {
        for (var i = 0; i < _args.Length; i++)
        {
            if (_used[i] || !_args[i].Fits(target)) continue;
            _used[i] = true;
            value = _args[i].Value;
            return true;
        }

        value = null;
        return false;
    }

    /// <summary>An argument nothing took is a mismatch between the caller and the type (a wrong factory signature).</summary>
    public readonly void ThrowIfUnused(Type built)
    {
        for (var i = 0; i < _args.Length; i++)
        {
            if (_used[i]) continue;
            throw new InjectionException(
                $"Extra argument of type '{TypeNames.Of(_args[i].Type)}' was not used when building or injecting " +
                $"'{TypeNames.Of(built)}': no constructor parameter or injected member takes it");
        }
    }
}
