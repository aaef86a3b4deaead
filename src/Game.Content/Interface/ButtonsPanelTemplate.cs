/*
 * Lays out a fixed-size corner panel, hanging the button from its top edge and standing the
 * caption on its bottom edge, then hands the button to the view that is returned.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using UI.Panels;

namespace Game.Content.Interface;

/// <summary>The buttons panel: a round orange shop button with a chest and its label, top left.</summary>
public static class ButtonsPanelTemplate
{
    public static ButtonsPanelView Build(Transform? parent = null)
    {
        var root = InterfaceKit.Root("ButtonsPanel", parent);
        // Anchors and pivot share the top-left corner, so the panel sits 36 in and 56 down. Its
        // 206 height fits the 150 button and 48 label with 8 between.
        root.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -56f), new Vector2(170f, 206f));

        var buttonRect = InterfaceKit.Rect("ShopButton", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(150f, 150f));
        InterfaceKit.Image(buttonRect, UiSprites.ButtonOrange, Color.White, raycast: true);
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        var icon = InterfaceKit.Rect("Icon", buttonRect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(104f, 104f));
        InterfaceKit.Image(icon, UiSprites.Chest, Color.White).PreserveAspect = true;

        // Wider than the 170 panel, so it overhangs by 10 on each side.
        var label = InterfaceKit.Rect("Label", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(190f, 48f));
        var text = InterfaceKit.Label(label, "SHOP", 36, Color.White);
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;

        var view = root.GameObject.AddComponent<ButtonsPanelView>();
        view.ShopButton = button;
        return view;
    }
}
