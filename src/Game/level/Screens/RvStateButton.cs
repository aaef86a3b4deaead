/*
 * Switches three groups of objects by the user's bonus state and keeps the countdown text current.
 * OnEnable subscribes to IsBonusTimeActive; each value reaches OnBonusState, which sets the groups
 * and, while the bonus runs, starts a timer that calls WriteTimeLeft. Both subscriptions are
 * disposed in OnDisable, so nothing is written while the component is disabled.
 */
using System.Globalization;
using Engine.UI;
using Engine.Injection;
using Model.User;
using R3;

namespace LevelPlay;

/// <summary>
/// A bonus-time button's state: whether the bonus runs, its time left (whole minutes, then seconds), and
/// whether the next bonus is free.
/// </summary>
public class RvStateButton : Behaviour
{
    public GameObject[] m_bonusActiveDummies = [];
    public GameObject[] m_bonusNotActiveDummies = [];
    public GameObject[] m_freeAvailableDummies = [];
    public Text? m_bonusActiveLeftTime;
    [Inject(Optional = true), NonSerialized] private User? m_user;
    [NonSerialized] private IDisposable? m_disposableState;
    [NonSerialized] private IDisposable? m_disposableTimer;

    protected override void OnEnable()
    {
        // Without an injected user nothing is subscribed, and the objects and the text stay as
        // they were set up.
        if (m_user is null) return;
        m_disposableState = m_user.UserModel.IsBonusTimeActive.Subscribe(this, static (active, button) => button.OnBonusState(active));
    }

    protected override void OnDisable()
    {
        m_disposableState?.Dispose();
        m_disposableState = null;
        StopTimer();
    }

    private void OnBonusState(bool active)
    {
        // Stopped before anything else: a second true in a row would otherwise overwrite the field
        // and leave the first timer running with nothing to dispose it.
        StopTimer();
        foreach (var dummy in m_bonusActiveDummies) dummy?.SetActive(active);
        foreach (var dummy in m_bonusNotActiveDummies) dummy?.SetActive(!active);
        var free = !active && m_user is { UserModel.FirstBonusTimeReceived: false };
        foreach (var dummy in m_freeAvailableDummies) dummy?.SetActive(free);
        if (!active) return;
        // Written at once, then every second.
        WriteTimeLeft();
        m_disposableTimer = Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(this, static (_, button) => button.WriteTimeLeft());
    }

    private void WriteTimeLeft()
    {
        if (m_bonusActiveLeftTime is not { IsDestroyed: false } text || m_user is null) return;
        text.Value = FormatTimeLeft(m_user.UserModel.GetBonusTimeLeft());
    }

    /// <summary>The time left as total minutes and seconds: 90 minutes read "90:00".</summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        // A bonus that has just run out can give a negative span, which reads "00:00". Fractions
        // are cut, not rounded: 1 h 30 min 5.9 s reads "90:05", and the last 0.9 s already reads
        // "00:00".
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)left.TotalMinutes, left.Seconds);
    }

    private void StopTimer()
    {
        m_disposableTimer?.Dispose();
        m_disposableTimer = null;
    }
}
