namespace Engine.UI;

/// <summary>Told when a drag ends with the release of its pointer.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
