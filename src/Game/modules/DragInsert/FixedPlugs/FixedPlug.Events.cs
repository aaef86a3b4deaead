namespace Mechanics.ConnectAPlug.FixedPlugs;

public partial class FixedPlug
{
    /// <summary>
    /// Raised when any plug of the running game has slid into its socket. The listeners belong to the engine
    /// the plug runs on, so nothing heard in one level or test reaches the next engine.
    /// </summary>
    public static event Action<FixedPlug>? OnPlugInsert
    {
        add => Listeners()?.Add(value);
        remove => Listeners()?.Remove(value);
    }

    private static void RaisePlugInsert(FixedPlug plug) => Listeners()?.Raise(plug);

    private static InsertListeners? Listeners() => GameEngine.Current?.Services.GetOrAdd(static () => new InsertListeners());

    private sealed class InsertListeners
    {
        private Action<FixedPlug>? _handlers;

        public void Add(Action<FixedPlug>? handler) => _handlers += handler;

        public void Remove(Action<FixedPlug>? handler) => _handlers -= handler;

        public void Raise(FixedPlug plug) => _handlers?.Invoke(plug);
    }
}
