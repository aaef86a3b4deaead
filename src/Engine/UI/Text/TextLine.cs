using System.Numerics;

namespace Engine.UI;

/// <summary>One laid-out line: its text, the top-left corner of its box in the text's local rectangle space (y up), and its width.</summary>
public readonly record struct TextLine(string Text, Vector2 Position, float Width);
