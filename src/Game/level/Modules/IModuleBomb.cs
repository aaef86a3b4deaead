namespace LevelPlay;

/// <summary>What a module asks of the bomb it sits on: whether the bomb is still turning or moving.</summary>
public interface IModuleBomb
{
    /// <summary>A turn asked by a module is under way.</summary>
    bool IsRotationActive { get; }

    /// <summary>A move or zoom asked by a module is under way.</summary>
    bool IsPositioningActive { get; }
}
