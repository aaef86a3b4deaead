/*
 * Shows a toast by writing its text and running Countdown, a coroutine that fires the show
 * trigger, counts m_currentTime down and then fires the hide trigger. Initialize starts a toast
 * when the panel's properties carry a message, and ShowNotification can also be called directly.
 * HideNotification and OnDisable both cut the countdown short.
 */
using System.Collections;
using Engine.Injection;
using Engine.UI;
using UI.Framework.Core.Panels;
using UI.Framework.Core.Properties;

namespace UI.Panels;

/// <summary>
/// A short toast text. A new request while one shows replaces the text and gives it the full configured time.
/// </summary>
public class NotificationPanelView : PanelView
{
    public Text? m_text;
    public Text? m_outline_text;
    public Animator? m_animator;
    public float m_time = 1f;

    [NonSerialized] private float m_currentTime;
    /// <summary>
    /// The label's own text as it was at Awake, shown when a request brings a null or empty
    /// message.
    /// </summary>
    [NonSerialized] private string m_defaultText = "";
    [NonSerialized] private Routine? m_notificationCoroutine;

    public override string ViewId => PanelIds.NotificationPanel;

    /// <summary>Seconds the current toast has left.</summary>
    public float CurrentTime => m_currentTime;

    public bool IsShowing => m_notificationCoroutine is { IsRunning: true };

    [Inject]
    public void Construct(NotificationPanelPresenter presenter) => Presenter = presenter;

    public override void Initialize()
    {
        base.Initialize();
        if (Properties is NotificationPanelProperties properties) ShowNotification(properties.Message);
    }

    public void ShowNotification(string? text, float? showTime = null)
    {
        // HideNotification deactivates this object, so it has to be active again before Countdown
        // sets triggers on it.
        if (!IsNullOrDestroyed(m_animator)) m_animator!.GameObject.SetActive(true);

        if (string.IsNullOrEmpty(text)) text = m_defaultText;
        if (!IsNullOrDestroyed(m_text)) m_text!.Value = text;
        if (!IsNullOrDestroyed(m_outline_text)) m_outline_text!.Value = IsNullOrDestroyed(m_text) ? text : m_text!.Value;

        if (IsShowing)
        {
            // Countdown reads this field each frame, so writing it prolongs the toast without
            // replaying the show animation: with m_time at 1 and 0.2 left, it goes back to 1. A
            // showTime argument counts only when no toast is running.
            m_currentTime = m_time;
            return;
        }

        m_notificationCoroutine = StartCoroutine(Countdown(showTime ?? m_time));
    }

    public void HideNotification()
    {
        StopCountdown();
        if (IsNullOrDestroyed(m_animator)) return;
        // A show trigger still waiting is withdrawn, so that it does not compete with the reset
        // set next.
        m_animator!.ResetTrigger(PanelTriggers.Show);
        m_animator.SetTrigger(PanelTriggers.Reset);
        m_animator.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        m_defaultText = IsNullOrDestroyed(m_text) ? "" : m_text!.Value;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCountdown();
        Trigger(PanelTriggers.Reset);
    }

    private IEnumerator Countdown(float time)
    {
        Trigger(PanelTriggers.Reset);
        Trigger(PanelTriggers.Show);
        m_currentTime = time;
        // A time of zero or less skips the loop, and the hide trigger follows the show trigger at
        // once.
        while (m_currentTime > 0f)
        {
            m_currentTime -= Time.DeltaTime;
            yield return null;
        }

        Trigger(PanelTriggers.Hide);
        m_notificationCoroutine = null;
    }

    private void StopCountdown()
    {
        if (m_notificationCoroutine is not null) StopCoroutine(m_notificationCoroutine);
        m_notificationCoroutine = null;
    }

    private void Trigger(string name)
    {
        if (!IsNullOrDestroyed(m_animator)) m_animator!.SetTrigger(name);
    }
}
