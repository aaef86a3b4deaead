using System.Numerics;

namespace Engine.UI;

/// <summary>One pointer as an input source reports it this frame: its id, screen position (pixels, y up) and whether it is down.</summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool Down);
