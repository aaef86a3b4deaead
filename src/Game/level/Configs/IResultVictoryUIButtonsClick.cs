namespace LevelPlay;

/// <summary>The victory panel's two choices about the coin multiplier.</summary>
public interface IResultVictoryUIButtonsClick
{
    /// <summary>The multiplier's video button was pressed while a rewarded video was available.</summary>
    event Action OnMultiplierAdClickedEvent;

    /// <summary>The plain coins were taken; true when a multiplier other than 1 was on offer.</summary>
    event Action<bool> OnMultiplierAdNoThanksClickedEvent;
}
