using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace LevelPlay;

/// <summary>
/// One step card of the instructions panel: its number, the pictogram of its module's kind with the detail the
/// module gives (a wire's colour, a clock's hour, a button's colour name), a cover while the step is still to
/// come, a selection frame for the running step, and a check mark with which it folds away once solved.
/// </summary>
public class InstructionUIHelper : Behaviour
{
    public Color m_defaultTextBgColor = new(0.85f, 0.88f, 0.94f, 1f);
    public Color m_defaultTextColor = new(0.17f, 0.18f, 0.29f, 1f);
    public Color m_selectTextBgColor = new(0.25f, 0.64f, 0.96f, 1f);
    public Color m_selectTextColor = Color.White;
    public Image? numberBgImage;
    public Text? number;
    public List<InstructionStepItem> itens = [];
    public RectTransform[] m_SelectBgRectTransforms = [];
    public GameObject? hideElement;
    public GameObject? checkMark;
    public InstructionStepItemOpenCrate? openCrate;
    public float m_HideInstructionStepDuration = 0.5f;

    // The card's own width in the row, which the fold takes down to nothing.
    public LayoutElement? m_layoutElement;

    [NonSerialized] private readonly Dictionary<ModuleType, InstructionStepItem> itemsDictionary = [];
    [NonSerialized] private bool _itemsLoaded;
    [NonSerialized] private InstructionStepItem? currentItem;
    [NonSerialized] private InstructionStepItem?[] m_CrateInstructionStepItems = [];
    [NonSerialized] private bool _collapsing;
    [NonSerialized] private float _collapseElapsed;
    [NonSerialized] private float _fullWidth = -1f;

    public IReadOnlyDictionary<ModuleType, InstructionStepItem> Items => itemsDictionary;

    public InstructionStepItem? CurrentItem => currentItem;

    public InstructionStepItem?[] CrateInstructionStepItems => m_CrateInstructionStepItems;

    public bool IsSelected { get; private set; }

    public bool IsCovered => hideElement is { IsDestroyed: false } cover && cover.ActiveSelf;

    public bool IsChecked => checkMark is { IsDestroyed: false } mark && mark.ActiveSelf;

    public bool IsCollapsing => _collapsing;

    /// <summary>Counts a new card (the panel calls it for every card it makes).</summary>
    public static int CountNewCard() => ++InstructionCardCounter.Current.Count;

    /// <summary>Starts the card numbers from 1 again.</summary>
    public static void ResetInstructionsCounter() => InstructionCardCounter.Current.Count = 0;

    public static int InstanciatedInstructions => InstructionCardCounter.Current.Count;

    /// <summary>
    /// Files each pictogram under its kind. A card loads once, so a second fill finds the same map; a second
    /// pictogram of one kind is reported and left out.
    /// </summary>
    public void LoadItems()
    {
        if (_itemsLoaded) return;
        _itemsLoaded = true;
        foreach (var item in itens)
        {
            if (item is null) continue;
            if (!itemsDictionary.TryAdd(item.moduleType, item)) Log.Error($"Instruction card '{GameObject.Name}' has two pictograms of {item.moduleType}; the second is left out.");
        }
    }

    public void DisableUIs()
    {
        foreach (var item in itemsDictionary.Values) item.GameObject.SetActive(false);
    }

    public void Unhide() => hideElement?.SetActive(false);

    public void Hide() => hideElement?.SetActive(true);

    public void SelectStepItem() => SetSelected(true);

    public void UnselectStepItem() => SetSelected(false);

    private void SetSelected(bool selected)
    {
        IsSelected = selected;
        foreach (var frame in m_SelectBgRectTransforms)
        {
            if (frame is { IsDestroyed: false }) frame.GameObject.SetActive(selected);
        }

        if (number is { IsDestroyed: false } text) text.Color = selected ? m_selectTextColor : m_defaultTextColor;
        if (numberBgImage is { IsDestroyed: false } bg) bg.Color = selected ? m_selectTextBgColor : m_defaultTextBgColor;
    }

