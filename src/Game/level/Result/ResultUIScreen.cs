using Engine.Injection;
using Engine.UI;
using Fly;

namespace LevelPlay;

/// <summary>
/// The screen after a level: the gift window or the chest screen first when they have something to give, then
/// the victory panel with its coin offer and follow-up screens, and the coins' flight to the counter. Every
/// choice of its panels goes on to the level driver through its own events.
/// </summary>
public class ResultUIScreen : Behaviour
{
    public FlyItemsSpawner? m_FlyItemsSpawner;
    public ResultVictoryUiManager? m_ResultVictoryUIManager;
    public ResultLoseUIManager? m_ResultLoseUIManager;

    /// <summary>The camera the coins fly in front of, and the point they start from, put under the panel's multiplier info.</summary>
    public Camera? m_coinCamera;
    public Transform? m_coinStart;
    public float m_coinStartDepth = 35f;

    [Inject(Optional = true), NonSerialized] private IPostLevelGiftWindow? m_GiftsManager;
    [Inject(Optional = true), NonSerialized] private ILootboxScreen? m_lootboxManager;

    [NonSerialized] private bool m_IsVictory;
    [NonSerialized] private double m_SoftMoneyProfit;
    [NonSerialized] private int m_completedLevel;
    [NonSerialized] private double m_softMoneyProfit;
    [NonSerialized] private int m_softMoneyMultiplier;
    [NonSerialized] private bool m_isSuperMultiplier;
    [NonSerialized] private bool m_canShowFortuneWheel;
    [NonSerialized] private Action? OnHideFirstItemFinished;
    [NonSerialized] private Action? OnHideLastItemFinished;
    [NonSerialized] private bool _panelSubscribed;
    [NonSerialized] private bool _losePanelSubscribed;
    [NonSerialized] private Action? _onLoseReplay;
    [NonSerialized] private Action? _onLoseMenu;

    public event Action? OnToMenuButtonClickedEvent;

    public event Action? OnToReplayButtonClickedEvent;

    public event Action? OnMultiplierAdClickedEvent;

    public event Action? OnMultiplierAdNoThanksClickedEvent;

    public event Action<BonusLevelsController.BonusLevelProgress?>? OnClaimToolByAdEvent;

    public event Action<BonusLevelsController.BonusLevelProgress?>? OnDismissToolEvent;

    /// <summary>The victory panel, whose multiplier choices the level multipliers follow.</summary>
    public IResultVictoryUIButtonsClick? ResultVictoryUiManager => m_ResultVictoryUIManager;

    public int CompletedLevel => m_completedLevel;

    public double Profit => m_softMoneyProfit;

    public int Multiplier => m_softMoneyMultiplier;

    public bool IsSuperMultiplier => m_isSuperMultiplier;

    public bool HasWheel => m_canShowFortuneWheel;

    public GiftConfig[] BombGifts { get; private set; } = [];

    /// <summary>True while the victory panel is open.</summary>
    public bool IsShowed => m_ResultVictoryUIManager is { IsDestroyed: false } panel && panel.GameObject.ActiveSelf;

    /// <summary>True while the lose panel is open.</summary>
    public bool IsLoseShowed => m_ResultLoseUIManager is { IsDestroyed: false } panel && panel.GameObject.ActiveInHierarchy;

    /// <summary>Hands the panel the won bomb to present, and the root it lives under.</summary>
    public void Present(Transform? bombsRoot, BombInfo? bomb)
    {
        if (m_ResultVictoryUIManager is not { } panel) return;
        panel.BombsRoot = bombsRoot;
        panel.Bomb = bomb;
    }

    public virtual void Setup(int completedLevel, bool isVictory, double softMoneyProfit, int softMoneyMultiplier, bool isSuperMultiplier, bool canShowFortuneWheel, GiftConfig[] bombsGifts)
    {
        m_completedLevel = completedLevel;
        m_softMoneyProfit = softMoneyProfit;
        m_softMoneyMultiplier = softMoneyMultiplier;
        m_isSuperMultiplier = isSuperMultiplier;
        m_canShowFortuneWheel = canShowFortuneWheel;
        BombGifts = bombsGifts ?? [];
        AdManager.Instance?.HideBanner();

        OnHideFirstItemFinished = null;
        OnHideLastItemFinished = null;
        m_IsVictory = isVictory;
        m_SoftMoneyProfit = softMoneyProfit;
        GameObject.SetActive(true);

        m_GiftsManager?.Hide(false);
        m_ResultVictoryUIManager?.GameObject.SetActive(false);
        m_ResultLoseUIManager?.Hide();
        if (!isVictory)
        {
            ShowLosePanel(completedLevel);
            return;
        }

        if (m_GiftsManager?.CanShowGiftWindow(completedLevel, BombGifts) == true)
        {
            m_GiftsManager.Show(BombGifts, completedLevel, ShowStoredResultScreen);
            return;
        }

        if (m_lootboxManager is { CanShowLootbox: true } lootbox)
        {
            lootbox.Initialize(ShowStoredResultScreen);
            return;
        }

        ShowStoredResultScreen();
    }

    public virtual void Hide()
    {
        GameObject.SetActive(false);
        UnsubscribePanel();
        UnsubscribeLosePanel();
    }

    public virtual void HideButtons()
    {
        m_ResultVictoryUIManager?.HideButtons();
        m_ResultLoseUIManager?.HideButtons();
    }

