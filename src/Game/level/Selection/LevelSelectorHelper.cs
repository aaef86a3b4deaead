using Engine.UI;

namespace LevelPlay;

/// <summary>One button of the level grid: its number, and a face for done, open and locked levels.</summary>
public sealed class LevelSelectorHelper : Behaviour
{
    public Image? buttonImage;
    public Button? levelButton;
    public Text? levelId;
    public Image? icon;
    public Sprite? enabledIconSprite;
    public Sprite? disabledIconSprite;
    public Sprite? completedIconSprite;
    public Sprite? normalButton;
    public Sprite? completedButton;
    public Sprite? disabledButton;

    /// <summary>Clickable exactly when enabled; done levels show their own face.</summary>
    public void SetEnabled(bool enabled, bool completed)
    {
        if (levelButton is { } button) button.Interactable = enabled;
        var (face, glyph) = enabled ? completed ? (completedButton, completedIconSprite) : (normalButton, enabledIconSprite) : (disabledButton, disabledIconSprite);
        if (buttonImage is { } image) image.Sprite = face;
        if (icon is { } iconImage) iconImage.Sprite = glyph;
    }

    public void SetButtonImage(bool completed)
    {
    }
}
