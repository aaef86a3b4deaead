/*
 * Builds the shop window and, separately, the template of one entry. The entry template has to
 * exist first, because the window's view only keeps a reference to it and the list container is
 * left empty here. Children are created back to front: card, title band, list, note, then the
 * close button.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using UI.Windows;

namespace Game.Content.Interface;

/// <summary>The shop window: a white card with a blue title band, an entry list that has no offers yet, and a close button.</summary>
public static class ShopWindowTemplate
{
    public static ShopView Build(GameObject itemTemplate, Transform? parent = null)
    {
        var root = InterfaceKit.Root("ShopWindow", parent);
        InterfaceKit.Stretch(root);

        var card = InterfaceKit.Rect("Window", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(920f, 1180f));
        InterfaceKit.Image(card, UiSprites.Panel, Color.White, raycast: true);

        // Centred on the card's top edge, the band stands 68 above it and covers 68 of the card.
        var header = InterfaceKit.Rect("Header", card, new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 136f));
        InterfaceKit.Image(header, UiSprites.ButtonBlue, Color.White);
        var title = InterfaceKit.Label(InterfaceKit.Stretch("Title", header), "SHOP", 72, Color.White);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 4f;

        var items = InterfaceKit.Stretch("Items", card);
        // The insets leave 800 by 1000 of the card, with a gap of 120 - 68 = 52 under the band.
        // Five entries of 160 with 24 between them take 896; a sixth would need 1080.
        items.OffsetMin = new Vector2(60f, 60f);
        items.OffsetMax = new Vector2(-60f, -120f);
        var list = items.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 24f;
        list.ChildAlignment = TextAnchor.UpperCenter;
        list.ChildForceExpandHeight = false;

        // A sibling of the list rather than its child, so the vertical layout does not place it as
        // an entry.
        var empty = InterfaceKit.Stretch("Empty", card);
        var note = InterfaceKit.Label(empty, "New offers are on their way!", 46, Palette.InkSoft);
        // Labels come out bold from the kit, so this has to follow the call.
        note.FontStyle = FontStyle.Normal;

        var close = InterfaceKit.Rect("Close", card, Vector2.One, new Vector2(0.5f), new Vector2(-24f, -24f), new Vector2(124f, 124f));
        InterfaceKit.Image(close, UiSprites.ButtonRed, Color.White, raycast: true);
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.PressedScale = 0.92f;
        // Being a child of the button, the cross shrinks with it on a press, and it takes no
        // touches of its own.
        var cross = InterfaceKit.Rect("Icon", close, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(84f, 84f));
        InterfaceKit.Image(cross, UiSprites.Close, Color.White).PreserveAspect = true;

        var view = root.GameObject.AddComponent<ShopView>();
        view.closeButton = closeButton;
        view.itemsContainer = items.GameObject;
        view.itemPrefab = itemTemplate;
        return view;
    }

    /// <summary>One shop entry: a tinted card with its name.</summary>
    public static GameObject BuildItem()
    {
        var root = UiObjects.CreateTemplate("ShopItem");
        root.SizeDelta = new Vector2(780f, 160f);
        InterfaceKit.Image(root, UiSprites.Panel, Palette.PaperShade);
        InterfaceKit.Label(InterfaceKit.Stretch("Name", root), "Offer", 48, Palette.Ink);
        // Repeats the height set in the size above; change both together so the entry and the
        // list's layout agree.
        root.GameObject.AddComponent<LayoutElement>().PreferredHeight = 160f;
        root.GameObject.AddComponent<ShopItemView>();
        return root.GameObject;
    }
}
