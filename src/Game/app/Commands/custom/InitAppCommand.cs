using Engine.Injection;

namespace Commands.custom;

// Loads (or creates) the player profile, then the given scenes one after another, so nothing in those scenes
// wakes before the profile is there. A profile that cannot be loaded stops the sequence before its scenes.
public class InitAppCommand : AbstractCommand
{
    private readonly MacroCommandsFactory _macroCommandsFactory;
    private readonly LoadUserCommand.Factory _loadUserCommandFactory;
    private readonly LoadSceneCommand.Factory _loadSceneCommandFactory;
    private readonly List<SceneLoadingSettings> m_scenes;

    public InitAppCommand(List<SceneLoadingSettings> scenes, MacroCommandsFactory macroCommandsFactory,
        LoadUserCommand.Factory loadUserCommandFactory, LoadSceneCommand.Factory loadSceneCommandFactory)
    {
        m_scenes = scenes;
        _macroCommandsFactory = macroCommandsFactory;
        _loadUserCommandFactory = loadUserCommandFactory;
        _loadSceneCommandFactory = loadSceneCommandFactory;
    }

    public override void Execute()
    {
        var sequence = _macroCommandsFactory.Create(MacroCommandType.Sequence)!;
        sequence.Add(_loadUserCommandFactory.Create());
        foreach (var scene in m_scenes) sequence.Add(_loadSceneCommandFactory.Create(scene));
        sequence.Completed += OnSequenceCompleted;
        sequence.Execute();
    }

    private void OnSequenceCompleted(ICommand sequence, bool result)
    {
        sequence.Completed -= OnSequenceCompleted;
        OnCompleted(result);
    }

    public sealed class Factory : ContainerFactory<List<SceneLoadingSettings>, InitAppCommand>
    {
    }
}
