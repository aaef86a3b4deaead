namespace LevelPlay;

/// <summary>The hand tool in use; the level driver keeps the current one.</summary>
public enum Tool
{
    Hand = 0,
    Cutter = 1,
    Screwdriver = 2,
}
