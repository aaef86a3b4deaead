using System.Globalization;

namespace Utils;

/// <summary>
/// Short price texts: thousands as "K", millions as "M", two decimals. Always written with a point, whatever
/// the player's regional settings, so prices read the same as the coins bar's digits.
/// </summary>
public static class StringUtils
{
    private const float Thousand = 1_000f;
    private const float Million = 1_000_000f;

    public static string ToFormatedValue(this int value) => ToFormatedValue((long)value);

    public static string ToFormatedValue(this double value)
    {
        if (double.IsNaN(value)) return "0";
        // Cut toward zero, held at the ends of the 64-bit range.
        var whole = value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)value;
        return ToFormatedValue(whole);
    }

    public static string ToFormatedValue(this long value)
    {
        float x = value;
        if (x / Million >= 1f) return string.Format(CultureInfo.InvariantCulture, "{0:0.00}M", x / Million);
        if (x / Thousand >= 1f) return string.Format(CultureInfo.InvariantCulture, "{0:0.00}K", x / Thousand);
        return value.ToString(CultureInfo.InvariantCulture);
    }
}
