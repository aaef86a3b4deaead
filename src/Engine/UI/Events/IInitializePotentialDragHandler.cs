namespace Engine.UI;

/// <summary>Told at a press that a drag may start on it (a chance to stop movement or drop the drag threshold).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A drag may follow.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
