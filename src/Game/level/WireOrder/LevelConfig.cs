namespace LevelPlay;

/// <summary>The wire-order game's levels in play order.</summary>
public class LevelConfig : ConfigAsset
{
    public Level[] level = [];

    public int GetWireAmount(int index) => level[index].wireAmount;

    public int GetLevelPoints(int index) => level[index].levelPoints;

    public float GetTimeToShowWireOrder(int index) => level[index].timeToShowWireOrder;

    /// <summary>The level's countdown in seconds, or -1 when it has none.</summary>
    public float GetLevelTime(int index) => level[index].useTimer ? level[index].levelTime : -1f;

    public Level[] GetLevelArray() => level;

    public sealed class Level
    {
        public int wireAmount;
        public float levelTime;
        public bool useTimer = true;
        public float timeToShowWireOrder;
        public int levelPoints;
    }
}
