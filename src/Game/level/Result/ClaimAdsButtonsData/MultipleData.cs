using Engine.UI;

namespace UI.ClaimAdsButtonsData;

/// <summary>The claim button's multiplier face: the multiplied amount and an "x" label.</summary>
public class MultipleData : ButtonData
{
    public Text? m_multipleText;

    public Text? MultipleText => m_multipleText;
}
