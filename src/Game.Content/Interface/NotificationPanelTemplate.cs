using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using UI.Panels;

namespace Game.Content.Interface;

/// <summary>
/// The toast: a dark card with a white outlined message in the upper part of the screen. The card is the
/// animated object; it slides down into place and back up when it goes.
/// </summary>
public static class NotificationPanelTemplate
{
    public const string DefaultText = "Error! Try again later.";
    // Short enough that the card never passes under the bars along the top edge.
    private const float SlideOffset = 120f;

    public static NotificationPanelView Build(Transform? parent = null)
    {
        var root = InterfaceKit.Root("NotificationPanel", parent);
        InterfaceKit.Stretch(root);

        var card = InterfaceKit.Rect("Toast", root, new Vector2(0.5f, 0.76f), new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 168f));
        card.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        InterfaceKit.Image(card, UiSprites.PanelDark, Color.White);

        var outline = Message(card, "Outline", Palette.Ink);
        outline.OutlineColor = Palette.Ink;
        outline.OutlineWidth = 5f;
        var text = Message(card, "Message", Color.White);

        var view = root.GameObject.AddComponent<NotificationPanelView>();
        view.m_text = text;
        view.m_outline_text = outline;
        view.m_animator = card.GameObject.AddComponent<Animator>();
        view.m_animator.Controller = SlideAnimators.Toast(SlideOffset);
        card.GameObject.SetActive(false);
        return view;
    }

    private static Text Message(RectTransform card, string name, Color color)
    {
        var rect = InterfaceKit.Stretch(name, card);
        rect.OffsetMin = new Vector2(44f, 18f);
        rect.OffsetMax = new Vector2(-44f, -18f);
        var text = InterfaceKit.Label(rect, DefaultText, 52, color);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 26;
        text.MaxSize = 52;
        return text;
    }
}
