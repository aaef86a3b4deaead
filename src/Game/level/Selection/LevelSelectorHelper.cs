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

    // Shown in place of the number on a bonus level's button.
    public GameObject? bonusMark;

    /// <summary>Clickable exactly when enabled; done levels show their own face.</summary>
    public void SetEnabled(bool enabled, bool completed)
    {
        if (levelButton is { } button) button.Interactable = enabled;
        var (face, glyph) = enabled ? completed ? (completedButton, completedIconSprite) : (normalButton, enabledIconSprite) : (disabledButton, disabledIconSprite);
        if (buttonImage is { } image) image.Sprite = face;
        if (icon is { } iconImage) iconImage.Sprite = glyph;
    }

    /// <summary>A bonus level's button shows the bonus mark; the others show their number.</summary>
    public void SetBonus(bool bonus) => bonusMark?.SetActive(bonus);

    public void SetButtonImage(bool completed)
    {
    }
}
