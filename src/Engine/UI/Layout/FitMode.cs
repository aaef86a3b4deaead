namespace Engine.UI;

/// <summary>What a content size fitter sizes an axis to.</summary>
public enum FitMode
{
    /// <summary>Leaves the axis alone.</summary>
    Unconstrained,
    /// <summary>The minimum size of the object's layout elements.</summary>
    MinSize,
    /// <summary>The preferred size of the object's layout elements (a text's lines, a group's children).</summary>
    PreferredSize,
}
