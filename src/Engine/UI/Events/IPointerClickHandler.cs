namespace Engine.UI;

/// <summary>Receives clicks: a release over the object that received the press, unless a drag took the press over.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>A click.</summary>
    void OnPointerClick(PointerEventData eventData);
}
