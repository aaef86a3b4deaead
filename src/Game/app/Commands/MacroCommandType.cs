/*
 * Chooses between running children in turn and starting them all together.
 */
namespace Commands;

public enum MacroCommandType
{
    Sequence = 0,
    Parallel = 1,
}
