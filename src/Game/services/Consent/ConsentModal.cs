using Engine.UI;
using Links;

namespace Velto.Core;

// The in-game form of the consent question: a modal above every other canvas with "Accept" first and
// "Terms of Use" second, plus a link to the privacy page that does not answer it. It becomes the engine's
// consent dialog when it wakes, unless another one is set.
public sealed class ConsentModal : Behaviour, IConsentDialog
{
    public GameObject? m_root;
    public Text? m_title;
    public Text? m_message;
    public Button? m_yesButton;
    public Text? m_yesLabel;
    public Button? m_noButton;
    public Text? m_noLabel;
    public Button? m_privacyButton;

    public event Action<DialogAnswer>? Answered;

    public bool IsShown => m_root is { ActiveSelf: true };

    protected override void Awake()
    {
        base.Awake();
        m_root?.SetActive(false);
        m_yesButton?.OnClick.AddListener(OnYes);
        m_noButton?.OnClick.AddListener(OnNo);
        m_privacyButton?.OnClick.AddListener(OnPrivacy);
        var services = GameEngine.Current!.Services;
        if (services.TryGet<IConsentDialog>() is not { } current || current is EngineObject { IsDestroyed: true })
            services.Set<IConsentDialog>(this);
    }

    public void Show(string title, string message, string yesButton, string noButton)
    {
        if (m_title is not null) m_title.Value = title;
        if (m_message is not null) m_message.Value = message;
        if (m_yesLabel is not null) m_yesLabel.Value = yesButton;
        if (m_noLabel is not null) m_noLabel.Value = noButton;
        m_root?.SetActive(true);
    }

    private void OnYes() => Answer(DialogAnswer.YES);

    private void OnNo() => Answer(DialogAnswer.NO);

    private void OnPrivacy() => ExternalLinks.Open(PrivacyPolicy.PrivacyPolicyUrl);

    // One answer per showing: a second press in the same frame finds the modal hidden already.
    private void Answer(DialogAnswer answer)
    {
        if (!IsShown) return;
        m_root!.SetActive(false);
        Answered?.Invoke(answer);
    }
}
