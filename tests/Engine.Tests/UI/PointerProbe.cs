/*
 * Records pointer callbacks as text, so that a test can compare their order across several objects
 * sharing one list; each handler hands its event word to Note, which puts the Name in front.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared journal as "name.event".</summary>
public sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// While this is null, events are dropped without an error.
    /// </summary>
    public List<string>? Journal { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");

    private void Note(string what) => Journal?.Add($"{Name}.{what}");
}
