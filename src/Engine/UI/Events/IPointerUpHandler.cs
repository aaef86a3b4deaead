namespace Engine.UI;

/// <summary>Receives the release of a press it received.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer that pressed went up.</summary>
    void OnPointerUp(PointerEventData eventData);
}
