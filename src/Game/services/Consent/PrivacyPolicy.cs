namespace Velto.Core;

// The terms-of-use gate: the stored acceptance and the question that asks for it. The dialog, the analytics
// and the settings are engine services (IConsentDialog, IConsentAnalytics, ConsentSettings).
public static partial class PrivacyPolicy
{
    public const string IsGdprAcceptedKey = "IsGdprAccepted";
    public const string ShowPopupEvent = "gdpr-show_popup";
    public const string TermsPopupEvent = "gdpr-terms_popup";
    public const string AcceptPopupEvent = "gdpr-accept_popup";

    private static readonly DialogTexts Gdpr = new()
    {
        Title = "Information",
        Description = "By pressing Accept you confirm that you agree with Terms of Use.",
        YesButton = "Accept",
        NoButton = "Terms of Use",
    };

    public static string PrivacyPolicyUrl => PublisherHost + "/privacy-policy";

    public static string TermsOfUseUrl => PublisherHost + "/terms-of-service";

    public static bool IsGdprAccepted
    {
        get
        {
            var state = PrivacyPolicyState.Current;
            // The first read writes the value back, so an absent key is stored as 0 from then on.
            if (state.IsGdprAccepted is null) IsGdprAccepted = PlayerPrefs.GetInt(IsGdprAcceptedKey, 0) == 1;
            return state.IsGdprAccepted!.Value;
        }
        private set
        {
            PrivacyPolicyState.Current.IsGdprAccepted = value;
            PlayerPrefs.SetInt(IsGdprAcceptedKey, value ? 1 : 0);
            // An acceptance must survive a crash right after it, so it does not wait for the end of the frame.
            PlayerPrefs.Save();
        }
    }

    // Shows the question unless the terms are accepted already (then callback(false)). The placement only
    // labels the call: a country code, "no_internet" or "".
    public static void TryShowGdprPopup(string placement, bool firstCall, Action<bool>? callback)
    {
        if (IsGdprAccepted)
        {
            callback?.Invoke(false);
            return;
        }

        var state = PrivacyPolicyState.Current;
        var dialog = GameEngine.Current!.Services.TryGet<IConsentDialog>();
        if (dialog is null or EngineObject { IsDestroyed: true })
        {
            // Without a dialog nobody can answer; holding start-up for ever would be worse than asking next time.
            Log.Error($"consent: no consent dialog is set up (placement '{placement}'); start-up goes on and the question comes again at the next start");
            state.Callback = null;
            callback?.Invoke(false);
            return;
        }

        state.Callback = callback;
        Subscribe(state, dialog);
        dialog.Show(Translate(Gdpr.Title), Translate(Gdpr.Description), Translate(Gdpr.YesButton), Translate(Gdpr.NoButton));
        Log.Debug($"consent: asking (placement '{placement}')");
        if (firstCall) SendEvent(ShowPopupEvent);
    }

    private static string PublisherHost =>
        (GameEngine.Current?.Services.TryGet<ConsentSettings>()?.PublisherHost ?? new ConsentSettings().PublisherHost).TrimEnd('/');

    private static string Translate(string term) =>
        GameEngine.Current?.Services.TryGet<LocalizationTable>() is { } table ? table.Get(term) : term;

    private static void SendEvent(string name)
    {
        if (GameEngine.Current?.Services.TryGet<IConsentAnalytics>() is { } analytics) analytics.CustomEvent(name);
        else Log.Debug($"consent: event '{name}' (no analytics set up)");
    }

    public sealed class DialogTexts
    {
        public string Title = "";
        public string Description = "";
        public string YesButton = "";
        public string NoButton = "";
    }
}
