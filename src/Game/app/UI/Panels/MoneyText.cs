using System.Globalization;

namespace UI.Panels;

/// <summary>How money reads on screen: the same digits whatever the player's regional settings.</summary>
public static class MoneyText
{
    /// <summary>The whole count shown for <paramref name="value"/>: rounded, and held at the ends of the 32-bit range.</summary>
    public static int ToCount(double value)
    {
        if (double.IsNaN(value)) return 0;
        var rounded = Math.Round(value);
        if (rounded >= int.MaxValue) return int.MaxValue;
        if (rounded <= int.MinValue) return int.MinValue;
        return (int)rounded;
    }

    /// <summary>A count as plain digits, no grouping.</summary>
    public static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    /// <summary>An amount in the general number form.</summary>
    public static string Plain(double value) => value.ToString(CultureInfo.InvariantCulture);
}
