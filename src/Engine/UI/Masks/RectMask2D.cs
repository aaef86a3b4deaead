namespace Engine.UI;

/// <summary>Clips the drawing and the raycasts of everything below its object to its rectangle.</summary>
public sealed class RectMask2D : Clipper
{
    /// <inheritdoc />
    protected override bool IsClipping => true;
}
