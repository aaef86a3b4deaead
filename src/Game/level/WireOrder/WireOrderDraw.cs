namespace LevelPlay;

/// <summary>The wire-order game's draws and texts.</summary>
public static class WireOrderDraw
{
    /// <summary>
    /// Fills <paramref name="into"/> with a permutation of 0..n-1, drawn position by position: each position
    /// draws again while its value already stands earlier.
    /// </summary>
    public static void Permutation(SeededRandom random, int[] into)
    {
        var n = into.Length;
        for (var i = 0; i < n; i++)
        {
            int value;
            do value = random.Range(0, n);
            while (Array.IndexOf(into, value, 0, i) >= 0);
            into[i] = value;
        }
    }

    private static readonly string[] s_twoDigits = BuildTwoDigits();

    private static string[] BuildTwoDigits()
    {
        var digits = new string[100];
        for (var i = 0; i < 100; i++) digits[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return digits;
    }

    /// <summary>Minutes and seconds of <paramref name="seconds"/>, truncated: 75 reads "01:15", 7.9 reads "00:07".</summary>
    public static string Clock(float seconds)
    {
        var whole = Math.Max(0, (int)seconds);
        var minutes = Math.Min(99, whole / 60);
        return string.Concat(s_twoDigits[minutes], ":", s_twoDigits[whole % 60]);
    }
}
