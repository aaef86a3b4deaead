/*
 * Runs one rating from Show to the caller's callback. Show opens the root and stores the link and
 * callback; a star click then paints the stars, locks them and starts the Rated coroutine, which
 * opens the store or shows the thanks, waits and hides the prompt. The no-thanks button hides it
 * at once. Both ways end in Hide, which invokes the callback, and the steps are reported to
 * analytics if a service is set up.
 */
using System.Collections;
using System.Globalization;
using Engine.UI;
using Links;

namespace RateUs;

// The in-game rating prompt: five stars, no-thanks and a thank-you message. Good ratings go to the store page.
public sealed class AndroidRateUsUI : Behaviour
{
    public const string ShowEvent = "rate-show_popup";
    public const string AcceptEvent = "rate-accept_popup";
    public const string SkipEvent = "rate-skip_popup";
    public const string StarsParameter = "stars";

    public GameObject? m_root;
    public List<Button> m_buttons = [];
    public Sprite? m_fillStar;
    public Sprite? m_emptyStar;
    public GameObject? m_stars;
    public GameObject? m_noThanks;
    public GameObject? m_text;
    public GameObject? m_thankYou;
    public Animator? m_animator;
    public GameObject? m_glow;

    [NonSerialized] private string m_appLink = "";
    [NonSerialized] private Action? m_callback;
    [NonSerialized] private Routine? _rating;

    /// <summary>
    /// False as well when no root is assigned.
    /// </summary>
    public bool IsShown => m_root is { ActiveSelf: true };

    protected override void Awake()
    {
        base.Awake();
        m_root?.SetActive(false);
        for (var i = 0; i < m_buttons.Count; i++) SetStar(m_buttons[i], m_fillStar);
    }

    public void Show(string appLink, Action? callback)
    {
        m_root?.SetActive(true);
        m_appLink = appLink ?? "";
        // Replaces any earlier callback, which is then not invoked.
        m_callback = callback;
        SendEvent(ShowEvent, null);
    }

    public void OnStarClick(int index)
    {
        // The stars turn non-interactable below; this also holds off a second rating made by a direct call.
        if (_rating is { IsRunning: true }) return;
        for (var i = 0; i < m_buttons.Count; i++)
        {
            // The index counts stars from 1 while the list counts from 0: a click with 3 fills
            // buttons 0, 1 and 2 and empties the rest.
            SetStar(m_buttons[i], i < index ? m_fillStar : m_emptyStar);
            m_buttons[i].Interactable = false;
        }

        // Only a rating of 5 keeps the animator and glow running; 4 stops them here although it
        // still leads to the store.
        if (index <= 4)
        {
            if (m_animator is not null) m_animator.Enabled = false;
            m_glow?.SetActive(false);
        }

        _rating = StartCoroutine(Rated(index));
    }

    public void OnNoButtonClick()
    {
        // The callback runs inside Hide, so it comes before the skip event.
        Hide();
        SendEvent(SkipEvent, null);
    }

    private IEnumerator Rated(int index)
    {
        // Sent for low and high ratings alike, before the branch, with the star count as text.
        SendEvent(AcceptEvent, new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [StarsParameter] = index.ToString(CultureInfo.InvariantCulture),
        });

        // 4 and 5 open the store page and close after one second; 3 and below stay in the game and
        // show the thanks for two.
        if (index > 3)
        {
            ExternalLinks.Open(m_appLink, GameEngine.Current?.Services.TryGet<RateUsSettings>()?.StoreAddressFormat ?? new RateUsSettings().StoreAddressFormat);
            m_noThanks?.SetActive(false);
            // Real time: the prompt follows a won level, where the game's clock may stand still.
            yield return new WaitForSecondsRealtime(1f);
        }
        else
        {
            m_noThanks?.SetActive(false);
            m_text?.SetActive(false);
            m_stars?.SetActive(false);
            m_thankYou?.SetActive(true);
            yield return new WaitForSecondsRealtime(2f);
        }

        Hide();
    }

    private void Hide()
    {
        m_root?.SetActive(false);
        var callback = m_callback;
        // Cleared before the call, so a second Hide invokes nothing, and a callback that calls
        // Show again keeps the new callback it sets.
        m_callback = null;
        callback?.Invoke();
    }

    private static void SetStar(Button button, Sprite? sprite)
    {
        // Prefers the button's target graphic when that is an Image, else an Image component on
        // the button; with neither, nothing changes.
        if ((button.TargetGraphic as Image ?? button.GetComponent<Image>()) is { } image) image.Sprite = sprite;
    }

    /// <summary>
    /// Analytics is optional: without the service the event only reaches the debug log.
    /// </summary>
    private void SendEvent(string name, Dictionary<string, object>? parameters)
    {
        if (GameEngine.Current?.Services.TryGet<IRateUsAnalytics>() is { } analytics) analytics.CustomEvent(name, parameters);
        else Log.Debug($"rate-us: event '{name}' (no analytics set up)");
    }
}
