using Engine.UI;

namespace LevelPlay;

/// <summary>
/// The paged grid of level buttons: every level up to the player's progress can be chosen (the ones before it
/// are done), the later ones are locked. The page buttons turn the pages; the first page shows when it starts.
/// </summary>
public sealed class LevelSelectionManager : Behaviour
{
    public LevelSelectorHelper[] levelSelectors = [];
    public GameObject[] levelPages = [];
    public Button? previousPageButton;
    public Button? nextPageButton;
    public BombsLevelConfigAddressable.BombInfo[] levels = [];

    // An optional "2/5" under the grid.
    public Text? pageLabel;

    [NonSerialized] private int _page;
    [NonSerialized] private bool _shown;
    [NonSerialized] private Action? _previous;
    [NonSerialized] private Action? _next;

    public int CurrentPage => _page;

    protected override void Awake()
    {
        _previous = () => UpdatePages(_page - 1);
        _next = () => UpdatePages(_page + 1);
        previousPageButton?.OnClick.AddListener(_previous);
        nextPageButton?.OnClick.AddListener(_next);
    }

    // The first page, unless a page was asked for before the grid first showed.
    protected override void Start()
    {
        if (!_shown) UpdatePages(0);
    }

    protected override void OnDestroy()
    {
        if (_previous is not null) previousPageButton?.OnClick.RemoveListener(_previous);
        if (_next is not null) nextPageButton?.OnClick.RemoveListener(_next);
    }

    /// <summary>
    /// Fills the grid: a button per level calls <paramref name="startLevel"/> with its 0-based index. Each button
    /// carries the number the HUD shows for its level, so bonus levels are not counted and carry the bonus mark
    /// instead of a number; a bonus level the player passed over (not in <paramref name="confirmedBonusLevels"/>)
    /// was never played and stays locked.
    /// </summary>
    public void ConfigLevels(BombsLevelConfigAddressable.BombInfo[] levels, int playerOverallProgress, Action<int> startLevel,
        BonusLevelsController? bonusLevels = null, IReadOnlyCollection<int>? confirmedBonusLevels = null)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(startLevel);
        this.levels = levels;
        for (var i = 0; i < levelSelectors.Length; i++)
        {
            var selector = levelSelectors[i];
            if (selector is null) continue;
            if (i >= levels.Length)
            {
                selector.GameObject.SetActive(false);
                continue;
            }

            selector.GameObject.SetActive(true);
            var levelNumber = i + 1;
            var bonus = bonusLevels?.IsBonusLevelNumber(levelNumber) == true;
            var shown = bonusLevels?.GetLevelNumberWithoutBonusLevels(levelNumber) ?? levelNumber;
            if (selector.levelId is { } number) number.Value = shown > 0 ? shown.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            selector.SetBonus(bonus);
            if (selector.levelButton is { } button)
            {
                var index = i;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => startLevel(index));
            }

            var passedOver = bonus && i < playerOverallProgress && confirmedBonusLevels?.Contains(levelNumber) != true;
            selector.SetEnabled(playerOverallProgress >= i && !passedOver, i < playerOverallProgress && !passedOver);
        }
    }

    /// <summary>Shows one page (clamped to the pages there are) and the page buttons that lead somewhere.</summary>
    public void UpdatePages(int pageNumber)
    {
        _shown = true;
        var pages = UsedPages();
        _page = Math.Clamp(pageNumber, 0, Math.Max(0, pages - 1));
        for (var i = 0; i < levelPages.Length; i++) levelPages[i]?.SetActive(i == _page);
        previousPageButton?.GameObject.SetActive(_page > 0);
        nextPageButton?.GameObject.SetActive(_page < pages - 1);
        if (pageLabel is { } label) label.Value = pages > 1 ? $"{_page + 1}/{pages}" : "";
    }

    /// <summary>The page that holds the level of index <paramref name="levelIndex"/>.</summary>
    public int PageOf(int levelIndex)
    {
        var perPage = levelPages.Length > 0 ? Math.Max(1, levelSelectors.Length / levelPages.Length) : Math.Max(1, levelSelectors.Length);
        return Math.Max(0, levelIndex) / perPage;
    }

    // Pages holding at least one level; the grid may have more pages than the list fills.
    private int UsedPages()
    {
        if (levelPages.Length == 0) return 0;
        if (levels.Length == 0) return levelPages.Length;
        return Math.Min(levelPages.Length, PageOf(levels.Length - 1) + 1);
    }
}
