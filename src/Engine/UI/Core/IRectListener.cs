namespace Engine.UI;

/// <summary>A component told when the rectangle of its object changes size or pivot.</summary>
internal interface IRectListener
{
    void OnRectTransformDimensionsChange();
}
