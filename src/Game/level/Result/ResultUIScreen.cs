namespace LevelPlay;

/// <summary>
/// The screen after a won level: the gift window or the lootbox, the victory panel with its coin multiplier and
/// the follow-up screens. What the level driver hands it and hears from it.
/// </summary>
public class ResultUIScreen : Behaviour
{
    public event Action? OnToMenuButtonClickedEvent;

    public event Action? OnToReplayButtonClickedEvent;

    public event Action? OnMultiplierAdClickedEvent;

    public event Action? OnMultiplierAdNoThanksClickedEvent;

    public event Action<BonusLevelsController.BonusLevelProgress?>? OnClaimToolByAdEvent;

    public event Action<BonusLevelsController.BonusLevelProgress?>? OnDismissToolEvent;

    /// <summary>The victory panel, whose multiplier choices the level multipliers follow.</summary>
    public IResultVictoryUIButtonsClick? ResultVictoryUiManager { get; set; }

    public int CompletedLevel { get; private set; }

    public double Profit { get; private set; }

    public int Multiplier { get; private set; }

    public bool IsSuperMultiplier { get; private set; }

    public bool HasWheel { get; private set; }

    public GiftConfig[] BombGifts { get; private set; } = [];

    public virtual void Setup(int completedLevel, bool isWin, double profit, int multiplier, bool isSuperMultiplier, bool hasWheel, GiftConfig[] bombGifts)
    {
        CompletedLevel = completedLevel;
        Profit = profit;
        Multiplier = multiplier;
        IsSuperMultiplier = isSuperMultiplier;
        HasWheel = hasWheel;
        BombGifts = bombGifts;
        GameObject.SetActive(true);
    }

    public virtual void Hide() => GameObject.SetActive(false);

    public virtual void HideButtons()
    {
    }

    /// <summary>Runs <paramref name="first"/> when the first coin reaches the counter and <paramref name="last"/> after the last.</summary>
    public virtual void AnimateApplyProfit(Action? first, Action? last)
    {
        first?.Invoke();
        last?.Invoke();
    }

    public virtual void TryShowNextScreen() => OnToMenuButtonClickedEvent?.Invoke();

    public virtual void DisableNoThanksSequence()
    {
    }

    protected void RaiseMultiplierAdClicked() => OnMultiplierAdClickedEvent?.Invoke();

    protected void RaiseNoThanksClicked() => OnMultiplierAdNoThanksClickedEvent?.Invoke();

    protected void RaiseToMenu() => OnToMenuButtonClickedEvent?.Invoke();

    protected void RaiseToReplay() => OnToReplayButtonClickedEvent?.Invoke();

    protected void RaiseClaimTool(BonusLevelsController.BonusLevelProgress? progress) => OnClaimToolByAdEvent?.Invoke(progress);

    protected void RaiseDismissTool(BonusLevelsController.BonusLevelProgress? progress) => OnDismissToolEvent?.Invoke(progress);
}
