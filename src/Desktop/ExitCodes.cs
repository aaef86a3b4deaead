namespace Desktop;

/// <summary>What the program returns to the shell.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The program ran but failed (no window, no data folder, screenshot not written).</summary>
    public const int Failure = 1;

    /// <summary>A bad command line.</summary>
    public const int Usage = 2;
}
