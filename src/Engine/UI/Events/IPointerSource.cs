namespace Engine.UI;

/// <summary>
/// Where the event system reads pointers each frame. A touch is reported while it lasts and once more with
/// <see cref="PointerSample.Down"/> false when it lifts (a pointer that simply disappears is released where it
/// was last seen); a mouse is reported all the time so that it can hover.
/// </summary>
public interface IPointerSource
{
    /// <summary>Number of pointers this frame.</summary>
    int PointerCount { get; }

    /// <summary>The pointer at an index, 0 to <see cref="PointerCount"/> - 1.</summary>
    PointerSample GetPointer(int index);
}
