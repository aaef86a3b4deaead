using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The marketing overlay. Shipped builds keep it out of play: it measures the screen and removes itself as soon
/// as it wakes, so no player ever reaches its switches.
/// </summary>
public sealed class MarketingDevUI : Behaviour
{
    public RectTransform? m_BlockDevUIRectTransform;
    public string m_Level = "";
    public string m_SoftMoneyString = "";

    private bool m_isDevUIShow;
    private float m_playersScrollPosition;
    private float m_ScreenWidthCoeff = 1f;
    private float m_ScreenHeightCoeff = 1f;
    private IMarketingGameController? m_GameController;

    public bool IsAutoSwithcing { get; set; }

    public float ScreenWidthCoeff => m_ScreenWidthCoeff;

    public float ScreenHeightCoeff => m_ScreenHeightCoeff;

    public IMarketingGameController? GameController => m_GameController;

    public bool IsDevUIShown => m_isDevUIShow;

    public float PlayersScrollPosition => m_playersScrollPosition;

    protected override void Awake()
    {
        m_ScreenWidthCoeff = Screen.Width / 1080f;
        m_ScreenHeightCoeff = Screen.Height / 1920f;
        Destroy(GameObject);
    }

    public void RegisterMarketingGameController(IMarketingGameController controller) => m_GameController = controller;
}
