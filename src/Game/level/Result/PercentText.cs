namespace LevelPlay;

/// <summary>
/// Whole percentages for progress bars, cut toward zero after a small rounding allowance, so a share stored as
/// 0.29999998 still reads "30%". The 101 texts are made once, so a bar that moves every frame allocates nothing.
/// </summary>
public static class PercentText
{
    private const float Allowance = 1e-4f;
    private static readonly string[] Texts = Make();

    public static int Percent(float share)
    {
        if (float.IsNaN(share)) return 0;
        return (int)Math.Clamp(MathF.Floor(share * 100f + Allowance), 0f, 100f);
    }

    public static string Format(float share) => Texts[Percent(share)];

    private static string[] Make()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