    /// <summary>
    /// Flies the coins to the counter: <paramref name="onFirstItemFinished"/> runs when the first arrives and
    /// <paramref name="onLastItemFinished"/> after the last; with nothing to fly both run at once, in that order.
    /// Each runs at most once.
    /// </summary>
    public virtual void AnimateApplyProfit(Action? onFirstItemFinished, Action? onLastItemFinished)
    {
        OnHideFirstItemFinished = onFirstItemFinished;
        OnHideLastItemFinished = onLastItemFinished;
        if (m_IsVictory && m_SoftMoneyProfit > 0 && m_FlyItemsSpawner is { IsDestroyed: false } spawner && spawner.GameObject.ActiveInHierarchy)
        {
            spawner.EFlyItemStartPositionType = EFlyItemStartPositionType.transformAnchor;
            spawner.StartPositionTransformAnchor = CoinStart();
            spawner.EFlyItemFinishPositionType = EFlyItemFinishPositionType.coinsCounter;
            spawner.Play(RunFirst, RunLast, notUseRay: false, notChangeLayer: false);
            return;
        }

        RunFirst();
        RunLast();
    }

    // The coins set off from the multiplier info (or the panel's middle): an interface point, found in the world
    // in front of the coin camera.
    private Transform? CoinStart()
    {
        Transform? anchor = m_ResultVictoryUIManager?.SoftCurrencyXInfo is { } info && info.GameObject.ActiveInHierarchy ? info : m_ResultVictoryUIManager?.Transform;
        if (anchor is not RectTransform rect || m_coinCamera is not { IsDestroyed: false } camera || m_coinStart is not { IsDestroyed: false } start) return anchor;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) * 0.5f;
        start.Position = camera.ScreenToWorldPoint(new System.Numerics.Vector3(middle.X, middle.Y, m_coinStartDepth));
        return start;
    }

    public virtual void TryShowNextScreen() => m_ResultVictoryUIManager?.TryShowNextScreen();

    public virtual void DisableNoThanksSequence() => m_ResultVictoryUIManager?.DisableNoThanksSequence();

    public void OnMultiplierAdClicked() => OnMultiplierAdClickedEvent?.Invoke();

    public void OnMultiplierAdNoThanksClicked(bool isMultiplierAllowed) => OnMultiplierAdNoThanksClickedEvent?.Invoke();

    public void OnToReplayButtonClicked() => OnToReplayButtonClickedEvent?.Invoke();

    public void OnToMenuButtonClicked() => OnToMenuButtonClickedEvent?.Invoke();

    public void OnClaimToolByAdClicked(BonusLevelsController.BonusLevelProgress? toolProgress) => OnClaimToolByAdEvent?.Invoke(toolProgress);

    public void OnDismissToolClicked(BonusLevelsController.BonusLevelProgress? toolProgress) => OnDismissToolEvent?.Invoke(toolProgress);

    // A flight cut short by a pause still credits the coins and lets the follow-up screens go on.
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused) return;
        RunFirst();
        RunLast();
    }

    private void ShowStoredResultScreen() =>
        ShowResultScreen(m_completedLevel, m_softMoneyProfit, m_softMoneyMultiplier, m_isSuperMultiplier, m_canShowFortuneWheel);

    public void ShowResultScreen(int completedLevel, double softMoneyProfit, int softMoneyMultiplier, bool isSuperMultiplier, bool canShowFortuneWheel)
    {
        if (m_ResultVictoryUIManager is not { } panel) return;
        m_ResultLoseUIManager?.Hide();
        panel.Show(completedLevel, softMoneyProfit, softMoneyMultiplier, false, canShowFortuneWheel);
        UnsubscribePanel();
        panel.OnMultiplierAdClickedEvent += OnMultiplierAdClicked;
        panel.OnMultiplierAdNoThanksClickedEvent += OnMultiplierAdNoThanksClicked;
        panel.OnToMenuButtonClickedEvent += OnToMenuButtonClicked;
        panel.OnClaimToolByAdEvent += OnClaimToolByAdClicked;
        panel.OnDismissToolEvent += OnDismissToolClicked;
        _panelSubscribed = true;
    }

    private void UnsubscribePanel()
    {
        if (!_panelSubscribed || m_ResultVictoryUIManager is not { } panel) return;
        panel.OnMultiplierAdClickedEvent -= OnMultiplierAdClicked;
        panel.OnMultiplierAdNoThanksClickedEvent -= OnMultiplierAdNoThanksClicked;
        panel.OnToMenuButtonClickedEvent -= OnToMenuButtonClicked;
        panel.OnClaimToolByAdEvent -= OnClaimToolByAdClicked;
        panel.OnDismissToolEvent -= OnDismissToolClicked;
        _panelSubscribed = false;
    }

    // The lose panel's two buttons reach the driver through this screen's events, each subscribed once.
    private void ShowLosePanel(int completedLevel)
    {
        if (m_ResultLoseUIManager is not { } lose) return;
        lose.Show(completedLevel);
        UnsubscribeLosePanel();
        _onLoseReplay ??= OnToReplayButtonClicked;
        _onLoseMenu ??= OnToMenuButtonClicked;
        lose.OnToReplayButtonClickedEvent += _onLoseReplay;
        lose.OnToMenuButtonClickedEvent += _onLoseMenu;
        _losePanelSubscribed = true;
    }

    private void UnsubscribeLosePanel()
    {
        if (!_losePanelSubscribed || m_ResultLoseUIManager is not { } lose) return;
        lose.OnToReplayButtonClickedEvent -= _onLoseReplay;
        lose.OnToMenuButtonClickedEvent -= _onLoseMenu;
        _losePanelSubscribed = false;
    }

    private void RunFirst()
    {
        var first = OnHideFirstItemFinished;
        OnHideFirstItemFinished = null;
        first?.Invoke();
    }

    private void RunLast()
    {
        var last = OnHideLastItemFinished;
        OnHideLastItemFinished = null;
        last?.Invoke();
    }
}
