/*
 * Turns a kind of macro command into a new group by passing the request to the matching injected
 * factory.
 */
using Engine.Injection;

namespace Commands;

public sealed class CustomMacroCommandsFactory : IFactory<MacroCommandType, MacroCommand?>
{
    private readonly SequenceCommand.Factory _sequenceFactory;
    private readonly ParallelCommand.Factory _parallelFactory;

    public CustomMacroCommandsFactory(SequenceCommand.Factory sequenceFactory, ParallelCommand.Factory parallelFactory)
    {
        _sequenceFactory = sequenceFactory;
        _parallelFactory = parallelFactory;
    }

    /// <summary>
    /// A value outside the two kinds, such as (MacroCommandType)2, gives null instead of throwing.
    /// </summary>
    public MacroCommand? Create(MacroCommandType type) => type switch
    {
        MacroCommandType.Sequence => _sequenceFactory.Create(),
        MacroCommandType.Parallel => _parallelFactory.Create(),
        _ => null,
    };
}
