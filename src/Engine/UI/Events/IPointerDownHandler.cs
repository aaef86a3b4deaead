namespace Engine.UI;

/// <summary>Receives presses on its object or below (the first handler up the parent chain from what was hit).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>A pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}