    /// <summary>Fills the card for one module; without a module it shows the screws pictogram alone.</summary>
    public void SetupInfo(ModuleClass? module, int order)
    {
        UnselectStepItem();
        if (number is { IsDestroyed: false } text) text.Value = InstanciatedInstructions.ToString(CultureInfo.InvariantCulture);
        LoadItems();
        if (module is null)
        {
            if (!itemsDictionary.TryGetValue(ModuleType.Screws, out var screws))
            {
                Log.Error($"Instruction card '{GameObject.Name}' has no screws pictogram for a step without a module.");
                return;
            }

            DisableUIs();
            Show(screws);
            return;
        }

        var kind = module.ModuleType;
        var detail = module as IInstructionDetail;
        // A removable part that is no toy shows as a coloured button.
        if (kind == ModuleType.RemovablePart && detail is { IsToyPart: false }) kind = ModuleType.ColoredButton;
        if (!itemsDictionary.TryGetValue(kind, out var item))
        {
            Log.Warning($"Instruction card '{GameObject.Name}' has no pictogram for {kind}.");
            return;
        }

        DisableUIs();
        Show(item);
        item.ClearText();
        switch (kind)
        {
            case ModuleType.Button:
            case ModuleType.HoldButton:
            case ModuleType.CoveredButton:
                if (detail is { InstructionName: { Length: > 0 } name }) item.AppendText(name);
                // The cap in the button's own colour, so the picture and the name agree.
                if (detail?.InstructionColor is { } cap) item.ColorImage(cap);
                break;
            case ModuleType.Wire:
            case ModuleType.ColoredButton:
                if (detail?.InstructionColor is { } color) item.ColorImage(color);
                break;
            case ModuleType.Clock:
                if (detail is { InstructionHour: >= 0 } clock) item.AppendText(HourText(clock.InstructionHour));
                break;
        }
    }

    /// <summary>The hour as the card prints it: two digits and ":00" (7 reads 07:00).</summary>
    public static string HourText(int hour) => hour.ToString("00", CultureInfo.InvariantCulture) + ":00";

    /// <summary>Fills an open-crate card with one pictogram per kind of its group's modules, consecutive alike ones shared.</summary>
    public void SetupOpenCrate(ModuleCompletionSpecialEvent specialEvent)
    {
        ArgumentNullException.ThrowIfNull(specialEvent);
        if (specialEvent.usedInstructions) return;
        specialEvent.usedInstructions = true;
        UnselectStepItem();
        if (number is { IsDestroyed: false } text) text.Value = InstanciatedInstructions.ToString(CultureInfo.InvariantCulture);
        LoadItems();
        DisableUIs();
        if (openCrate?.baseItem is not { } baseItem)
        {
            Log.Error($"Instruction card '{GameObject.Name}' has no open-crate group.");
            return;
        }

        var modules = specialEvent.modules;
        m_CrateInstructionStepItems = new InstructionStepItem?[modules.Length];
        currentItem = baseItem;
        var first = true;
        for (var i = 0; i < modules.Length; i++)
        {
            // A turn that shows the crate before it opens is the game's own move: no pictogram.
            if (modules[i] is not { } module || module.GetType() == typeof(RotationModule)) continue;
            if (!first)
            {
                if (module.ModuleType == currentItem.moduleType && currentItem.groupInfo) continue;
                var copy = Instantiate(baseItem.GameObject, openCrate.Transform).GetComponent<InstructionStepItem>()!;
                copy.ClearText();
                currentItem = copy;
            }

            currentItem.moduleType = module.ModuleType;
            if (currentItem.image is { IsDestroyed: false } picture && itemsDictionary.TryGetValue(module.ModuleType, out var own) && own.image is { } ownImage)
                picture.Sprite = ownImage.Sprite;
            m_CrateInstructionStepItems[i] = currentItem;
            first = false;
        }

        openCrate.GameObject.SetActive(true);
    }

    /// <summary>The solved step: the check mark shows and the card folds away.</summary>
    public void ShowCheckMark()
    {
        checkMark?.SetActive(true);
        if (_collapsing || !GameObject.ActiveSelf) return;
        if (m_layoutElement is { } element && _fullWidth < 0f) _fullWidth = element.PreferredWidth;
        _collapsing = true;
        _collapseElapsed = 0f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!_collapsing) return;
        _collapseElapsed += Time.DeltaTime;
        var left = m_HideInstructionStepDuration > 0f ? 1f - _collapseElapsed / m_HideInstructionStepDuration : 0f;
        if (left <= 0f)
        {
            _collapsing = false;
            GameObject.SetActive(false);
            RebuildRow();
            return;
        }

        Transform.LocalScale = new Vector3(left, left, 1f);
        if (m_layoutElement is { } element && _fullWidth >= 0f) element.PreferredWidth = _fullWidth * left;
        RebuildRow();
    }

    private void RebuildRow()
    {
        if (Transform.Parent is RectTransform row && row.GameObject.ActiveInHierarchy) LayoutRebuilder.MarkLayoutForRebuild(row);
    }

    private void Show(InstructionStepItem item)
    {
        currentItem = item;
        item.GameObject.SetActive(true);
    }
}
