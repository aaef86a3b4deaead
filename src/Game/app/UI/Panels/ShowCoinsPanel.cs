namespace UI.Panels;

/// <summary>Shows its coins bar when its object starts, for a while or for good.</summary>
public class ShowCoinsPanel : Behaviour
{
    public enum ShowType
    {
        Show = 0,
        ForceShow = 1,
    }

    public CoinsPanelView? coinsPanelView;
    public ShowType showType;

    protected override void Start()
    {
        base.Start();
        if (IsNullOrDestroyed(coinsPanelView)) return;
        if (showType == ShowType.ForceShow) coinsPanelView!.ForceShowCoinsBar();
        else if (showType == ShowType.Show) coinsPanelView!.ShowCoinsBar();
    }
}
