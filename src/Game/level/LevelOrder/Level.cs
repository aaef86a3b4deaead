using System.Globalization;

namespace LevelPlay;

/// <summary>One entry of the level order: the 1-based level number and the name of the bomb it plays.</summary>
[Serializable]
public class Level
{
    public int level_number;
    public string level_name = "";

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[level_number={0}, level_name={1}]", level_number, level_name);
}
