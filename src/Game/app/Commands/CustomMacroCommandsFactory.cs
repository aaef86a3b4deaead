using Engine.Injection;

namespace Commands;

public sealed class CustomMacroCommandsFactory : IFactory<MacroCommandType, MacroCommand?>
{
    private readonly SequenceCommand.Factory m_sequenceFactory;
    private readonly ParallelCommand.Factory m_parallelFactory;

    public CustomMacroCommandsFactory(SequenceCommand.Factory sequenceFactory, ParallelCommand.Factory parallelFactory)
    {
        m_sequenceFactory = sequenceFactory;
        m_parallelFactory = parallelFactory;
    }

    public MacroCommand? Create(MacroCommandType type) => type switch
    {
        MacroCommandType.Sequence => m_sequenceFactory.Create(),
        MacroCommandType.Parallel => m_parallelFactory.Create(),
        _ => null,
    };
}
