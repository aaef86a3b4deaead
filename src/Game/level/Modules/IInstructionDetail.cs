namespace LevelPlay;

/// <summary>
/// What a module kind tells the instructions panel about itself: the name, colour or hour a player needs to
/// solve it. Each kind answers what it has; the rest keep their defaults.
/// </summary>
public interface IInstructionDetail
{
    /// <summary>A name to print under the pictogram (a button's colour, a covered button's label); empty for none.</summary>
    string InstructionName => "";

    /// <summary>The colour the pictogram takes (a wire's, a part's); null for none.</summary>
    Color? InstructionColor => null;

    /// <summary>The hour a clock must be set to; -1 for none.</summary>
    int InstructionHour => -1;

    /// <summary>A removable part that is a toy piece (it keeps its own pictogram).</summary>
    bool IsToyPart => false;
}
