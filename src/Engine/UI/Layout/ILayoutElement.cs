namespace Engine.UI;

/// <summary>
/// Sizes an object offers to the layout group of its parent: minimum, preferred and flexible (share of the
/// space left over). A negative value means "no opinion"; among the components of one object the highest
/// <see cref="LayoutPriority"/> with an opinion wins, ties take the largest value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal values (children are computed first).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical values, after the widths were set.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Priority of these values over those of other components on the object.</summary>
    int LayoutPriority { get; }
}
