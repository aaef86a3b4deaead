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

    /// <summary>Width the object never goes below.</summary>
    float MinWidth { get; }

    /// <summary>Width the object gets when there is room.</summary>
    float PreferredWidth { get; }

    /// <summary>Relative share of the width left over.</summary>
    float FlexibleWidth { get; }

    /// <summary>Height the object never goes below.</summary>
    float MinHeight { get; }

    /// <summary>Height the object gets when there is room.</summary>
    float PreferredHeight { get; }

    /// <summary>Relative share of the height left over.</summary>
    float FlexibleHeight { get; }

    /// <summary>Priority of these values over those of other components on the object.</summary>
    int LayoutPriority { get; }
}
