namespace LevelPlay;

/// <summary>The multipliers of one level: the first is offered normally, the last once the player has refused one.</summary>
[Serializable]
public class LevelMultipliersItem
{
    public int level;
    public int[] multipliers = [];

    public LevelMultipliersItem GetClone() => new() { level = level, multipliers = (int[])multipliers.Clone() };
}
