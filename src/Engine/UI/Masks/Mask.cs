namespace Engine.UI;

/// <summary>
/// Clips what lies below its object to the graphic on the same object. The renderer clips to the graphic's
/// rectangle; <see cref="ShowMaskGraphic"/> false hides the graphic itself while it still clips.
/// </summary>
public sealed class Mask : Clipper
{
    private bool _showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => _showMaskGraphic = value;
    }

    /// <inheritdoc />
    protected override bool IsClipping => GetComponent<Graphic>() is { IsActiveAndEnabled: true };
}
