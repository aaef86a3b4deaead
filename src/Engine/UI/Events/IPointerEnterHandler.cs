namespace Engine.UI;

/// <summary>Told when a pointer comes over its object or a descendant.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
