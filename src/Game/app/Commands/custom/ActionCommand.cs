using Engine.Injection;

namespace Commands.custom;

public class ActionCommand : AbstractCommand
{
    private readonly Action<Action<bool>>? m_action;

    public ActionCommand(Action<Action<bool>>? action)
    {
        m_action = action;
    }

    // The callback holds this command, so the command lives as long as whoever keeps the callback.
    // Without an action nothing will ever complete it.
    public override void Execute() => m_action?.Invoke(OnCompleted);

    public sealed class Factory : ContainerFactory<Action<Action<bool>>?, ActionCommand>;
}
