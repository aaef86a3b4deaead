namespace LevelPlay;

/// <summary>Marks a part of a module that flashes with the idle hint; only parts with a mesh renderer show it.</summary>
public sealed class BlinkingObject : Component
{
}
