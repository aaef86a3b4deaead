using System.Numerics;

namespace Engine.UI;

/// <summary>A vertex of an interface mesh: position in the graphic's local rectangle space and texture coordinate (v up).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
