namespace Engine.UI;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum MovementType
{
    /// <summary>No limits.</summary>
    Unrestricted,
    /// <summary>Past the edges with growing resistance, springing back when released.</summary>
    Elastic,
    /// <summary>Never past the edges.</summary>
    Clamped,
}
