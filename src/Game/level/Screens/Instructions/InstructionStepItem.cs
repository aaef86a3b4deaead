using Engine.UI;

namespace LevelPlay;

/// <summary>One pictogram of an instruction card: the kind it stands for, its detail text and the image a module's colour tints.</summary>
public class InstructionStepItem : Behaviour
{
    public ModuleType moduleType;
    public Image? image;
    public Text? normalText;
    public Text? detailText;

    // What shows with the detail (its pill); the text's own object when unset.
    public GameObject? detailObject;

    // Consecutive modules of this kind share the pictogram on an open-crate card.
    public bool groupInfo;
    public Image? imageToColor;

    /// <summary>Appends <paramref name="text"/> in upper case; the detail shows while it holds any text.</summary>
    public void AppendText(string text)
    {
        if (detailText is not { IsDestroyed: false } detail) return;
        detail.Value += (text ?? "").ToUpperInvariant();
        (detailObject ?? detail.GameObject).SetActive(!string.IsNullOrEmpty(detail.Value));
    }

    public void ClearText()
    {
        if (detailText is not { IsDestroyed: false } detail) return;
        detail.Value = "";
        (detailObject ?? detail.GameObject).SetActive(false);
    }

    public void ColorImage(Color color)
    {
        if (imageToColor is { IsDestroyed: false } tinted) tinted.Color = color;
    }
}

/// <summary>The pictogram group of an open-crate card: its first pictogram is copied for every further kind.</summary>
public class InstructionStepItemOpenCrate : InstructionStepItem
{
    public InstructionStepItem? baseItem;
}
