using LevelPlay;

namespace PuzzleModules;

// The instructions card names a button's colour when it must be held.
public partial class ButtonModuleScript : IInstructionDetail
{
    string IInstructionDetail.InstructionName => haveToHold ? colorName : "";

    Color? IInstructionDetail.InstructionColor => imageColor;
}
