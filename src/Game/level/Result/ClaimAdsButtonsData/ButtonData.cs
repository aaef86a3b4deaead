using Engine.UI;

namespace UI.ClaimAdsButtonsData;

/// <summary>One face of the claim button: its background and its main label.</summary>
public class ButtonData : Behaviour
{
    public Image? m_image;
    public Text? m_mainText;
    public Sprite? m_bgSprite;

    public Text? MainText => m_mainText;

    public virtual void SetEnabled(bool isEnable)
    {
        if (isEnable && m_image is not null) m_image.Sprite = m_bgSprite;
        GameObject.SetActive(isEnable);
    }
}
