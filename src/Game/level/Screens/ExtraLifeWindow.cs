using System.Collections;
using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The HUD's revive offer: a draining ring and a video button that buys the level a second chance, and a
/// no-thanks button that shows after a delay. The ring running out or the no-thanks button loses the level.
/// The ring stops while the video shows; a video that succeeds after the offer ended changes nothing.
/// </summary>
public class ExtraLifeWindow : Behaviour
{
    public const string ActiveBool = "active";
    public const string CanIdleBool = "can_idle";

    public enum OfferState
    {
        Hidden = 0,
        Offering = 1,
        Used = 2,
        Refused = 3,
    }

    public float m_offerDuration;
    public float m_offerTime;
    public float m_timeToAdd;
    public float m_showNoThanksBtnDelay;
    public Text? timeText;
    public Image? timerImage;
    public Button? m_ReviveAdButton;
    public Animator? m_ReviveAdButtonAnimator;
    public Button? m_ReviveNoThanksButton;
    public bool used;
    public string m_placement = "";

    [NonSerialized] private Routine? m_ShowNoThanksBtnCoroutine;
    [NonSerialized] private bool _videoShowing;
    [NonSerialized] private Action? _closed;
    [NonSerialized] private Action? _success;
    [NonSerialized] private Action<AdError>? _error;

    public OfferState State { get; private set; }

    /// <summary>True while the offer's video is on screen: the ring waits.</summary>
    public bool IsVideoShowing => _videoShowing;

    public void Show(float offerDuration, float timeTimeAdd, float showNoThanksBtnDelay, string placement)
    {
        m_placement = placement ?? "";
        GameObject.SetActive(true);
        m_offerDuration = offerDuration;
        m_timeToAdd = timeTimeAdd;
        m_showNoThanksBtnDelay = showNoThanksBtnDelay;
        m_offerTime = 0f;
        _videoShowing = false;
        if (timeText is { IsDestroyed: false } text) text.Value = "+" + m_timeToAdd.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "s";
        if (timerImage is { IsDestroyed: false } ring) ring.FillAmount = 1f;
        used = false;
        State = OfferState.Offering;
        if (m_ReviveAdButtonAnimator is { IsDestroyed: false } animator)
        {
            animator.SetBool(ActiveBool, true);
            animator.SetBool(CanIdleBool, true);
        }

        m_ReviveNoThanksButton?.GameObject.SetActive(false);
        if (m_ShowNoThanksBtnCoroutine is { IsRunning: true }) StopCoroutine(m_ShowNoThanksBtnCoroutine);
        m_ShowNoThanksBtnCoroutine = StartCoroutine(ShowNoThanksButton());
    }

    protected override void Update()
    {
        if (State != OfferState.Offering || used || _videoShowing) return;
        if (m_offerDuration < m_offerTime)
        {
            Refuse();
            return;
        }

        m_offerTime += Time.DeltaTime;
        if (timerImage is { IsDestroyed: false } ring) ring.FillAmount = m_offerDuration > 0f ? Math.Clamp(1f - m_offerTime / m_offerDuration, 0f, 1f) : 0f;
    }

    /// <summary>The video button: asks for the rewarded video; its success revives the level.</summary>
    public void Use()
    {
        if (State != OfferState.Offering || used || _videoShowing) return;
        _closed ??= OnVideoClosed;
        _success ??= OnVideoSuccess;
        _error ??= OnVideoError;
        // Set first: a refusal answers inside the call and lets the ring go on at once.
        _videoShowing = true;
        VeltoAdsManagerProxy.TryShowRewardedVideo(_closed, null, _success, _error, m_placement);
    }

    /// <summary>The no-thanks button, and the ring's end: the level is lost.</summary>
    public void Refuse()
    {
        if (State != OfferState.Offering || _videoShowing) return;
        State = OfferState.Refused;
        StopNoThanksRoutine();
        LevelScreens.Driver?.RefuseSecondChance();
        GameObject.SetActive(false);
    }

    public void Hide()
    {
        StopNoThanksRoutine();
        if (State == OfferState.Offering) State = OfferState.Hidden;
        _videoShowing = false;
        GameObject.SetActive(false);
    }

    private IEnumerator ShowNoThanksButton()
    {
        yield return new WaitForSeconds(m_showNoThanksBtnDelay);
        m_ShowNoThanksBtnCoroutine = null;
        if (State == OfferState.Offering) m_ReviveNoThanksButton?.GameObject.SetActive(true);
    }

    private void StopNoThanksRoutine()
    {
        if (m_ShowNoThanksBtnCoroutine is { IsRunning: true }) StopCoroutine(m_ShowNoThanksBtnCoroutine);
        m_ShowNoThanksBtnCoroutine = null;
    }

    private void OnVideoClosed()
    {
        Time.TimeScale = 1f;
        _videoShowing = false;
    }

    private void OnVideoError(AdError error)
    {
        Time.TimeScale = 1f;
        _videoShowing = false;
    }

    private void OnVideoSuccess()
    {
        Time.TimeScale = 1f;
        _videoShowing = false;
        // The offer ended before the video did: nothing is revived.
        if (State != OfferState.Offering || used) return;
        used = true;
        State = OfferState.Used;
        StopNoThanksRoutine();
        LevelScreens.Driver?.UseSecondChance(m_timeToAdd);
    }
}
