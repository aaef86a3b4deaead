namespace LevelPlay;

/// <summary>What the menu's workshop button shows of the workshop: a cash box ready to open, an upgrade affordable.</summary>
public interface IWorkshopStatus
{
    bool IsCashBoxOpenable { get; }

    /// <summary>The cash box, the coefficient or the location can be upgraded now.</summary>
    bool CanUpgrade { get; }
}
