namespace Engine;

/// <summary>Suspends a routine while the condition holds; checked when yielded and then once per frame.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> _condition;

    /// <summary>Creates the wait.</summary>
    public WaitWhile(Func<bool> condition) => _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <inheritdoc />
    public bool KeepWaiting => _condition();
}
