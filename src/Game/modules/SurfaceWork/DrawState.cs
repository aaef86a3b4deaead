namespace SpriteCleaner;

/// <summary>What a rubbing finger does to a cleaner's surface: clears a covered one, or paints an empty one.</summary>
public enum DrawState
{
    Clean = 0,
    Draw = 1,
}
