/*
 * Drives the coins bar's animator, hide timer and counter texts. ShowCoinsBar fires the show
 * triggers and starts a coroutine that hides the bar after HideDelay, while ForceShowCoinsBar
 * cancels that timer and sets m_isForceShow, which lasts until OnDisable. CoinsPanelPresenter
 * writes the count through the text property, and SetCount passes it on to the counters.
 */
using System.Collections;
using Engine.Injection;
using Engine.UI;
using UI.Framework.Core.Panels;

namespace UI.Panels;

/// <summary>
/// The coins counter bar: shown for a while after each request or forced on, and the point flying coins
/// aim at.
/// </summary>
public class CoinsPanelView : PanelView
{
    private const float HideDelay = 5f;

    private int m_coinsCount;
    private int m_oldCoinsCount;
    public float updateDuration = 0.5f;
    public ParticleSystem? increaseFX;
    public Animator? m_coinsBarAnim;
    public ContentSizeFitter? m_contentSizeFitter;
    public Image? m_IconImage;
    public List<Text> m_coinsCounters = [];
    public RectTransform? m_RewardTag;

    [NonSerialized] private bool m_isForceShow;
    [NonSerialized] private Routine? m_HideCoinsBarCoroutine;

    /// <summary>True when the bar shows, false when it hides by itself.</summary>
    public event Action<bool> OnShowCoinsBarEvent = delegate { };

    public override string ViewId => PanelIds.CoinsPanel;

    public Image? IconImage => m_IconImage;

    public RectTransform? RewardTag => m_RewardTag;

    /// <summary>The count on display; writing rounds it and rewrites the texts when it changed.</summary>
    public double text
    {
        get => m_coinsCount;
        set => SetCount(value);
    }

    public bool IsForceShow => m_isForceShow;

    [Inject]
    public void Construct(CoinsPanelPresenter presenter) => Presenter = presenter;

    public void ShowCoinsBar()
    {
        // While the timer runs the bar is already on show, so a repeated request skips the
        // triggers and the event and only starts the delay over.
        if (!IsHideTimerRunning)
        {
            // A forced bar has no timer; starting one here would hide it.
            if (m_isForceShow) return;
            Trigger(PanelTriggers.Reset);
            Trigger(PanelTriggers.Show);
            OnShowCoinsBarEvent(true);
        }

        StopHideTimer();
        if (!GameObject.ActiveInHierarchy)
        {
            // Its animator starts hidden again when the bar comes back, so there is nothing left to time.
            Log.Debug($"Coins bar on '{Name}' was shown while inactive; no hide timer runs");
            return;
        }

        m_HideCoinsBarCoroutine = StartCoroutine(HideCoinsBarAfterDelay());
    }

    public void ForceShowCoinsBar()
    {
        // A timer left over from ShowCoinsBar would hide the forced bar when it ran out.
        StopHideTimer();
        m_isForceShow = true;
        Trigger(PanelTriggers.ForceShow);
    }

    public void ShowIncreaseFX()
    {
        if (IsNullOrDestroyed(increaseFX)) return;
        // Particles left from an earlier increase are removed, so quick gains do not pile up.
        increaseFX!.Clear();
        increaseFX.Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopHideTimer();
        // The next showing starts from the reset state, with neither a timer nor a forced bar
        // carried over.
        Trigger(PanelTriggers.Reset);
        m_isForceShow = false;
    }

    private bool IsHideTimerRunning => m_HideCoinsBarCoroutine is { IsRunning: true };

    private IEnumerator HideCoinsBarAfterDelay()
    {
        var elapsed = 0f;
        while (elapsed < HideDelay)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }

        Trigger(PanelTriggers.Hide);
        OnShowCoinsBarEvent(false);
        m_HideCoinsBarCoroutine = null;
    }

    private void StopHideTimer()
    {
        if (m_HideCoinsBarCoroutine is not null) StopCoroutine(m_HideCoinsBarCoroutine);
        m_HideCoinsBarCoroutine = null;
    }

    private void SetCount(double value)
    {
        // Halves go to the even neighbour: 2.5 is shown as 2 and 3.5 as 4.
        var count = MoneyText.ToCount(value);
        m_coinsCount = count;
        // Zero is written even when unchanged: m_oldCoinsCount starts at 0, so a first count of 0
        // would otherwise leave whatever text the counters already held.
        if (count != 0 && count == m_oldCoinsCount) return;

        var digits = MoneyText.Count(count);
        for (var i = 0; i < m_coinsCounters.Count; i++)
        {
            var counter = m_coinsCounters[i];
            if (!IsNullOrDestroyed(counter)) counter.Value = digits;
        }

        // The new digits may be wider or narrower, so the fit is redone after the texts are
        // written.
        if (!IsNullOrDestroyed(m_contentSizeFitter)) m_contentSizeFitter!.SetLayoutHorizontal();
        m_oldCoinsCount = count;
    }

    private void Trigger(string name)
    {
        if (!IsNullOrDestroyed(m_coinsBarAnim)) m_coinsBarAnim!.SetTrigger(name);
    }
}
