/*
 * Carries one pointer through a frame: ProcessPointer stores the new position, raycasts it and
 * then takes the press, held or hover path. The PointerEventData holds all state between frames,
 * so Press chooses the targets that ProcessDrag and Release later use. Hover is settled first on
 * every path, which means enter and exit calls come before down, drag or up. Targets are found by
 * climbing the parent chain, and Execute makes the handler calls.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// One cached delegate per event, so that dispatching allocates no closure; its type also fixes
    /// the handler interface Execute looks for.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    private void ProcessPointer(PointerEventData p, Vector2 position, bool down)
    {
        // A fresh pointer has no earlier position: without this test a first touch at (400, 300)
        // would report a move of that size from the reset (0, 0).
        p.Delta = p.Fresh ? Vector2.Zero : position - p.Position;
        p.Position = position;
        p.Fresh = false;
        var hit = RaycastTop(position);
        p.PointerCurrentRaycast = hit;
        var over = hit?.GameObject;
        if (down && !p.IsPressed)
        {
            UpdateHover(p, over);
            Press(p, over, hit);
        }
        else if (p.IsPressed)
        {
            UpdateHover(p, over);
            ProcessDrag(p);
            // Release follows the drag step, so movement in the lifting frame is still delivered
            // and can even start a drag.
            if (!down) Release(p, over);
        }
        else
        {
            UpdateHover(p, over);
        }
    }

    private void Press(PointerEventData p, GameObject? over, RaycastResult? hit)
    {
        p.IsPressed = true;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        p.RawPointerPress = over;
        // A press on nothing leaves no targets, but LastPress and ClickTime stay as the last press
        // on an object set them.
        if (over is null)
        {
            p.PointerPress = null;
            p.PointerDrag = null;
            return;
        }

        // The nearest down handler takes the press; only when there is none does the nearest click
        // handler become the pressed object, so that Release can match it.
        var pressed = ExecuteHierarchy(over, p, Down) ?? GetEventHandler<IPointerClickHandler>(over);
        var now = _engine.Time.UnscaledTime;
        // The window runs from the previous press, not the first: with 0.3 seconds, presses on one
        // object at 1.0, 1.2 and 1.6 count 1, 2, 1. LastPress is compared because Release clears
        // PointerPress.
        p.ClickCount = pressed is not null && ReferenceEquals(pressed, p.LastPress) && now - p.ClickTime < MultiClickTime ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.PointerPress = pressed;
        p.LastPress = pressed;
        p.PointerDrag = GetEventHandler<IDragHandler>(over);
        // Runs after UseDragThreshold was set to true, so a handler can turn it off for this
        // press.
        if (p.PointerDrag is not null) Execute(p.PointerDrag, p, InitDrag);
    }

    private void ProcessDrag(PointerEventData p)
    {
        if (p.PointerDrag is not { IsDestroyed: false } target || !p.IsPointerMoving) return;
        // Compares squared straight-line distance from the press: with a threshold of 10, a move
        // of (6, 8) gives 100 and starts the drag. The cast keeps the product out of integer
        // overflow.
        if (!p.Dragging && (!p.UseDragThreshold || (p.Position - p.PressPosition).LengthSquared() >= (float)_dragThreshold * _dragThreshold))
        {
            Execute(target, p, BeginDrag);
            p.Dragging = true;
        }

        if (!p.Dragging) return;
        // If the target is the pressed object itself, the press survives and a release over it can
        // still click.
        if (!ReferenceEquals(p.PointerPress, target))
        {
            // Another object takes the pointer over (a scroll view under a button): the press ends without a click.
            if (p.PointerPress is { } pressed) Execute(pressed, p, Up);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }

        Execute(target, p, Drag);
    }

    /// <summary>
    /// Calls up, click and end drag in that order and clears the press state only afterwards, so
    /// handlers can still read it.
    /// </summary>
    private void Release(PointerEventData p, GameObject? over)
    {
        if (p.PointerPress is { } pressed)
        {
            Execute(pressed, p, Up);
            var clickHandler = over is null ? null : GetEventHandler<IPointerClickHandler>(over);
            if (p.EligibleForClick && ReferenceEquals(pressed, clickHandler)) Execute(pressed, p, Click);
        }

        if (p.Dragging && p.PointerDrag is { } dragged) Execute(dragged, p, EndDrag);
        p.IsPressed = false;
        p.EligibleForClick = false;
        p.Dragging = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
    }

    /// <summary>Exits the objects the pointer left and enters those it came over (ancestors it stays over get neither).</summary>
    private static void UpdateHover(PointerEventData p, GameObject? over)
    {
        if (p.PointerEnter is { IsDestroyed: true }) p.PointerEnter = null;
        // A null hit must go on even when PointerEnter is null, since a destroyed object may leave
        // hovered ancestors that still need their exit.
        if (ReferenceEquals(p.PointerEnter, over) && over is not null) return;
        var hovered = p.HoveredList;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var g = hovered[i];
            if (!g.IsDestroyed && over is not null && over.Transform.IsChildOf(g.Transform)) continue;
            hovered.RemoveAt(i);
            if (!g.IsDestroyed) Execute(g, p, Exit);
        }

        p.PointerEnter = over;
        if (over is null) return;
        // Climbs until an object already hovered, whose ancestors were entered earlier: moving
        // between two buttons of one panel enters the second button but not the panel.
        for (Transform? t = over.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject;
            if (hovered.Contains(g)) break;
            hovered.Add(g);
            Execute(g, p, Enter);
        }
    }

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on an object; true when there was one.</summary>
    private static bool Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go.IsDestroyed) return false;
        var handled = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || c.IsDestroyed || c is Behaviour { IsActiveAndEnabled: false }) continue;
            // Set before the call, so a handler that throws still counts and stops the climb in
            // ExecuteHierarchy.
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} on '{go.Name}'");
            }
        }

        return handled;
    }

    /// <summary>Calls the first object up the chain that handles <typeparamref name="T"/>; that object, or null.</summary>
    private static GameObject? ExecuteHierarchy<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (Execute(t.GameObject, data, call)) return t.GameObject;
        }

        return null;
    }

    /// <summary>The first object up the chain with an enabled <typeparamref name="T"/> handler.</summary>
    private static GameObject? GetEventHandler<T>(GameObject go) where T : class
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // Uses the same test as Execute, so a disabled handler is passed over in favour of
                // one higher up.
                if (c is T && !c.IsDestroyed && c is not Behaviour { IsActiveAndEnabled: false }) return t.GameObject;
            }
        }

        return null;
    }
}
