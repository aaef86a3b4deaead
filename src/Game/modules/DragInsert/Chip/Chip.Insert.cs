namespace InsertChip;

public partial class Chip
{
    /// <summary>
    /// Raised after any chip of the running game is inserted. The listeners belong to the engine the chip runs
    /// on, so nothing heard in one level or test reaches the next engine.
    /// </summary>
    public static event Action<Chip>? OnInsert
    {
        add => Listeners()?.Add(value);
        remove => Listeners()?.Remove(value);
    }

    private static void RaiseInsert(Chip chip) => Listeners()?.Raise(chip);

    private static InsertListeners? Listeners() => GameEngine.Current?.Services.GetOrAdd(static () => new InsertListeners());

    private sealed class InsertListeners
    {
        private Action<Chip>? _handlers;

        public void Add(Action<Chip>? handler) => _handlers += handler;

        public void Remove(Action<Chip>? handler) => _handlers -= handler;

        public void Raise(Chip chip) => _handlers?.Invoke(chip);
    }
}
