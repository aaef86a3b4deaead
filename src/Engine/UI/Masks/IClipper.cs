namespace Engine.UI;

/// <summary>A component that clips the drawing and raycasts of what lies below it to its rectangle.</summary>
internal interface IClipper
{
    /// <summary>Whether it clips at all now (a mask without its graphic does not).</summary>
    bool IsClipping { get; }

    /// <summary>The rectangle clipped to.</summary>
    RectTransform ClipRectTransform { get; }

    /// <summary>The next clipper above, set when the canvas lists its graphics.</summary>
    IClipper? ParentClipper { get; set; }
}
