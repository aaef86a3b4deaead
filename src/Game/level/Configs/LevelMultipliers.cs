using Model.User;

namespace LevelPlay;

/// <summary>
/// The coin multiplier offered after each level. Once the player has refused a multiplier the last value of
/// each level's entry is offered, until the player next presses a multiplier video button.
/// </summary>
public sealed class LevelMultipliers : ConfigAsset
{
    public List<LevelMultipliersItem> m_LevelMultipliersItems = [];
    public int m_showWheelEachLevel = 3;

    private User? m_user;
    private IResultVictoryUIButtonsClick? _buttonsClick;
    private bool m_isMax;

    public bool IsMax => m_isMax;

    public void Init(IResultVictoryUIButtonsClick? buttonsClick, User user)
    {
        ArgumentNullException.ThrowIfNull(user);
        Disable();
        m_user = user;
        _buttonsClick = buttonsClick;
        m_isMax = user.UserModel.IsMaxMultiple;
        if (buttonsClick is null) return;
        buttonsClick.OnMultiplierAdClickedEvent += OnAdButtonClick;
        buttonsClick.OnMultiplierAdNoThanksClickedEvent += OnNoThanksButtonClick;
    }

    public void Disable()
    {
        if (_buttonsClick is null) return;
        _buttonsClick.OnMultiplierAdClickedEvent -= OnAdButtonClick;
        _buttonsClick.OnMultiplierAdNoThanksClickedEvent -= OnNoThanksButtonClick;
        _buttonsClick = null;
    }

    /// <summary>The multiplier of the level with 0-based index <paramref name="levelIndex"/>; 1 for a level without one.</summary>
    public int GetLevelMultiplier(int levelIndex, int tryIndex)
    {
        var number = levelIndex + 1;
        foreach (var item in m_LevelMultipliersItems)
        {
            if (item is null || item.level != number) continue;
            var values = item.multipliers;
            if (values is not { Length: > 0 }) return 1;
            return m_isMax ? values[^1] : values[0];
        }

        return 1;
    }

    public void OnAdButtonClick()
    {
        m_isMax = false;
        if (m_user is not null) m_user.UserModel.IsMaxMultiple = false;
    }

    public void OnNoThanksButtonClick(bool isMultiplierAllowed)
    {
        if (!isMultiplierAllowed) return;
        m_isMax = true;
        if (m_user is not null) m_user.UserModel.IsMaxMultiple = true;
    }

    /// <summary>Appends a copy of the last entry, or an empty entry to an empty table.</summary>
    public void AddLevelMultipliersItem() =>
        m_LevelMultipliersItems.Add(m_LevelMultipliersItems.Count > 0 ? m_LevelMultipliersItems[^1].GetClone() : new LevelMultipliersItem());
}
