using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using Velto.Core;

namespace Game.Content.Services;

// The consent question as the start-up shows it: a dimmed screen, a panel with the texts, "Accept" above
// "Terms of Use", and a quiet link to the privacy page.
public static class ConsentModalContent
{
    public const string ObjectName = "ConsentModal";
    public const string PrivacyLinkTerm = "Privacy Policy";

    // Above every other canvas of the game, start-up screens included.
    public const int SortingOrder = 30000;

    private static readonly Vector2 PanelSize = new(920, 900);
    private static readonly Vector2 ButtonSize = new(640, 140);

    // Builds the modal in the scene being built (else the active one); it stays across scene loads and becomes
    // the engine's consent dialog when it wakes.
    public static ConsentModal Create()
    {
        var canvas = ServiceUi.OverlayCanvas(ObjectName, SortingOrder);
        var go = canvas.GameObject;
        go.SetActive(false);
        var modal = go.AddComponent<ConsentModal>();

        var root = ServiceUi.Stretched("Dialog", go.Transform);
        ServiceUi.Backdrop(root);
        var panel = ServiceUi.Panel(root, PanelSize).Transform;

        var title = ServiceUi.Label("Title", panel, "", 64, ServiceUi.Ink, FontStyle.Bold);
        ServiceUi.PlaceFromTop(title.RectTransform, 110, new Vector2(800, 100));
        var message = ServiceUi.Label("Message", panel, "", 44, ServiceUi.Ink);
        ServiceUi.PlaceFromTop(message.RectTransform, 290, new Vector2(800, 220));

        var (accept, acceptLabel) = ServiceUi.TextButton("AcceptButton", panel, UiSprites.ButtonGreen, "", 500, ButtonSize);
        var (terms, termsLabel) = ServiceUi.TextButton("TermsButton", panel, UiSprites.ButtonBlue, "", 670, ButtonSize);

        var privacyText = ServiceUi.Label("PrivacyLink", panel, Translate(PrivacyLinkTerm), 36, ServiceUi.ToColor(Palette.InkSoft));
        ServiceUi.PlaceFromTop(privacyText.RectTransform, 810, new Vector2(640, 70));
        privacyText.RaycastTarget = true;
        var privacy = privacyText.GameObject.AddComponent<Button>();
        privacy.TargetGraphic = privacyText;

        modal.m_root = root.GameObject;
        modal.m_title = title;
        modal.m_message = message;
        modal.m_yesButton = accept;
        modal.m_yesLabel = acceptLabel;
        modal.m_noButton = terms;
        modal.m_noLabel = termsLabel;
        modal.m_privacyButton = privacy;

        EngineObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        return modal;
    }

    private static string Translate(string term) =>
        GameEngine.Current?.Services.TryGet<LocalizationTable>() is { } table ? table.Get(term) : term;
}
