using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of one pointer as the event system tracks it, handed to every handler it calls. One instance
/// per pointer id, reused while the pointer lasts and pooled afterwards: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> HoveredList = new();

    /// <summary>The pointer's id (the mouse is <see cref="EventSystem.MousePointerId"/>).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen position in pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The topmost object under the pointer, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press (the first press or click handler up from what was hit).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit at the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>What the pointer is over now.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    /// <summary>What was hit at the press.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>True once the press has turned into a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a release may still count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether the drag waits for the drag threshold (a slider sets it false at the press).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Presses in quick succession on the same object: 2 for a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>The objects under the pointer, from the topmost hit up its parents.</summary>
    public IReadOnlyList<GameObject> Hovered => HoveredList;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta != Vector2.Zero;

    internal bool Seen;
    internal bool Fresh;
    internal GameObject? LastPress;

    internal void Reset(int id)
    {
        HoveredList.Clear();
        PointerId = id;
        Position = Delta = PressPosition = default;
        IsPressed = Dragging = EligibleForClick = false;
        UseDragThreshold = true;
        PointerEnter = PointerPress = RawPointerPress = PointerDrag = LastPress = null;
        PointerCurrentRaycast = PointerPressRaycast = null;
        ClickCount = 0;
        ClickTime = double.NegativeInfinity;
        Seen = false;
        Fresh = true;
    }
}
