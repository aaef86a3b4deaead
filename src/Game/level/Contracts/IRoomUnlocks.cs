namespace LevelPlay;

/// <summary>The rooms as the level counts them: how many there are, and how many the owned room items open.</summary>
public interface IRoomUnlocks
{
    int RoomCount { get; }

    /// <summary>
    /// The unlocked-room number from <paramref name="unlocked"/>: every room whose items the player owns in full
    /// opens the room after it, never past the last room.
    /// </summary>
    int CountUnlockedRooms(int unlocked, Predicate<string> owns);
}
