using Engine.UI;

namespace UI;

/// <summary>Relays presses and releases on its interface element to callbacks set in code.</summary>
public class PointerHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action<PointerEventData>? onPointerDown;
    public Action<PointerEventData>? onPointerUp;

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => onPointerUp?.Invoke(eventData);
}
