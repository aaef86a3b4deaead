/*
 * Builds the steps button, the hidden row that will hold the step cards, and the two card
 * templates, one plain and one for crates. Build needs a HUD whose main window already exists; it
 * returns the panel and also stores it in the driver, as BuildButton does with the button and its
 * count. Card assembles one template from layers whose order of creation is their drawing order,
 * and calls Item for each pictogram. The variable parts start hidden and are handed to the card's
 * InstructionUIHelper, which reaches them through its fields.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level.Screens;

/// <summary>
/// The HUD's instructions: the "steps" button in the bottom-left corner with the count of its uses left, and
/// the row of step cards under the goal box. A card is a white tile with its number in a disc, the pictogram
/// of its module's kind (one per kind, the module's colour over the tintable ones) and the detail in a pill
/// at its foot; a grey cover with a question mark hides a step to come, a blue frame marks the running one and
/// a green check the solved one.
/// </summary>
internal static class InstructionsTemplate
{
    /// <summary>
    /// The plain card's width, which also sets the width of the detail pill in Item.
    /// </summary>
    public const float CardWidth = 170f;
    public const float CardHeight = 210f;
    private const float CrateItemSize = 84f;
    private static readonly Vector2 Centre = new(0.5f);

    public static InstructionsPanel Build(GameScreen hud, BombGameManager driver)
    {
        // The HUD must come from HudTemplate.Build, which sets mainGameWindow; with a null window
        // this line throws.
        var window = (RectTransform)hud.mainGameWindow!.Transform;
        BuildButton(window, driver);

        // Between the bomb and the bottom buttons, where it covers neither.
        var area = ScreenKit.Place("Instructions", window, new Vector2(0.5f, 0f), new Vector2(0f, HudTemplate.BottomRow + 240f), new Vector2(1000f, CardHeight + 40f));
        // Cuts off cards that run past the area's 1000 width. The area is 40 taller than a card,
        // so 20 stays free above and below, enough for the selection frame that sticks out by 8.
        area.GameObject.AddComponent<RectMask2D>();
        var panel = area.GameObject.AddComponent<InstructionsPanel>();
        var row = UiObjects.Create("Row", area);
        // Anchor and pivot are both at the left, so the row grows to the right as cards are added.
        // It starts 10 in, which keeps the first card's frame, 8 wider on each side, inside the
        // mask.
        row.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(0f, CardHeight));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The group sets each card's size from its LayoutElement, and with expansion off the spare
        // room is not shared out. Five plain cards take 5 * 170 + 4 * 14 = 906 and fit; six take
        // 1090 and are clipped.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The row is created with zero width, so this fitter is what makes it as wide as its
        // cards.
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        panel.instructionsStepsPanel = row;
        panel.stepInstruction = Card("StepCard", crate: false);
        panel.crateInstruction = Card("CrateCard", crate: true);
        area.GameObject.SetActive(false);
        driver.instructionsPanel = panel;
        return panel;
    }

    private static void BuildButton(RectTransform window, BombGameManager driver)
    {
        var holder = ScreenKit.Place("InstructionsButton", window, new Vector2(0f, 0f), new Vector2(190f, HudTemplate.BottomRow), new Vector2(300f, 150f));
        holder.GameObject.AddComponent<CanvasGroup>();
        var button = ScreenKit.Button(InterfaceKit.Stretch("Button", holder), UiSprites.ButtonBlue);
        var glyph = ScreenKit.Icon("Glyph", button.Transform, UiSprites.Steps, 64f, new Vector2(0f, 24f));
        glyph.RectTransform.AnchorMin = glyph.RectTransform.AnchorMax = Centre;
        var label = ScreenKit.Label("Label", button.Transform, ReviveTexts.Steps, 36, ScreenKit.White);
        label.RectTransform.OffsetMin = new Vector2(16f, 10f);
        label.RectTransform.OffsetMax = new Vector2(-16f, -84f);

        // On the button, so the count leaves with it when the level ends.
        var badge = ScreenKit.Place("Count", button.Transform, Vector2.One, new Vector2(-16f, -10f), new Vector2(66f));
        InterfaceKit.Image(badge, UiSprites.Circle, ScreenKit.ToColor(Palette.Orange));
        var count = InterfaceKit.Label(InterfaceKit.Stretch("Number", badge), "1", 42, ScreenKit.White);
        count.OutlineColor = ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.35f));
        count.OutlineWidth = 2f;
        // The driver gets the button itself and not its holder, so hiding the button leaves the
        // holder in place.
        driver.showInstructionButton = button;
        driver.instructionsChecksNumber = count;
    }

    /// <summary>
    /// Makes one template, not parented to the row. Later children are drawn over earlier ones, so
    /// the order here is part of the look: frame, tile, pictograms, cover, number, check.
    /// </summary>
    private static InstructionUIHelper Card(string name, bool crate)
    {
        // A crate card is 170 + 84 + 30 = 284 wide.
        var width = crate ? CardWidth + CrateItemSize + 30f : CardWidth;
        var card = UiObjects.CreateTemplate(name);
        card.Set(Vector2.Zero, Vector2.Zero, Centre, Vector2.Zero, new Vector2(width, CardHeight));
        var helper = card.GameObject.AddComponent<InstructionUIHelper>();
        // The row's layout group reads the size from here; the size set on the rect alone would be
        // overridden.
        var element = card.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = CardHeight;
        helper.m_layoutElement = element;

        var frame = InterfaceKit.Stretch("SelectFrame", card);
        // The frame is 8 larger than the card on each side and is made before the tile, so only
        // its border shows around it.
        frame.OffsetMin = new Vector2(-8f, -8f);
        frame.OffsetMax = new Vector2(8f, 8f);
        InterfaceKit.Image(frame, UiSprites.ButtonBlue, Color.White);
        frame.GameObject.SetActive(false);
        helper.m_SelectBgRectTransforms = [frame];
        InterfaceKit.Image(InterfaceKit.Stretch("Tile", card), UiSprites.Panel, Color.White);

        var pictograms = InterfaceKit.Stretch("Pictograms", card);
        // Each module kind gets its own item at the same spot, and Item returns them inactive, so
        // a card shows none until one is switched on. A new ModuleType value is picked up here and
        // needs a pictogram in UiSprites.
        foreach (var kind in Enum.GetValues<ModuleType>()) helper.itens.Add(Item(pictograms, kind, new Vector2(0f, 8f), 118f));

        if (crate)
        {
            // The group is 284 - 24 = 260 wide, which holds exactly three items of 84 with two
            // gaps of 4.
            var group = ScreenKit.Place("OpenCrate", card, Centre, new Vector2(0f, 8f), new Vector2(width - 24f, CrateItemSize + 40f));
            var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 4f;
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            layout.ChildControlWidth = true;
            layout.ChildControlHeight = true;
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;
            var openCrate = group.GameObject.AddComponent<InstructionStepItemOpenCrate>();
            var first = Item(group, ModuleType.Button, Vector2.Zero, CrateItemSize);
            first.groupInfo = true;
            // Item returns its object inactive; the base item is switched on again because the
            // group around it is what gets hidden.
            first.GameObject.SetActive(true);
            var size = first.GameObject.AddComponent<LayoutElement>();
            // Minimum and preferred size are equal, so the group can't squeeze the item when
            // several share the row.
            size.PreferredWidth = size.MinWidth = CrateItemSize;
            size.PreferredHeight = size.MinHeight = CrateItemSize;
            openCrate.baseItem = first;
            openCrate.moduleType = ModuleType.Chip;
            group.GameObject.SetActive(false);
            helper.openCrate = openCrate;
        }

        // The number stays readable over the cover: a step to come still shows where it stands.
        var cover = InterfaceKit.Stretch("Cover", card);
        InterfaceKit.Image(cover, UiSprites.Button, ScreenKit.ToColor(Palette.Grey));
        ScreenKit.Icon("Question", cover, UiSprites.Question, 96f);
        cover.GameObject.SetActive(false);
        helper.hideElement = cover.GameObject;

        var numberDisc = ScreenKit.Place("Number", card, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(58f));
        // The disc and the digit take their colours from the helper's own default fields, so those
        // are the place to change them.
        helper.numberBgImage = InterfaceKit.Image(numberDisc, UiSprites.Circle, helper.m_defaultTextBgColor);
        helper.number = InterfaceKit.Label(InterfaceKit.Stretch("Text", numberDisc), "1", 36, helper.m_defaultTextColor);

        // Made last, so the check is drawn over the pictogram and the cover.
        var check = ScreenKit.Place("CheckMark", card, Centre, Vector2.Zero, new Vector2(110f));
        InterfaceKit.Image(check, UiSprites.Circle, ScreenKit.ToColor(Palette.Green));
        ScreenKit.Icon("Check", check, UiSprites.Check, 76f);
        check.GameObject.SetActive(false);
        helper.checkMark = check.GameObject;
        return helper;
    }

    // One kind's pictogram, its tintable layer when it has one, and the detail pill at the card's foot.
    private static InstructionStepItem Item(RectTransform parent, ModuleType kind, Vector2 position, float size)
    {
        var rect = ScreenKit.Place(kind.ToString(), parent, Centre, position, new Vector2(size));
        var item = rect.GameObject.AddComponent<InstructionStepItem>();
        item.moduleType = kind;
        item.image = InterfaceKit.Image(InterfaceKit.Stretch("Picture", rect), UiSprites.Pictogram(kind), Color.White);
        item.image.PreserveAspect = true;
        // A kind without a tint layer gives null here and its imageToColor stays unset, so code
        // that colours an item has to allow for that.
        if (UiSprites.PictogramTint(kind) is { } tint)
        {
            item.imageToColor = InterfaceKit.Image(InterfaceKit.Stretch("Tint", rect), tint, UiSprites.PictogramDefaultTint(kind));
            item.imageToColor.PreserveAspect = true;
        }

        var pill = ScreenKit.Place("Detail", rect, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(CardWidth - 16f, 50f));
        InterfaceKit.Image(pill, UiSprites.Pill, ScreenKit.ToColor(Palette.Ink));
        var detail = InterfaceKit.Label(InterfaceKit.Stretch("Text", pill), "", 34, ScreenKit.White);
        // Shrinks a long detail from 34 down to 28 at the least to fit the pill.
        detail.BestFit = true;
        detail.MinSize = 28;
        detail.MaxSize = 34;
        item.detailText = detail;
        item.detailObject = pill.GameObject;
        // The pill has its own switch, apart from the item's, so a pictogram can be shown without
        // a detail.
        pill.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return item;
    }
}
