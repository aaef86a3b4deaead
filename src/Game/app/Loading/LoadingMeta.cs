using Commands.custom;
using Engine.Injection;

// The application frame's own start-up step: the player profile first, then the scenes that need it.
public class LoadingMeta : Loading
{
    private InitAppCommand.Factory? _initAppCommandFactory;

    [Inject]
    public void Initialize(InitAppCommand.Factory initAppCommandFactory) => _initAppCommandFactory = initAppCommandFactory;

    public override void Run()
    {
        if (_initAppCommandFactory is null)
        {
            Log.Error("LoadingMeta was not injected; the profile and its scenes are not loaded.");
            return;
        }

        // The command keeps itself alive through its running sequence; its result is logged by the sequence.
        _initAppCommandFactory.Create(m_scenes).Execute();
    }
}
