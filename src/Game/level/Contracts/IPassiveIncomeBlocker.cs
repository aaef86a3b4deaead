namespace LevelPlay;

/// <summary>Asked by the workshop's cash box before it shows its passive-income popup; the level driver answers.</summary>
public interface IPassiveIncomeBlocker
{
    bool IsCanShowPopup { get; }
}
