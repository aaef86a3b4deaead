namespace Engine.UI;

/// <summary>Told when a pointer leaves its object and its descendants.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData eventData);
}
