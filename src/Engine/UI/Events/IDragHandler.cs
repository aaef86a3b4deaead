namespace Engine.UI;

/// <summary>Receives the moves of a drag (the first drag handler up from what was pressed).</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The dragging pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
