using System.Globalization;

namespace PuzzleModules;

/// <summary>One face on a roll: a number, or a question mark on the idle face.</summary>
public class SlotMachineItem : Behaviour
{
    public TextMesh? m_text;
    public SpriteRenderer? m_icon;

    public int Id { get; private set; }

    public void Initialize(SlotMachineConfig.SlotItem? item)
    {
        Id = item?.Id ?? SlotMachineConfig.IdleId;
        if (m_icon is not null && item?.Icon is { } icon) m_icon.Sprite = icon;
        if (m_text is not null) m_text.Text = Id == SlotMachineConfig.IdleId ? "?" : Id.ToString(CultureInfo.InvariantCulture);
    }
}
