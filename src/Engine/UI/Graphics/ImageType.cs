namespace Engine.UI;

/// <summary>How an image draws its sprite into its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    Sliced,
    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
