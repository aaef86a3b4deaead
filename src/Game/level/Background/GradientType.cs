namespace KR;

/// <summary>The shape of a background gradient; each switches on one keyword of the gradient shader.</summary>
public enum GradientType
{
    Horizontal = 0,
    Vertical = 1,
    Radial = 2,
    RadialAspectFitWidth = 3,
    RadialAspectFitHeight = 4,
}

public static class GradientTypeKeywords
{
    public static readonly string[] All =
    [
        "HORIZONTAL_GRADIENT", "VERTICAL_GRADIENT", "RADIAL_FIT_GRADIENT", "RADIAL_ASPECT_WIDTH_GRADIENT", "RADIAL_ASPECT_HEIGHT_GRADIENT",
    ];

    /// <summary>The shader keyword of a gradient type; a value outside the five fails.</summary>
    public static string Keyword(GradientType gradientType) => gradientType switch
    {
        >= GradientType.Horizontal and <= GradientType.RadialAspectFitHeight => All[(int)gradientType],
        _ => throw new ArgumentOutOfRangeException(nameof(gradientType), gradientType, "no such gradient type"),
    };

    /// <summary>How the renderer draws a gradient type.</summary>
    public static BackgroundGradientShape Shape(GradientType gradientType) => gradientType switch
    {
        GradientType.Horizontal => BackgroundGradientShape.Horizontal,
        GradientType.Vertical => BackgroundGradientShape.Vertical,
        GradientType.Radial => BackgroundGradientShape.Radial,
        GradientType.RadialAspectFitWidth => BackgroundGradientShape.RadialFitWidth,
        GradientType.RadialAspectFitHeight => BackgroundGradientShape.RadialFitHeight,
        _ => throw new ArgumentOutOfRangeException(nameof(gradientType), gradientType, "no such gradient type"),
    };
}
