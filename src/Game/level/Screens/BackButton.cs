using Analytics;

namespace LevelPlay;

/// <summary>The HUD's way back to the rooms: reports the press, then tells whoever listens.</summary>
public class BackButton : GameButton
{
    public const string PressEvent = "button-press_home";

    public event Action OnBackButtonClick = delegate { };

    public override void ButtonClickHandler()
    {
        VeltoAdsAnalytics.Instance?.CustomEvent(PressEvent, null, AnalyticsType.AppMetrica);
        OnBackButtonClick();
    }
}
