using System.Globalization;
using Model.Item;
using Utils;

namespace LevelPlay;

/// <summary>
/// A tool as a gift: the module kind it serves, its level, its productivity and its 3D object. It grants a
/// tool item that never stacks; every grant is a new item, so two grants never share one object.
/// </summary>
public partial class ModuleInstrument : GiftConfig
{
    public const string DefaultAssetName = "instrument_config";

    // The module kind the tool serves; soldering irons are chosen by level instead.
    public ModuleType ModuleType;

    // Level 1 is the free first tool of a kind.
    public int InstrumentLevel;

    // The level at which the tool becomes due; orders the soldering irons.
    public int LevelId;

    public Sprite? progressBackgroundSprite;

    public Sprite? progressFillSprite;

    // The tool's 3D object template.
    public Instrument? Prefab;

    // Total tool productivity in percent: 100 means 100%.
    public int Productivity = 100;

    // Extra display scale of the tool's 3D object.
    public float m_multipleScale = 1f;

    public override IItem GetGiftItem() => NewItem();

    /// <summary>The granted item as the 3D item slot sees it, with this tool's display scale.</summary>
    public IItemView GetItemView() => NewItem();

    /// <summary>Editor aid: the id becomes the asset's name.</summary>
    public void FixIdByName()
    {
        if (m_id == Name) return;
        Log.Info($"{this}: id '{m_id}' -> '{Name}'");
        m_id = Name;
    }

    /// <summary>Editor aid: the level becomes the number at the end of the asset's name.</summary>
    public void FixLevelByNameSuffix()
    {
        var start = Name.Length;
        while (start > 0 && char.IsAsciiDigit(Name[start - 1])) start--;
        if (start == Name.Length || !int.TryParse(Name.AsSpan(start), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
        {
            Log.Error($"{this}: no level number at the end of the name '{Name}'");
            return;
        }

        if (level == InstrumentLevel) return;
        Log.Info($"{this}: level {InstrumentLevel} -> {level}");
        InstrumentLevel = level;
    }

    private InstrumentData NewItem() => new() { Id = m_id, Value = 1, MultipleScale = m_multipleScale };

    /// <summary>The profile item of a tool. A tool is owned once: it never stacks.</summary>
    public class InstrumentData : Item, IItemView
    {
        public float MultipleScale { get; set; }

        public override bool Stackable => false;
    }
}
