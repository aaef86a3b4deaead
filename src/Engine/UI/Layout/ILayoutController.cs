namespace Engine.UI;

/// <summary>A component that sets rectangle sizes: widths first, then heights.</summary>
public interface ILayoutController
{
    /// <summary>Sets the widths (and x placement) it controls.</summary>
    void SetLayoutHorizontal();

    /// <summary>Sets the heights (and y placement) it controls.</summary>
    void SetLayoutVertical();
}
