using System.Numerics;

namespace Engine;

/// <summary>
/// One touch as an input source reports it for the current frame: a stable id for the length of a press
/// (the mouse's left button is id 0), the position in screen pixels (origin bottom-left, y up), and whether it
/// is pressed. A touch that is not pressed only carries a position (the mouse hovering, or where it was released).
/// </summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, bool Down);
