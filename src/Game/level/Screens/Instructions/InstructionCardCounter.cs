namespace LevelPlay;

// The count of instruction cards made since the last reset, shared by every card of one engine.
internal sealed class InstructionCardCounter
{
    public int Count;

    public static InstructionCardCounter For(GameEngine engine) => engine.Services.GetOrAdd(static () => new InstructionCardCounter());

    public static InstructionCardCounter Current => GameEngine.Current is { } engine ? For(engine) : new InstructionCardCounter();
}
