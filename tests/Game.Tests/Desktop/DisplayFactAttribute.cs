namespace Game.Tests.Desktop;

/// <summary>A fact that needs an X display; it is skipped, saying so, where DISPLAY is not set.
/// CI runs the tests under a virtual display, so there it always runs.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (run under xvfb-run)";
    }
}
